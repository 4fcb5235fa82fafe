/*
 * Boots the whole program on a simulated phone and reaches the debug menu by touch gesture or
 * through Services.TestDevice. The profile's TestDevice flag decides what is possible: with it the
 * menu has its gesture trigger and its pages, without it there is no trigger and the first twenty
 * opens show nothing. Each test creates the phone before the boot, and the using declarations
 * dispose of them in reverse order.
 */
using System.Numerics;
using CorvaneCore;
using CorvaneCore.DebugMenu;
using Engine;
using Tests.Core;
using Tests.Vendor;

namespace Tests.Debug;

/// <summary>The menu as the program starts it: made by its module once the main modules exist, gated by the phone's profile.</summary>
public sealed class DebugMenuProgramTests
{
    private static DebugMenuSystem StartAndFindMenu(ProgramBoot boot)
    {
        Assert.True(boot.StepUntilTermsScene());
        // The menu object appears some time after the terms scene, so it is polled for with a
        // limit of 120 and not expected at once.
        Assert.True(boot.Host.StepUntil(() => Engine.Object.FindAnyObjectByType<DebugMenuSystem>() is not null, 120));
        return Engine.Object.FindAnyObjectByType<DebugMenuSystem>()!;
    }

    [Fact]
    public void OnATestPhoneTheGestureOpensTheMenuOnMainOverTheGame()
    {
        using var phone = new TestPhone(change: p => p.TestDevice = true);
        using var boot = new ProgramBoot();
        var menu = StartAndFindMenu(boot);
        Assert.True(Services.TestDevice!.IsEnabled);
        Assert.NotNull(menu.GameObject.GetComponent<DebugMenuTouchTrigger>());
        Assert.Equal(["Main", "Info"], menu.Tabs.Take(2).Select(t => t.Text!.Content));

        var lower = new Vector2(Screen.Width / 2f, Screen.Height * 0.25f);
        // The gesture is two short taps and a third press that is held. Press and release each get
        // their own frame, or the tap would not be seen.
        for (var tap = 0; tap < 2; tap++)
        {
            boot.Host.InputState.SetPointer(lower, true);
            boot.Host.Step();
            boot.Host.InputState.SetPointer(lower, false);
            boot.Host.Step();
        }
        boot.Host.InputState.SetPointer(lower, true);
        // The pointer stays down until the menu opens, and is released only then. Letting go
        // sooner would make this a third tap.
        Assert.True(boot.Host.StepUntil(() => menu.IsOpened, 90));
        boot.Host.InputState.SetPointer(lower, false);
        boot.Host.Step();

        Assert.Equal("Main", menu.Title!.Content);
        Assert.Contains(menu.Pages[0].Controls, c => c is CorvaneCore.DebugMenu.Controls.LongTextControl row && row.valueText!.Content.Contains("TestDevice", StringComparison.Ordinal));
        // The log covers the whole boot, so an error from any module fails this test, not only one
        // from the menu.
        Assert.DoesNotContain(boot.Log.Entries, e => e.Level is LogLevel.Error or LogLevel.Exception);
    }

    [Fact]
    public void TheWheelScrollsTheTabListToItsLastTab()
    {
        using var phone = new TestPhone(change: p => p.TestDevice = true);
        using var boot = new ProgramBoot();
        var menu = StartAndFindMenu(boot);
        Services.TestDevice!.Open();
        Assert.True(boot.Host.StepUntil(() => menu.IsOpened, 60));
        menu.SwitchTabs();
        boot.Host.Step();
        var last = (Engine.UI.RectTransform)menu.Tabs[^1].Transform;
        // The viewport is found as the tab's grandparent, so a change in the nesting of the tab
        // list has to be followed here.
        var viewport = (Engine.UI.RectTransform)last.Parent!.Parent!;
        float Bottom(Engine.UI.RectTransform rect)
        {
            var corners = new Vector3[4];
            rect.GetWorldCorners(corners);
            return corners.Min(c => c.Y);
        }
        // Guards the test itself: if the whole list fitted on screen, the last check would pass
        // without any scrolling.
        Assert.True(Bottom(last) < Bottom(viewport), "the list should be longer than the screen");

        // The pointer stays put while the rows pass under it, so it also rests on the gaps between them.
        boot.Host.InputState.SetPointer(new Vector2(Screen.Width * 0.2f, Screen.Height * 0.5f), false);
        for (var notch = 0; notch < 120; notch++)
        {
            // One notch per frame, with the negative direction moving towards the end of the list.
            boot.Host.InputState.AddScroll(-1);
            boot.Host.Step();
        }
        Assert.True(Bottom(last) >= Bottom(viewport) - 0.5f, "the last tab should come into view");
    }

    [Fact]
    public void OnAPlayersPhoneThereIsNoGestureAndOnlyTheTwentyFirstOpenShowsInfo()
    {
        using var phone = new TestPhone();
        using var boot = new ProgramBoot();
        var menu = StartAndFindMenu(boot);
        Assert.Null(menu.GameObject.GetComponent<DebugMenuTouchTrigger>());

        // All twenty of these opens must leave the menu closed; the next one shows it.
        for (var i = 0; i < 20; i++)
            Services.TestDevice!.Open();
        Assert.False(menu.IsOpened);
        Services.TestDevice!.Open();

        Assert.True(menu.IsOpened);
        // The full tab list is compared, so any page besides Info on a player's phone fails the
        // test.
        Assert.Equal(["Info"], menu.Tabs.Select(t => t.Text!.Content));
        Assert.Contains(menu.Pages[0].Controls, c => c is CorvaneCore.DebugMenu.Controls.TextWithButton row && row.valueText!.Content == Application.DeviceUniqueIdentifier);
    }
}
