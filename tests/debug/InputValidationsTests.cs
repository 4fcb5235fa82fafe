using System.Globalization;
using CorvaneCore.DebugMenu.Validation;

namespace Tests.Debug;

public sealed class InputValidationsTests : IDisposable
{
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    // A device whose decimal mark is a comma: float texts must still read the same as everywhere.
    public InputValidationsTests() => CultureInfo.CurrentCulture = new CultureInfo("de-DE");

    public void Dispose() => CultureInfo.CurrentCulture = _culture;

    private static readonly InputValidation<int> OneToTen = InputValidations.Range(1, 10, InputValidations.Int);
    private static readonly InputValidation<int> PositiveInt = InputValidations.Positive(InputValidations.Int);
    private static readonly InputValidation<string> UpToThree = InputValidations.MaxLength(3);
    private static readonly InputValidation<string> HasA = InputValidations.Regex("a");
    private static readonly InputValidation<int> IntOrFive = InputValidations.ValidationWithFallback(InputValidations.Int, 5);
    private static readonly InputValidation<string> Nothing = InputValidations.CombineValidations<string>([]);
    private static readonly InputValidation<string> ShortAndNonEmpty =
        InputValidations.CombineValidations([InputValidations.NonEmptyString(), InputValidations.MaxLength(3)]);

    public static TheoryData<string, string, bool, object?> Cases => new()
    {
        { "Float", "1.5", true, 1.5f },
        { "Float", "1e3", true, 1000f },
        { "Float", " -2.25 ", true, -2.25f },
        { "Float", "1,5", false, null },
        { "Double", "1.5", true, 1.5 },
        { "Double", "1,5", false, null },
        { "Int", " -42 ", true, -42 },
        { "Int", "4.2", false, null },
        { "Int", "2147483648", false, null },
        { "Long", "2147483648", true, 2147483648L },
        { "Range", "1", true, 1 },
        { "Range", "10", true, 10 },
        { "Range", "0", false, null },
        { "Range", "11", false, null },
        { "Range", "ab", false, null },
        { "Positive", "7", true, 7 },
        { "Positive", "0", false, null },
        { "Positive", "-3", false, null },
        { "MaxLength", "", true, "" },
        { "MaxLength", "abc", true, "abc" },
        { "MaxLength", "abcd", false, null },
        { "Regex", "cat", true, "cat" },
        { "Regex", "dog", false, null },
        { "Fallback", "letters", true, 5 },
        { "Fallback", "12", true, 12 },
        { "NonEmpty", "  ", false, null },
        { "NonEmpty", "x", true, "x" },
        { "None", "", true, "" },
        { "CombineNothing", "anything", false, null },
        { "Combine", "ab", true, "ab" },
        { "Combine", "", false, null },
        { "Combine", "abcd", false, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachValidationAcceptsAndConvertsOnlyItsOwnForms(string validation, string text, bool valid, object? expected)
    {
        var (ok, value) = validation switch
        {
            "Float" => Run(InputValidations.Float, text),
            "Double" => Run(InputValidations.Double, text),
            "Int" => Run(InputValidations.Int, text),
            "Long" => Run(InputValidations.Long, text),
            "Range" => Run(OneToTen, text),
            "Positive" => Run(PositiveInt, text),
            "MaxLength" => Run(UpToThree, text),
            "Regex" => Run(HasA, text),
            "Fallback" => Run(IntOrFive, text),
            "NonEmpty" => Run(InputValidations.NonEmptyString(), text),
            "None" => Run(InputValidations.None, text),
            "CombineNothing" => Run(Nothing, text),
            "Combine" => Run(ShortAndNonEmpty, text),
            _ => throw new ArgumentException(validation),
        };
        Assert.Equal(valid, ok);
        if (valid)
            Assert.Equal(expected, value);
    }

    [Fact]
    public void NumbersInTheDevicesCultureAreReadInIt()
    {
        // Integers follow the device: a German phone writes thousands with a dot, which integer style does not take.
        Assert.False(InputValidations.Int("1.000", out _));
        Assert.Same(InputValidations.NonEmptyString(), InputValidations.NonEmptyString());
    }

    private static (bool, object?) Run<T>(InputValidation<T> validation, string text) => (validation(text, out var value), value);
}
