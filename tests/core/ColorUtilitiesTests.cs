/*
 * Checks how colours turn into rich-text tags, hex text and packed integers, and back again. The
 * forms differ in channel order, in whether they carry alpha and in how they treat out-of-range
 * input, so each test pins exact values.
 */
using CorvaneCore.Utilities;
using Engine.Rendering;

namespace Tests.Core;

public class ColorUtilitiesTests
{
    /// <summary>
    /// Null and empty text both give an empty pair of tags, not an exception.
    /// </summary>
    public static TheoryData<Func<string?, string>, string?, string> NamedColourCases => new()
    {
        { ColorUtilities.ToWhite, "x", "<color=#FFFFFFFF>x</color>" },
        { ColorUtilities.ToYellow, "x", "<color=#FFFF62FF>x</color>" },
        { ColorUtilities.ToGreen, "x", "<color=#61FF72FF>x</color>" },
        { ColorUtilities.ToRed, null, "<color=#FF7862FF></color>" },
        { ColorUtilities.ToCyan, "x", "<color=#6CFFFDFF>x</color>" },
        { ColorUtilities.ToGray, "x", "<color=#C3C3C3FF>x</color>" },
        { ColorUtilities.ToBlue, "x", "<color=#5698FFFF>x</color>" },
        { ColorUtilities.ToMagenta, "x", "<color=#FF00FFFF>x</color>" },
        { ColorUtilities.ToYellowDark, "x", "<color=#7B7200FF>x</color>" },
        { ColorUtilities.ToGreenDark, "x", "<color=#00961AFF>x</color>" },
        { ColorUtilities.ToRedDark, "x", "<color=#BA0801FF>x</color>" },
        { ColorUtilities.ToCyanDark, "", "<color=#008B91FF></color>" },
    };

    [Theory]
    [MemberData(nameof(NamedColourCases))]
    public void NamedColoursWrapTextInTheirColourTag(Func<string?, string> toColour, string? text, string expected) =>
        Assert.Equal(expected, toColour(text));

    [Fact]
    public void EncodingRoundsHalfBytesToEvenAndClampsOutOfRangeChannels()
    {
        // 0.5 × 255 is 127.5, which rounds to the even 128, hex 80.
        Assert.Equal("#FF8000FF", UiUtilities.EncodeColor(new Color(1f, 0.5f, 0f, 1f)));
        // Encode leaves alpha out: the 0.2 shows nowhere in the result.
        Assert.Equal("FF8000", ColorUtilities.Encode(new Color(1f, 0.5f, 0f, 0.2f)));
        // An over-bright channel stays in its own byte instead of spilling into its neighbour.
        Assert.Equal("FF0000FF", ColorUtilities.EncodeColor32(new Color(2f, -1f, 0f, 1f)));
        Assert.Equal("80", ColorUtilities.EncodeAlpha(0.5f));
        Assert.Equal("FF", ColorUtilities.EncodeAlpha(3f));
        Assert.Equal("00", ColorUtilities.EncodeAlpha(-1f));
    }

    [Fact]
    public void PackedFormsUseTheirOwnByteOrders()
    {
        var c = new Color(0x11 / 255f, 0x22 / 255f, 0x33 / 255f, 0x44 / 255f);
        // ColorToInt puts red in the top byte and alpha in the lowest, while ToUint puts alpha on
        // top. Four different bytes make a swapped channel show.
        Assert.Equal(0x11223344, ColorUtilities.ColorToInt(c));
        Assert.Equal(0x44112233u, ColorUtilities.ToUint(c));
        // Red -0.5 clamps to 00 and green 1.5 to FF; blue is 128/255, giving 80 below the alpha
        // byte FF.
        Assert.Equal(0xFF00FF80u, ColorUtilities.ToUint(new Color(-0.5f, 1.5f, 0.5f + 1 / 510f, 1f)));
        // The value is above int.MaxValue, so the constant cast compiles only inside unchecked.
        Assert.Equal(ColorUtilities.IntToColor(unchecked((int)0xFF7862FFu)), ColorUtilities.HexToColor(0xFF7862FFu));
        Assert.Equal(ColorUtilities.Red, ColorUtilities.HexToColor(0xFF7862FFu));
    }

    [Fact]
    public void ParsingReadsNonDigitsAsFAndFailsOnShortText()
    {
        Assert.Equal(ColorUtilities.Magenta, ColorUtilities.ParseColor32("FF00FFFF", 0));
        // Each z counts as F, so all channels become 1, and the six-digit form gives full alpha.
        Assert.Equal(new Color(1f, 1f, 1f, 1f), ColorUtilities.ParseColor24("zzzzzz", 0));
        // Index 2 skips the "<#"; lower-case digits are read and the missing alpha becomes FF.
        Assert.Equal(ColorUtilities.IntToColor(0x61FF72FFu), ColorUtilities.ParseColor("<#61ff72>", 2));
        // The leading # is passed over; were it read as a digit, the result would be F8 and not
        // 80.
        Assert.Equal(128 / 255f, ColorUtilities.ParseAlpha("#80", 0));
        // Eight digits are needed from the start index, and six are there. ThrowsAny also accepts
        // subclasses of ArgumentException.
        Assert.ThrowsAny<ArgumentException>(() => ColorUtilities.ParseColor32("FF00FF", 0));
        Assert.Equal(1f, ColorUtilities.SetAlpha(ColorUtilities.Blue, 7f).A);
    }
}
