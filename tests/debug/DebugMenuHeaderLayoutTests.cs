/*
 * Checks that long names fit by comparing where their glyphs are drawn with the screen boxes of
 * the header buttons and the tab. Each test sets the screen before the menu is built, opens it,
 * and overwrites the text of a real label, so no page with that name is needed. A frame is stepped
 * after each change before the layout is read. DrawnSpan converts glyph positions to screen
 * positions for the comparison.
 */
using Engine.Hosting;
using Engine.UI;

namespace Tests.Debug;

/// <summary>The longest page name we ship, on the phones we present as: whole in the header between its two buttons, and whole in its tab.</summary>
public sealed class DebugMenuHeaderLayoutTests : DebugMenuTest
{
    private const string LongestPageTitle = "Personalized Ads Reminder";

    public static TheoryData<int, int> Screens => new()
    {
        { 1170, 2532 },   // the iPhone profile
        { 1080, 2340 },   // the default phone
        { 1920, 1080 },   // a phone turned on its side
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void TheLongestPageTitleFitsBetweenTheHeaderButtonsAndInItsTab(int width, int height)
    {
        Host.SetScreen(new ScreenProfile(width, height, 460, null, null));
        StartMenu(testDevice: true);
        OpenRequest();
        Host.Step();

        var title = Menu.Title!;
        title.Content = LongestPageTitle;
        Host.Step();
        // Overflow and position are separate checks: text can fit its own box while that box runs
        // under a button.
        Assert.False(title.Layout.Overflowed);
        var (left, right) = DrawnSpan(title);
        Assert.True(left >= Menu.TabsButton!.RectTransform.WorldRect.XMax, $"title starts at {left}, over the tabs button ending at {Menu.TabsButton.RectTransform.WorldRect.XMax}");
        Assert.True(right <= Menu.CloseButton!.RectTransform.WorldRect.XMin, $"title ends at {right}, over the close button starting at {Menu.CloseButton.RectTransform.WorldRect.XMin}");

        // The tab list has to be showing before the name of its first tab is measured.
        Menu.SwitchTabs();
        var tab = Menu.Tabs[0].Text!;
        tab.Content = LongestPageTitle;
        Host.Step();
        Assert.False(tab.Layout.Overflowed);
        var (tabLeft, tabRight) = DrawnSpan(tab);
        var tabBox = tab.RectTransform.WorldRect;
        // Half a unit of slack on each side absorbs rounding: a box from 100 to 300 accepts text
        // from 99.5 to 300.5.
        Assert.True(tabLeft >= tabBox.XMin - 0.5f && tabRight <= tabBox.XMax + 0.5f, $"tab name spans {tabLeft}..{tabRight}, its box {tabBox.XMin}..{tabBox.XMax}");
    }

    [Fact]
    public void ANameTooLongForTheSmallestSizeEndsInAnEllipsisInsideTheHeader()
    {
        Host.SetScreen(new ScreenProfile(1170, 2532, 460, null, null));
        StartMenu(testDevice: true);
        OpenRequest();
        var title = Menu.Title!;
        // Three copies of the 25-letter name, each with a space, give 78 characters, meant to be
        // too long even at the smallest size.
        title.Content = string.Concat(Enumerable.Repeat(LongestPageTitle + " ", 3));
        Host.Step();

        Assert.Equal('…', title.Layout.Glyphs[^1].Codepoint);
        var (left, right) = DrawnSpan(title);
        Assert.True(left >= Menu.TabsButton!.RectTransform.WorldRect.XMax);
        Assert.True(right <= Menu.CloseButton!.RectTransform.WorldRect.XMin);
    }

    /// <summary>Where the drawn glyphs run on screen, from the first one's left to the last one's right.</summary>
    private static (float Left, float Right) DrawnSpan(Text text)
    {
        var box = text.RectTransform.WorldRect;
        // Glyph positions are in the text's local units, while the box is in screen units. A
        // rectangle 400 wide drawn 200 wide gives 0.5, so a glyph at 100 lands 50 to the right of
        // the box's left edge.
        var scale = box.Width / text.RectTransform.Rect.Width;
        var glyphs = text.Layout.Glyphs;
        // Min and Max throw on an empty sequence, so a text with no glyphs fails here with a
        // clearer message.
        Assert.NotEmpty(glyphs);
        return (box.XMin + glyphs.Min(g => g.X) * scale, box.XMin + glyphs.Max(g => g.X + g.Advance) * scale);
    }
}
