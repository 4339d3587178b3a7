using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Toriq.Utils;

namespace Toriq.Config;

/// <summary>The cell validators (each answers true or false and never raises) and the drivers that report failures.</summary>
public abstract partial class ConfigTable
{
    public const string ValidatorPrefix = "Validate";

    private static readonly Regex FilenamePattern = new(@"^[\w,\s-]+\.[A-Za-z]{3}$", RegexOptions.CultureInvariant, TimeSpan.FromSeconds(1));

    /// <summary>
    /// Runs <paramref name="validator"/> on the cell; a missing cell reports "Out of table range", a false
    /// answer "Can't validate as " and the validator's name without its leading "Validate".
    /// </summary>
    public bool Validation(int row, int col, Func<string, bool> validator, [CallerArgumentExpression(nameof(validator))] string? validatorName = null)
    {
        ArgumentNullException.ThrowIfNull(validator);
        if (!CheckCell(row, col))
        {
            return ValidationFail(row, col, OutOfRangeMessage);
        }

        return validator(GetString(row, col)) || ValidationFail(row, col, CantValidate(validator, validatorName));
    }

    /// <summary>The same with a validator of the cell's coordinates.</summary>
    public bool Validation(int row, int col, Func<int, int, bool> validator, [CallerArgumentExpression(nameof(validator))] string? validatorName = null)
    {
        ArgumentNullException.ThrowIfNull(validator);
        if (!CheckCell(row, col))
        {
            return ValidationFail(row, col, OutOfRangeMessage);
        }

        return validator(row, col) || ValidationFail(row, col, CantValidate(validator, validatorName));
    }

    /// <summary>Runs a check without arguments and reports <paramref name="msg"/> when it fails; no range check.</summary>
    public bool Validation(int row, int col, Func<bool> validator, string msg)
    {
        ArgumentNullException.ThrowIfNull(validator);
        return validator() || ValidationFail(row, col, msg);
    }

    /// <summary>Reports <paramref name="msg"/> for the cell and returns false.</summary>
    public bool ValidationFail(int row, int column, string msg)
    {
        DispatchOnValidationFailedEvent(this, row, column, msg);
        return false;
    }

    /// <summary>Raises <see cref="ValidationFailed"/> when anybody listens.</summary>
    public void DispatchOnValidationFailedEvent(IConfigTable table, int row, int column, string msg) =>
        ValidationFailed?.Invoke(table, row, column, msg);

    public static bool ValidateFilename(string? value) => value is not null && FilenamePattern.IsMatch(value);

    public static bool ValidateString(string? value) => !string.IsNullOrEmpty(value);

    /// <summary>Not empty, and only letters, digits, '-' and '_'.</summary>
    public static bool ValidateID(string? value) =>
        !string.IsNullOrEmpty(value) && value.All(c => char.IsLetterOrDigit(c) || c == '-' || c == '_');

    /// <summary>A valid identifier whose lower-case form was not yet in <paramref name="set"/> (it is added).</summary>
    public static bool ValidateUniqueID(string? value, ISet<string> set)
    {
        ArgumentNullException.ThrowIfNull(set);
        return ValidateID(value) && set.Add(value!.ToLowerInvariant());
    }

    public static bool ValidateInt(string? value) => Config.Parse.TryToInt(value, out _);

    /// <summary>An integer of 0 or more.</summary>
    public static bool ValidatePositiveInt(string? value) => Config.Parse.TryToInt(value, out var v) && v >= 0;

    public static bool ValidateIntOrEmpty(string? value) => value.IsBlank() || ValidateInt(value);

    public static bool ValidateFloat(string? value) => Config.Parse.TryToFloat(value, out _);

    /// <summary>A float greater than 0.</summary>
    public static bool ValidatePositiveFloat(string? value) => Config.Parse.TryToFloat(value, out var v) && v > 0f;

    public static bool ValidateFloatOrEmpty(string? value) => value.IsBlank() || ValidateFloat(value);

    public static bool ValidateDouble(string? value) => Config.Parse.TryToDouble(value, out _);

    public static bool ValidateDoubleOrEmpty(string? value) => value.IsBlank() || ValidateDouble(value);

    /// <summary>A decimal number with sign, thousands separators and decimal point, in the invariant culture.</summary>
    public static bool ValidateDecimal(string? value) =>
        decimal.TryParse(value, NumberStyles.Number, CultureInfo.InvariantCulture, out _);

    public static bool ValidateBinaryInt(string? value) => Config.Parse.TryToInt(value, out var v) && v is 0 or 1;

    /// <summary>"true" or "false" in any letter case, white space around allowed.</summary>
    public static bool ValidateBool(string? value) => bool.TryParse(value, out _);

    /// <summary>Every piece of the text is the name of a member of <typeparamref name="T"/>, exact case.</summary>
    public static bool ValidateEnum<T>(string? value) where T : struct, Enum =>
        value is not null && EnumStrings<T>(value).All(IsMemberName<T>);

    /// <summary>Every piece of the text is an integer or the name of a member of <typeparamref name="T"/>.</summary>
    public static bool ValidateEnumFromInt<T>(string? value) where T : struct, Enum =>
        value is not null && EnumStrings<T>(value).All(p => Config.Parse.TryToInt(p, out _) || IsMemberName<T>(p));

    /// <summary>The text is empty, or the whole text names a member of <typeparamref name="T"/>.</summary>
    public static bool ValidateEnumOrEmpty<T>(string? value) where T : struct, Enum =>
        string.IsNullOrEmpty(value) || IsMemberName<T>(value);

    public static bool ValidateRange(string? value) => Succeeds(value, v => Range.Parse(v));

    public static bool ValidateFloatRange(string? value) => Succeeds(value, v => FloatRange.Parse(v));

    /// <summary>At least one piece between the separators is an integer.</summary>
    public static bool ValidateIntArray(string? value, char separator) =>
        value is not null && value.Split(separator).Any(p => Config.Parse.TryToInt(p, out _));

    /// <summary>A day number above 0.</summary>
    public static bool ValidateDate(string? value) => Config.Parse.TryToInt(value, out var v) && v > 0;

    /// <summary>A number of days, or a time span in the standard form ([-][d.]hh:mm[:ss[.fff]]).</summary>
    public static bool ValidateTimeSpan(string? value) =>
        Config.Parse.TryToFloat(value, out _) || TimeSpan.TryParse(value, CultureInfo.InvariantCulture, out _);

    /// <summary>Every non-empty comma-separated piece holds '=' after a valid identifier; a text without pieces passes.</summary>
    public static bool ValidateKeyValueList(string? value)
    {
        if (value is null)
        {
            return true;
        }

        foreach (var piece in value.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var eq = piece.IndexOf('=', StringComparison.Ordinal);
            if (eq < 0 || !ValidateID(piece.Substring(0, eq).Trim()))
            {
                return false;
            }
        }

        return true;
    }

    private static bool IsMemberName<T>(string piece) where T : struct, Enum =>
        Enum.GetNames<T>().Contains(piece, StringComparer.Ordinal);

    private static bool Succeeds(string? value, Action<string> parse)
    {
        if (value is null)
        {
            return false;
        }

        try
        {
            parse(value);
            return true;
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentException)
        {
            return false;
        }
    }

    private static string CantValidate(Delegate validator, string? expression)
    {
        // A named method carries its own name; a lambda's compiled name is meaningless, so its source text is shown.
        var name = validator.Method.Name.Contains('<', StringComparison.Ordinal) ? expression ?? validator.Method.Name : validator.Method.Name;
        return "Can't validate as " + name.TrimStart(ValidatorPrefix, StringComparison.Ordinal);
    }
}
