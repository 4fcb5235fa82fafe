/*
 * Lays out a full seeded table on several simulated devices, with and without a footer banner, and
 * checks in world units that nothing leaves the safe area or overlaps. The fake banner services
 * are published first, then a scene builds the table, and its card and border corners are compared
 * with the safe area and with each other. Services and the table seam are static, so they are
 * reset at the end.
 */
using System.Numerics;
using System.Reflection;
using CardSystem;
using CardSystem.Scenes;
using CorvaneCore;
using CorvaneCore.Ads;
using CorvaneCore.Ads.HeightProvider;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Tests.Platform;
using Tests.Vendor;
using Vendor.Device;

namespace Tests.CardTable;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which matters here because the host,
/// scenes and services are shared static state.
/// </summary>
[Collection(AndroidSideCollection.Name)]
public sealed class TableBoundsTests
{
    // 3:4 and 1:1.55 tablets, which take the wide and ultra-wide layout entries.
    private const string WideTablet = """{"screen":{"widthDp":768,"heightDp":1024,"density":2},"formFactor":"tablet","safeArea":{"top":24}}""";
    /// <summary>
    /// At density 2 the two tablets are 1536 by 2048 and 1600 by 2480 pixels.
    /// </summary>
    private const string SquareTablet = """{"screen":{"widthDp":800,"heightDp":1240,"density":2},"formFactor":"tablet"}""";

    // A footer banner as the phone would show one: 50 dp high, 90 dp on tablets.
    internal sealed class Footer(int pixels) : IBannerHeightProvider
    {
        /// <summary>
        /// The accessors are empty because this banner keeps one height for its whole life and has
        /// no change to report.
        /// </summary>
        public event Action<int>? OnFooterHeightChanged { add { } remove { } }
        public int FooterHeight => pixels;
        public float FooterHeightInWorldUnits(Camera camera) => pixels / camera.PixelsPerUnit;
        public float FooterHeightInRectUnits(Canvas canvas) => pixels;
    }

    /// <summary>
    /// DispatchProxy derives a type from this class at run time, so it must not be sealed. It
    /// reports a visible footer and answers other calls with a default value or null.
    /// </summary>
    public class ShownFooter : DispatchProxy
    {
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) =>
            targetMethod?.Name == "get_IsFooterVisible" ? true :
            targetMethod?.ReturnType is { IsValueType: true } t && t != typeof(void) ? Activator.CreateInstance(t) : null;
    }

    [Theory]
    [InlineData("phone", false)]
    [InlineData("phone", true)]
    [InlineData("notch-phone", true)]
    [InlineData("tablet", false)]
    [InlineData("tablet", true)]
    [InlineData(WideTablet, true)]
    [InlineData(SquareTablet, false)]
    public void EveryCardIsInsideTheSafeAreaAndTheHandClearsTheFooter(string profile, bool banner)
    {
        // A profile that starts with a brace is parsed as a device description; anything else is
        // looked up by name.
        using var android = profile.StartsWith('{') ? new AndroidHost(DeviceProfiles.Parse(profile)) : AndroidHost.For(profile);
        var host = android.Host;
        TableSeam.Reset();
        try
        {
            var footer = 0f;
            if (banner)
            {
                var density = android.Runtime.Profile.Screen.Density;
                // The banner height is turned from dp into pixels: a tablet of density 2 gets 90 *
                // 2 = 180.
                var pixels = (int)(density * (android.Runtime.Profile.IsTablet ? 90 : 50));
                // Published before the scene loads, so the layouts find the banner when they are
                // first built.
                typeof(Services).GetProperty(nameof(Services.BannerHeightProvider))!.SetValue(null, new Footer(pixels));
                typeof(Services).GetProperty(nameof(Services.Ads))!.SetValue(null, DispatchProxy.Create<IAds, ShownFooter>());
            }
            host.Step();
            SeededTable? table = null;
            // The deal is not animated, so the cards are in their final places after the few steps
            // below.
            Scenes.Register(7, "Round", _ => table = SeededTable.Create(7, animateDeal: false));
            Scenes.LoadScene(7);
            host.Step(5);
            var camera = TableSeam.MainCamera();
            // The height in world units depends on the scene's camera, so it is read after
            // loading. Without a banner it stays 0 and the checks below hold unchanged.
            if (banner)
                footer = Services.BannerHeightProvider!.FooterHeightInWorldUnits(camera);
            var safe = Screen.SafeArea;
            var min = camera.ScreenToWorldPoint(new Vector2(safe.X, safe.Y));
            var max = camera.ScreenToWorldPoint(new Vector2(safe.XMax, safe.YMax));
            var holders = table!.table!;
            // The counts come first because the loops below would pass without checking anything
            // if the lists were empty.
            Assert.Equal(54, table.allCards.Count);
            Assert.All(holders.MeldAreas, a => Assert.Equal(2, a.meldHolders.Count));
            foreach (var card in table.allCards)
                foreach (var corner in card.myRenderer!.WorldCorners())
                {
                    // The 0.001 allows for float rounding where a card touches the edge.
                    Assert.InRange(corner.X, min.X - 1e-3f, max.X + 1e-3f);
                    Assert.InRange(corner.Y, min.Y - 1e-3f, max.Y + 1e-3f);
                }
            foreach (var area in holders.MeldAreas)
                foreach (var corner in area.border!.mySprite!.WorldCorners())
                {
                    Assert.InRange(corner.X, min.X, max.X);
                    // The borders must clear the footer too, so their lower limit is raised by its
                    // height; for cards this is checked just for our hand.
                    Assert.InRange(corner.Y, min.Y + footer, max.Y);
                }
            var handBottom = holders.Hands[0].currentCards.SelectMany(c => c.myRenderer!.WorldCorners()).Min(c => c.Y);
            Assert.True(handBottom >= min.Y + footer - 1e-3f, $"the hand reaches {handBottom}, the footer {min.Y + footer}");
            // Holders do not run into each other: the rival's hand above their melds, the stock row between the areas, our hand below ours.
            float Bottom(IEnumerable<CardViewCS> cards) => cards.SelectMany(c => c.myRenderer!.WorldCorners()).Min(c => c.Y);
            // Min and Max throw on an empty sequence, so these helpers also require at least one
            // card in each group compared below.
            float Top(IEnumerable<CardViewCS> cards) => cards.SelectMany(c => c.myRenderer!.WorldCorners()).Max(c => c.Y);
            var theirs = holders.MeldAreas[1].meldHolders.SelectMany(m => m.currentCards).ToList();
            var ours = holders.MeldAreas[0].meldHolders.SelectMany(m => m.currentCards).ToList();
            var middle = holders.Stock.currentCards.Concat(holders.Discard.currentCards).ToList();
            // The meld areas' borders (with their counters) keep clear of the hands and of the stock row.
            float BorderBottom(int team) => holders.MeldAreas[team].border!.mySprite!.WorldCorners().Min(c => c.Y);
            float BorderTop(int team) => holders.MeldAreas[team].border!.mySprite!.WorldCorners().Max(c => c.Y);
            // From here the checks run down the screen: rival hand, their border, stock row, our
            // border, our hand. Neighbours need a real gap, while a border may touch the cards it
            // encloses.
            Assert.True(Bottom(holders.Hands[1].currentCards) > BorderTop(1));
            Assert.True(BorderTop(1) >= Top(theirs) && BorderBottom(1) <= Bottom(theirs));
            Assert.True(BorderBottom(1) > Top(middle), $"their area reaches {BorderBottom(1)}, the stock row {Top(middle)}");
            Assert.True(Bottom(middle) > BorderTop(0), $"the stock row reaches {Bottom(middle)}, our area {BorderTop(0)}");
            Assert.True(BorderTop(0) >= Top(ours) && BorderBottom(0) <= Bottom(ours));
            Assert.True(BorderBottom(0) > Top(holders.Hands[0].currentCards), $"our area reaches {BorderBottom(0)}, the hand {Top(holders.Hands[0].currentCards)}");
        }
        finally
        {
            Services.ResetForTests();
            TableSeam.Reset();
        }
    }
}
