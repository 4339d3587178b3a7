/*
 * Holds the figures of one benchmark run, set at construction, and renders them as a two-line text
 * report.
 */
using System.Globalization;

namespace Velmora.Platform.Navigation;

/// <summary>What <see cref="NavGridBenchmark"/> measured.</summary>
public sealed record NavGridBenchmarkResult(
    int Columns, int Rows, int WalkableCells, double BuildMilliseconds, long Queries, long Found, double QueriesPerSecond, double MeanCorners)
{
    /// <summary>
    /// Placeholders bind by argument position, so both must change together; the invariant culture
    /// prints 2.5 corners as "2.5" under any locale.
    /// </summary>
    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "walkable grid {0} x {1} cells, {2} walkable; made in {3:0.00} ms\npath queries: {4:0} per second ({5} queries, {6} found, {7:0.0} corners each on average)",
        Columns, Rows, WalkableCells, BuildMilliseconds, QueriesPerSecond, Queries, Found, MeanCorners);
}
