using System.Globalization;
using System.Reflection;
using System.Text;
using CorvaneCore.Utilities;

namespace Tests.Core;

public class UiUtilitiesTests
{
    [Fact]
    public void TagBuildersProduceTheEngineMarkup()
    {
        Assert.Equal("<b>x</b>", UiUtilities.Bold("x"));
        Assert.Equal("<i>x</i>", UiUtilities.Italic("x"));
        Assert.Equal("<u>x</u>", UiUtilities.Underline("x"));
        Assert.Equal("<size=24>x</size>", UiUtilities.SizedText("x", 24));
        Assert.Equal("<size=50%>x</size>", UiUtilities.Size("x", 0.5f));
        Assert.Equal("<size=12%>x</size>", UiUtilities.SizedText("x", 0.125f));
        Assert.Equal("<link=id>x</link>", UiUtilities.Hyperlink("x", "id"));
        Assert.Equal("<link=\"id\"><u>x</u></link>", UiUtilities.HyperlinkUnderlined("x", "id"));
    }

    [Theory]
    [InlineData("</B>x</color>", "<b>x<color>")]
    [InlineData("a</SIZE></i></material><quad w=1>", "a<size><i><material>quad w=1>")]
    [InlineData("", "")]
    [InlineData(null, null)]
    public void RemoveRichTagsNeutralisesClosingTags(string? origin, string? expected) =>
        Assert.Equal(expected, UiUtilities.RemoveRichTags(origin));

    [Theory]
    [InlineData("  hello   world@@@x</b>", "hello world@x<b>")]
    [InlineData(" a", "a")]
    [InlineData("@", "@")]
    public void ValidateTextCollapsesRunsAndDropsOneLeadingSpace(string input, string expected) =>
        Assert.Equal(expected, UiUtilities.ValidateText(input));

    [Fact]
    public void ValidateTextRejectsNull() => Assert.Throws<ArgumentNullException>(() => UiUtilities.ValidateText(null!));

    [Fact]
    public void StripJsonDropsSpacesAndLineFeedsOnly() =>
        Assert.Equal("{\"a\":1,\t\"b\":\r2}", UiUtilities.StripJson("{ \"a\": 1,\n\t\"b\": \r2 }"));

    [Theory]
    [InlineData(3725L, "01:02:05")]
    [InlineData(65L, "01:05")]
    [InlineData(0L, "00:00")]
    [InlineData(-1L, "0")]
    [InlineData(90061L, "25:01:01")] // more than a day keeps its hours
    public void SecondsToStringShowsHoursOnlyWhenThereAreAny(long seconds, string expected) =>
        Assert.Equal(expected, UiUtilities.SecondsToString(seconds, "00"));

    [Theory]
    [InlineData(61.5f, "01:01:0500")]
    [InlineData(3600.25f, "01:00:00:0250")]
    [InlineData(-0.001f, "0")]
    public void SecondsToFormatAddsFourDigitMilliseconds(float seconds, string expected) =>
        Assert.Equal(expected, UiUtilities.SecondsToFormat(seconds));

    [Fact]
    public void NumberTextsRoundTiesToEven()
    {
        Assert.Equal("02:00", UiUtilities.SecondsToStringFloat(119.01f, "00"));
        Assert.Equal("12%", UiUtilities.Percent(0.125f));
        Assert.Equal("14%", UiUtilities.Percent(0.145f));
        Assert.Equal("a+b-c", UiUtilities.Replace("a-b-c", "-", "+", StringComparison.Ordinal));
        Assert.Equal("abc", UiUtilities.Replace("abc", "-", "+", StringComparison.Ordinal));
        Assert.Equal([0, 1, 2], UiUtilities.GetIntIDs(3));
        Assert.Empty(UiUtilities.GetIntIDs(-2));
    }

    private sealed class Sample
    {
#pragma warning disable CS0414 // read through reflection
        public long LastDate = 0;
        public long Count = 0;
        public string? Name = null;
#pragma warning restore CS0414
    }

    [Fact]
    public void ValueLinesColourEachKindOfValue()
    {
        var minDate = DateTime.MinValue.ToString(CultureInfo.CurrentCulture);
        var sample = new Sample();
        var field = (string name) => typeof(Sample).GetField(name, BindingFlags.Public | BindingFlags.Instance)!;
        var str = new StringBuilder();
        UiUtilities.AppendValue(str, "a", null);
        UiUtilities.AppendValue(str, "b", "");
        UiUtilities.AppendValue(str, "c", true);
        UiUtilities.AppendValue(str, "d", false);
        UiUtilities.AppendValue(str, field("LastDate"), sample);
        UiUtilities.AppendValue(str, field("Count"), sample);
        UiUtilities.AppendValue(str, field("Name"), sample);
        UiUtilities.AppendBoolStatus(str, "e", true);
        UiUtilities.AppendBoolStatus(str, "f", false);
        UiUtilities.AppendNonEmptyStr(str, "g", "v");
        UiUtilities.AppendNonEmptyStr(str, "h", "");
        UiUtilities.AppendNonEmptyStr(str, "i", null);
        UiUtilities.AppendDate(str, "j", 0L);
        var nl = Environment.NewLine;
        Assert.Equal(
            "a: <color=#FFFF62FF><b>NULL</b></color>" + nl +
            "b: <color=#FFFF62FF><b>Empty</b></color>" + nl +
            "c: <color=#5698FFFF><b>True</b></color>" + nl +
            "d: <color=#6CFFFDFF><b>False</b></color>" + nl +
            "LastDate: <color=#FFFFFFFF><b>" + minDate + "</b></color>" + nl +
            "Count: <color=#FFFFFFFF><b>0</b></color>" + nl +
            "Name: <color=#FFFF62FF><b>NULL</b></color>" + nl +
            "e: <color=#61FF72FF><b>True</b></color>" + nl +
            "f: <color=#FF7862FF><b>False</b></color>" + nl +
            "g: <color=#FFFFFFFF><b>v</b></color>" + nl +
            "h: <color=#FF7862FF><b>EMPTY</b></color>" + nl +
            "i: <color=#FF7862FF><b>NULL</b></color>" + nl +
            "j: <color=#FFFFFFFF><b>" + minDate + "</b></color>" + nl,
            str.ToString());
    }
}
