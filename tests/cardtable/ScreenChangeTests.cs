/*
 * Checks how the table reacts when the screen or footer banner changes while it runs. Each test
 * sets a screen or publishes fake services, makes ScreenManager or a layout react, then reads
 * static flags, a count of raised events or a hand's position. Events, flags and services are
 * static and outlive a test, so tests that subscribe or publish undo it in a finally block.
 */
using System.Numerics;
using System.Reflection;
using CardSystem;
using CorvaneCore;
using CorvaneCore.Ads;
using CorvaneCore.Ads.HeightProvider;
using CorvaneCore.Messaging;
using CorvaneCore.Messaging.Messages;
using Engine;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;

namespace Tests.CardTable;

public sealed class ScreenChangeTests : TableTest
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so this starts at zero without
    /// a reset.
    /// </summary>
    private int raised;

    private void Count() => raised++;

    private sealed class Listener : Component
    {
        public int Heard;

        public void Hear() => Heard++;

        /// <summary>
        /// The overloads let the method group l.Hear bind to an event without parameters, as
        /// ScreenChangeDetected is, and also to one that passes a float.
        /// </summary>
        public void Hear(float _) => Heard++;
    }

    public static TheoryData<string> StaticEvents => new() { "screen change", "rival hand" };

    [Theory]
    [MemberData(nameof(StaticEvents))]
    public void AListenerThatCountsAsDestroyedIsDroppedWhenTheNextOneListens(string staticEvent)
    {
        void Listen(Listener l, bool on)
        {
            if (staticEvent == "screen change" && on) ScreenManager.ScreenChangeDetected += l.Hear;
            else if (staticEvent == "screen change") ScreenManager.ScreenChangeDetected -= l.Hear;
            else if (on) ConfigCS.DebugRivalHandToggled += l.Hear;
            else ConfigCS.DebugRivalHandToggled -= l.Hear;
        }
        // Components of an ended run count as destroyed without being told they were removed, as this one is.
        var gone = new GameObject("Gone").AddComponent<Listener>();
        // The order matters: the first listener subscribes while alive and is destroyed without
        // unsubscribing, so its handler is still held when the second one subscribes.
        Listen(gone, true);
        Engine.Object.DestroyImmediate(gone.GameObject);
        var live = new GameObject("Live").AddComponent<Listener>();
        Listen(live, true);
        var (shown, debugging) = (ConfigCS.debugPageRivalHand, ConfigCS.usingDebugPage);
        try
        {
            if (staticEvent == "screen change")
                ScreenManager.RaiseScreenChange();
            else
                ConfigCS.ChangeDebugRivalHand(!shown);
            Assert.Equal((0, 1), (gone.Heard, live.Heard));
        }
        finally
        {
            Listen(gone, false);
            Listen(live, false);
            (ConfigCS.debugPageRivalHand, ConfigCS.usingDebugPage) = (shown, debugging);
        }
    }

    [Fact]
    public void AThinWindowMadeShorterLosesItsThinFlag()
    {
        // Width over height goes from 0.45 to 0.5625, and the second detection has to clear a flag
        // the first one set.
        Host.SetScreen(new ScreenProfile(1080, 2400, 420));
        ScreenManager.DetectScreenFactors();
        Assert.True(ScreenManager.isThinPortrait);
        Host.SetScreen(new ScreenProfile(1080, 1920, 420));
        ScreenManager.DetectScreenFactors();
        Assert.False(ScreenManager.isThinPortrait);
        Assert.False(ScreenManager.isWidePortrait);
    }

    [Theory]
    [InlineData(2, 30, 1)]
    [InlineData(2, 0.1f, 0)]
    [InlineData(6, 30, 0)]
    public void ASafeAreaChangeInTheFirstFiveSecondsIsReported(float at, float inset, int expected)
    {
        // The safe area starts as the full screen and the size stays the same below, so the inset
        // is the sole difference to detect. An inset of 30 after 2 seconds counts, 0.1 is too
        // small, and after 6 seconds the check has ended.
        Host.SetScreen(new ScreenProfile(1080, 1920, 420, new Rect(0, 0, 1080, 1920)));
        ScreenManager.ScreenChangeDetected += Count;
        try
        {
            ScreenManager.Initialize(Table.Stock);
            Wait(at);
            Host.SetScreen(new ScreenProfile(1080, 1920, 420, new Rect(0, 0, 1080, 1920 - inset)));
            Wait(1);
            Assert.Equal(expected, raised);
        }
        finally
        {
            ScreenManager.ScreenChangeDetected -= Count;
        }
    }

    private sealed class Footer : IBannerHeightProvider
    {
        public int Pixels;
        public event Action<int>? OnFooterHeightChanged;
        public int FooterHeight => Pixels;
        public float FooterHeightInWorldUnits(Camera camera) => Pixels / camera.PixelsPerUnit;
        public float FooterHeightInRectUnits(Canvas canvas) => Pixels;
        public void Change(int pixels)
        {
            // Stored before the event is raised, so a handler that reads FooterHeight gets the new
            // value.
            Pixels = pixels;
            OnFooterHeightChanged?.Invoke(pixels);
        }
    }

    public class Ads : DispatchProxy
    {
        public static bool Visible;

        /// <summary>
        /// Value-type results need a boxed default, because a null cannot be unboxed. void is
        /// excluded since it also reports as a value type but cannot be instantiated.
        /// </summary>
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) =>
            targetMethod?.Name == "get_IsFooterVisible" ? Visible :
            targetMethod?.ReturnType is { IsValueType: true } t && t != typeof(void) ? Activator.CreateInstance(t) : null;
    }

    /// <summary>
    /// Reflection also reaches a setter that is not public; the null target is right because the
    /// properties are static.
    /// </summary>
    private static void Publish(string property, object value) => typeof(Services).GetProperty(property)!.SetValue(null, value);

    [Fact]
    public void ABottomHolderFollowsTheFooterBanner()
    {
        var footer = new Footer { Pixels = 150 };
        var bus = new Mediator();
        Ads.Visible = false;
        try
        {
            Publish(nameof(Services.BannerHeightProvider), footer);
            Publish(nameof(Services.Ads), DispatchProxy.Create<IAds, Ads>());
            var hand = Table.Hands[0];
            hand.layout!.BannerlesOverrideY = 0.5f;
            // A layout first started under an earlier bus still follows the one published now.
            Publish(nameof(Services.Mediator), new Mediator());
            hand.layout.Initialize();
            Publish(nameof(Services.Mediator), bus);
            hand.layout.Initialize();
            var hidden = hand.Transform.LocalPosition.Y;
            Ads.Visible = true;
            bus.Send(new FooterToggled(FooterToggled.FooterState.Show, FooterToggled.FooterPosition.Bottom));
            var shown = hand.Transform.LocalPosition.Y;
            // The hidden hand sits at the 0.5 override and the shown one at the footer's height,
            // so their common base cancels out. At 100 pixels per unit this would be 1.5 - 0.5 =
            // 1.
            Near(150 / Camera.Main.PixelsPerUnit - 0.5f, shown - hidden);

            // A new footer height reaches the layouts through the screen-change event, at any time.
            ScreenManager.ScreenChangeDetected += Count;
            Table.Stock.StartRoutine(ScreenManager.CheckForScreenChange());
            // Seven seconds is past the five-second window, so the single event counted below
            // comes from the footer and not from the timed check.
            Wait(7);
            footer.Change(300);
            Assert.Equal(1, raised);
            Near(300 / Camera.Main.PixelsPerUnit - 150 / Camera.Main.PixelsPerUnit, hand.Transform.LocalPosition.Y - shown);
        }
        finally
        {
            ScreenManager.ScreenChangeDetected -= Count;
            Services.ResetForTests();
        }
    }
}
