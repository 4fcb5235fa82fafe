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

namespace Tests.CardTable;

[Collection(AndroidSideCollection.Name)]
public sealed class TableBoundsTests
{
    // A footer banner as the phone would show one: 50 dp high, 90 dp on tablets.
    private sealed class Footer(int pixels) : IBannerHeightProvider
    {
        public event Action<int>? OnFooterHeightChanged { add { } remove { } }
        public int FooterHeight => pixels;
        public float FooterHeightInWorldUnits(Camera camera) => pixels / camera.PixelsPerUnit;
        public float FooterHeightInRectUnits(Canvas canvas) => pixels;
    }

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
    public void EveryCardIsInsideTheSafeAreaAndTheHandClearsTheFooter(string profile, bool banner)
    {
        using var android = AndroidHost.For(profile);
        var host = android.Host;
        TableSeam.Reset();
        try
        {
            var footer = 0f;
            if (banner)
            {
                var density = android.Runtime.Profile.Screen.Density;
                var pixels = (int)(density * (android.Runtime.Profile.IsTablet ? 90 : 50));
                typeof(Services).GetProperty(nameof(Services.BannerHeightProvider))!.SetValue(null, new Footer(pixels));
                typeof(Services).GetProperty(nameof(Services.Ads))!.SetValue(null, DispatchProxy.Create<IAds, ShownFooter>());
            }
            host.Step();
            SeededTable? table = null;
            Scenes.Register(7, "Round", _ => table = SeededTable.Create(7, animateDeal: false));
            Scenes.LoadScene(7);
            host.Step(5);
            var camera = TableSeam.MainCamera();
            if (banner)
                footer = Services.BannerHeightProvider!.FooterHeightInWorldUnits(camera);
            var safe = Screen.SafeArea;
            var min = camera.ScreenToWorldPoint(new Vector2(safe.X, safe.Y));
            var max = camera.ScreenToWorldPoint(new Vector2(safe.XMax, safe.YMax));
            var holders = table!.table!;
            Assert.Equal(54, table.allCards.Count);
            Assert.All(holders.MeldAreas, a => Assert.Equal(2, a.meldHolders.Count));
            foreach (var card in table.allCards)
                foreach (var corner in card.myRenderer!.WorldCorners())
                {
                    Assert.InRange(corner.X, min.X - 1e-3f, max.X + 1e-3f);
                    Assert.InRange(corner.Y, min.Y - 1e-3f, max.Y + 1e-3f);
                }
            foreach (var area in holders.MeldAreas)
                foreach (var corner in area.border!.mySprite!.WorldCorners())
                    Assert.InRange(corner.X, min.X, max.X);
            var handBottom = holders.Hands[0].currentCards.SelectMany(c => c.myRenderer!.WorldCorners()).Min(c => c.Y);
            Assert.True(handBottom >= min.Y + footer - 1e-3f, $"the hand reaches {handBottom}, the footer {min.Y + footer}");
            // Holders do not run into each other: the rival's hand above their melds, the stock row between the areas, our hand below ours.
            float Bottom(IEnumerable<CardViewCS> cards) => cards.SelectMany(c => c.myRenderer!.WorldCorners()).Min(c => c.Y);
            float Top(IEnumerable<CardViewCS> cards) => cards.SelectMany(c => c.myRenderer!.WorldCorners()).Max(c => c.Y);
            var theirs = holders.MeldAreas[1].meldHolders.SelectMany(m => m.currentCards).ToList();
            var ours = holders.MeldAreas[0].meldHolders.SelectMany(m => m.currentCards).ToList();
            var middle = holders.Stock.currentCards.Concat(holders.Discard.currentCards).ToList();
            Assert.True(Bottom(holders.Hands[1].currentCards) > Top(theirs));
            Assert.True(Bottom(theirs) > Top(middle), $"their melds reach {Bottom(theirs)}, the stock row {Top(middle)}");
            Assert.True(Bottom(middle) > Top(ours));
            Assert.True(Bottom(ours) > Top(holders.Hands[0].currentCards));
        }
        finally
        {
            Services.ResetForTests();
            TableSeam.Reset();
        }
    }
}
