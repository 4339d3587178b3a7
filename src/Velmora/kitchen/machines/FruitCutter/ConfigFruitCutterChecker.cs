/*
 * Yields one error for each broken rule of the fruit cutter's tuning, naming the config file and
 * the field. The checks are independent, so one pass can report several fields, and a valid config
 * yields nothing.
 */
using Velmora.Config;

namespace Velmora.Machines.FruitCutter;

/// <summary>Checks the fruit cutter's tuning: a mark total range that can be drawn, positive mark widths in order and a moving laser.</summary>
public static class ConfigFruitCutterChecker
{
    /// <summary>
    /// An iterator: nothing runs, the null check included, until the caller enumerates the result.
    /// </summary>
    public static IEnumerable<ConfigError> Check(ConfigFruitCutter config)
    {
        ArgumentNullException.ThrowIfNull(config);
        var file = ConfigLoader.FileOf<ConfigFruitCutter>();
        if (config.InstructionsDelay < 0f)
        {
            yield return new ConfigError(file, string.Empty, nameof(config.InstructionsDelay), "must be 0 or more");
        }

        if (config.InstructionsStartDelay < 0f)
        {
            yield return new ConfigError(file, string.Empty, nameof(config.InstructionsStartDelay), "must be 0 or more");
        }

        if (config.MinSlices < 1)
        {
            yield return new ConfigError(file, string.Empty, nameof(config.MinSlices), "must be 1 or more, or a game could have nothing to cut");
        }

        // Equal bounds fail too: 2 and 2 leave no total to draw, while 2 and 3 leave just 2.
        if (config.MaxSlices <= config.MinSlices)
        {
            yield return new ConfigError(file, string.Empty, nameof(config.MaxSlices), $"must be above MinSlices ({config.MinSlices}): the total drawn stays below it");
        }

        // Written as a negated comparison so that NaN, which fails every comparison, is reported
        // as well.
        if (!(config.MinMarkWidth > 0f))
        {
            yield return new ConfigError(file, string.Empty, nameof(config.MinMarkWidth), "must be above 0");
        }

        if (!(config.MaxMarkWidth >= config.MinMarkWidth))
        {
            yield return new ConfigError(file, string.Empty, nameof(config.MaxMarkWidth), $"must be at least MinMarkWidth ({config.MinMarkWidth})");
        }

        // Infinity passes the first test, so finiteness is tested separately.
        if (!(config.LaserSpeed > 0f) || !float.IsFinite(config.LaserSpeed))
        {
            yield return new ConfigError(file, string.Empty, nameof(config.LaserSpeed), "must be above 0, or the laser never reaches a mark");
        }
    }
}
