using System.Globalization;
using System.Xml;
using System.Xml.Schema;
using System.Xml.Serialization;
using Velmora.Platform.Randomness;

namespace Toriq.Config;

/// <summary>A float interval with Lower at most Upper; its text and XML form is "(lower;upper)" in the invariant culture.</summary>
public sealed class FloatRange : IEquatable<FloatRange>, IXmlSerializable
{
    public FloatRange()
    {
    }

    public FloatRange(float lower, float upper)
    {
        Lower = Math.Min(lower, upper);
        Upper = Math.Max(lower, upper);
    }

    public FloatRange(FloatRange other)
    {
        ArgumentNullException.ThrowIfNull(other);
        Lower = other.Lower;
        Upper = other.Upper;
    }

    public float Lower { get; private set; }

    public float Upper { get; private set; }

    public float Middle => (Lower + Upper) * 0.5f;

    public float Distance => Upper - Lower;

    public static bool operator ==(FloatRange? a, FloatRange? b) => a is null ? b is null : a.Equals(b);

    public static bool operator !=(FloatRange? a, FloatRange? b) => !(a == b);

    /// <summary>Reads "(1.5;2)", "2;1,5", "1.5-2" or a single "2.5" (2.5 to 2.5).</summary>
    public static FloatRange Parse(string str)
    {
        var pieces = RangeText.Split(str);
        var first = Config.Parse.ToFloat(pieces[0]);
        var second = pieces.Length == 2 ? Config.Parse.ToFloat(pieces[1]) : first;
        return new FloatRange(first, second);
    }

    /// <summary>Lower + (Upper - Lower) × t; t is not clamped.</summary>
    public float Lerp(float t) => Lower + (Upper - Lower) * t;

    /// <summary>A uniform draw in [Lower, Upper); Lower when both bounds are equal.</summary>
    public float GetRandom(IRandomSource random)
    {
        ArgumentNullException.ThrowIfNull(random);
        return Lower == Upper ? Lower : Below(Lower + (Upper - Lower) * (float)random.NextDouble());
    }

    /// <summary>The same draw on the shared generator.</summary>
    public float GetRandom() => Lower == Upper ? Lower : Below(Lower + (Upper - Lower) * Toriq.Generic.RandomUtils.NextFloat());

    // A draw just under 1 rounds up to the upper bound in single precision; it stays below it.
    private float Below(float draw) => draw < Upper ? draw : Math.Max(Lower, MathF.BitDecrement(Upper));

    public bool Contains(float v) => Lower <= v && v <= Upper;

    /// <summary>True when the ranges overlap; touching ranges intersect.</summary>
    public bool Intersect(FloatRange range)
    {
        ArgumentNullException.ThrowIfNull(range);
        return Upper >= range.Lower && range.Upper >= Lower;
    }

    public float Clamp(float v) => v < Lower ? Lower : v > Upper ? Upper : v;

    public bool Equals(FloatRange? other) => other is not null && Lower == other.Lower && Upper == other.Upper;

    public override bool Equals(object? obj) => obj is FloatRange other && Equals(other);

    public override int GetHashCode() => unchecked((int)Lower ^ (int)Upper);

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "({0};{1})", Lower, Upper);

    XmlSchema? IXmlSerializable.GetSchema() => null;

    void IXmlSerializable.ReadXml(XmlReader reader)
    {
        var parsed = Parse(reader.ReadElementContentAsString());
        Lower = parsed.Lower;
        Upper = parsed.Upper;
    }

    void IXmlSerializable.WriteXml(XmlWriter writer) => writer.WriteString(ToString());
}
