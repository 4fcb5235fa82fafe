using System.Numerics;
using System.Reflection;
using CorvaneCore;
using CorvaneCore.Ads;
using CardSystem;
using Engine;
using Engine.UI;
using Tests.CardTable;
using Tests.Vendor;
using Zenq;
using static Tests.CardTable.MovesTable;

namespace Tests.Game;

/// <summary>The human's hand, at every size a round passes through, on every shipped phone and tablet.</summary>
[Collection(TableConfigurationCollection.Name)]
public sealed class HandOnScreenTests
{
    private static readonly string[] Codes =
        ["2S", "3S", "4S", "5S", "6S", "7S", "8S", "9S", "TS", "JS", "QS", "KS", "AS", "2H"];

    // Every shipped profile, without and with the footer banner that lifts the hand.
    public static TheoryData<string, bool> Profiles()
    {
        var data = new TheoryData<string, bool>();
        foreach (var name in TableRowsTests.Profiles())
        {
            data.Add(name, false);
            data.Add(name, true);
        }
        return data;
    }

    // A hand growing from one card to fourteen and melting back to one, as the rounds take it: every card inside the
    // screen's safe area, above the footer, below the meld area and clear of the sort button, which would take a press on
    // the card; the button on the screen and below the meld area.
    [Theory]
    [MemberData(nameof(Profiles))]
    public void EveryHandSizeStaysOnScreenAndClearOfTheSortButton(string profile, bool banner)
    {
        var device = TestPhone.Example(profile);
        using var game = new GameTable(device: device);
        var pixels = banner ? FooterPixels(device) : 0;
        try
        {
            if (banner)
            {
                ShowFooter(pixels);
                ScreenManager.RaiseScreenChange();
            }
            TurnAndHumanTests.UseHumanMachine();
            game.Table.Settle();
            var faults = new List<string>();
            foreach (var size in Enumerable.Range(1, 14).Concat(Enumerable.Range(1, 13).Reverse()))
            {
                TableRowsTests.Refill(game, Hand(0), Codes[..size]);
                faults.AddRange(Faults($"{size} cards", pixels));
            }
            Assert.True(faults.Count == 0, string.Join("\n", faults));
        }
        finally
        {
            Services.ResetForTests();
        }
    }

    // A banner that turns up, or grows, once the hand lies: nothing tells the hand's layout, yet the hand moves clear of
    // it with the next frames, as it does of a second line.
    [Theory]
    [InlineData("ios-phone", 14)]
    [InlineData("tablet", 11)]
    [InlineData("tablet", 14)]
    public void TheHandMovesClearOfABannerThatComesUnannounced(string profile, int size)
    {
        var device = TestPhone.Example(profile);
        using var game = new GameTable(device: device);
        try
        {
            TurnAndHumanTests.UseHumanMachine();
            TableRowsTests.Refill(game, Hand(0), Codes[..size]);
            var pixels = FooterPixels(device);
            ShowFooter(pixels);
            game.Table.Host.Step(2);
            game.Table.Settle();
            var faults = Faults($"{size} cards under a banner", pixels).ToList();
            Assert.True(faults.Count == 0, string.Join("\n", faults));
        }
        finally
        {
            Services.ResetForTests();
        }
    }

    private static int FooterPixels(global::Vendor.Device.DeviceProfile device) => (int)(device.Screen.Density * (device.IsTablet ? 90 : 50));

    private static void ShowFooter(int pixels)
    {
        typeof(Services).GetProperty(nameof(Services.BannerHeightProvider))!.SetValue(null, new TableBoundsTests.Footer(pixels));
        typeof(Services).GetProperty(nameof(Services.Ads))!.SetValue(null, DispatchProxy.Create<IAds, TableBoundsTests.ShownFooter>());
    }

    // Every hand card inside the safe area, above the footer, below the meld area and clear of the sort button; the button
    // on the screen and below the meld area.
    private static IEnumerable<string> Faults(string label, int footer)
    {
        var camera = TableSeam.MainCamera();
        var sort = Engine.Object.FindObjectsByType<UISortHandButton>().Single();
        var safe = Screen.SafeArea;
        var border = Area(0).border!.mySprite!.WorldCorners().Min(c => camera.WorldToScreenPoint(c).Y);
        var at = ((RectTransform)sort.Transform).WorldRect;
        foreach (var card in Hand(0).currentCards)
        {
            var corners = card.myRenderer!.WorldCorners().Select(c => camera.WorldToScreenPoint(c)).ToList();
            var (left, right) = (corners.Min(c => c.X), corners.Max(c => c.X));
            var (bottom, top) = (corners.Min(c => c.Y), corners.Max(c => c.Y));
            if (left < safe.X - 0.5f || right > safe.XMax + 0.5f || bottom < safe.Y + footer - 0.5f)
                yield return $"{label}: {card} spans {left:0}..{right:0} x {bottom:0}.., the safe area {safe}, the footer {footer}";
            if (top > border)
                yield return $"{label}: {card} reaches {top:0}, into the meld area from {border:0}";
            if (left < at.XMax && right > at.XMin && bottom < at.YMax && top > at.YMin)
                yield return $"{label}: {card} at {left:0}..{right:0} x {bottom:0}..{top:0} meets the sort button {at}";
        }
        if (at.YMax > border || at.XMin < safe.X)
            yield return $"{label}: the sort button {at} reaches the meld area at {border:0} or the screen's edge";
    }
}
