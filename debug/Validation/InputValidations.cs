using System.Globalization;
using TextPattern = System.Text.RegularExpressions.Regex;

namespace CorvaneCore.DebugMenu.Validation;

/// <summary>Ready validations for debug input fields, and combinators that build new ones.</summary>
public static class InputValidations
{
    private static readonly InputValidation<string> NonEmpty = (string text, out string result) =>
    {
        result = text;
        return !string.IsNullOrWhiteSpace(text);
    };

    /// <summary>Any text, as typed.</summary>
    public static readonly InputValidation<string> None = (string text, out string result) =>
    {
        result = text;
        return true;
    };

    /// <summary>A 32-bit integer in the device's own culture.</summary>
    public static readonly InputValidation<int> Int = (string text, out int result) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.CurrentCulture, out result);

    /// <summary>A 64-bit integer in the device's own culture.</summary>
    public static readonly InputValidation<long> Long = (string text, out long result) =>
        long.TryParse(text, NumberStyles.Integer, CultureInfo.CurrentCulture, out result);

    /// <summary>A float with a decimal point, whatever the device's culture, so "1.5" means the same on every phone.</summary>
    public static readonly InputValidation<float> Float = (string text, out float result) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out result);

    /// <summary>A double with a decimal point, whatever the device's culture.</summary>
    public static readonly InputValidation<double> Double = (string text, out double result) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out result);

    /// <summary>Text that is not empty or only white space.</summary>
    public static InputValidation<string> NonEmptyString() => NonEmpty;

    /// <summary>Text of at most <paramref name="maxLength"/> characters.</summary>
    public static InputValidation<string> MaxLength(int maxLength) => (string text, out string result) =>
    {
        result = text;
        return text is not null && text.Length <= maxLength;
    };

    /// <summary>Text in which the pattern matches somewhere; the pattern is compiled once, here.</summary>
    public static InputValidation<string> Regex(string pattern)
    {
        var compiled = new TextPattern(pattern);
        return (string text, out string result) =>
        {
            result = text;
            return text is not null && compiled.IsMatch(text);
        };
    }

    /// <summary>Valid when every validation passes, tried in order up to the first that fails; no validations is never valid.</summary>
    /// <remarks>All share one result slot, so put the converting validation last.</remarks>
    public static InputValidation<T> CombineValidations<T>(IReadOnlyList<InputValidation<T>> validations)
    {
        ArgumentNullException.ThrowIfNull(validations);
        return (string text, out T result) =>
        {
            result = default!;
            if (validations.Count == 0)
                return false;
            foreach (var validation in validations)
            {
                if (!validation(text, out result))
                    return false;
            }
            return true;
        };
    }

    /// <summary>Always valid: the primary validation's value when it passes, else the fallback.</summary>
    public static InputValidation<T> ValidationWithFallback<T>(InputValidation<T> primaryValidation, T fallbackValue) =>
        (string text, out T result) =>
        {
            if (!primaryValidation(text, out result))
                result = fallbackValue;
            return true;
        };

    /// <summary>A parsed value between the bounds, both included.</summary>
    public static InputValidation<T> Range<T>(T min, T max, InputValidation<T> tryParse) where T : IComparable<T> =>
        (string text, out T result) => tryParse(text, out result) && min.CompareTo(result) <= 0 && result.CompareTo(max) <= 0;

    /// <summary>A parsed value above the type's default (0 for numbers).</summary>
    public static InputValidation<T> Positive<T>(InputValidation<T> tryParse) where T : struct, IComparable<T> =>
        (string text, out T result) => tryParse(text, out result) && result.CompareTo(default) > 0;
}
