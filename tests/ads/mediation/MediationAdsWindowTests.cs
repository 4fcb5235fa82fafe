/*
 * Runs two end-to-end checks of the ads in a real window on a virtual X display, with an Android
 * runtime installed in the same process. Each test registers a scene that builds a table, starts
 * the mediation plugin and adds a component whose OnFrame acts as a script keyed on the frame
 * number. Host.Run drives those frames up to MaxFrames, and the component's fields carry what was
 * seen back to the test, which asserts once the run has ended. Display, runtime and window must
 * come up in that order, and clients are created after the mediation class is registered.
 */
using System.Numerics;
using Corvane.Modules.Advertisement.Mediation.Client.Implementation.Android;
using Engine;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Raylib = Raylib_cs.Raylib;
using Tests.EngineTests;
using Tests.Vendor;
using UI.SceneBuilders;
using Vendor.Android;
using Vendor.Android.Mediation;
using Vendor.Device;

namespace Tests.Ads.Mediation;

/// <summary>The house test ads over a table in the real window, clicked with real pointer events: the interstitial keeps
/// the cards from taps until its close button is pressed, and the banner leaves the hand alone.</summary>
[Collection(AndroidSideCollection.Name)]
public sealed class MediationAdsWindowTests
{
    /// <summary>Where the screenshots are kept for people to look at.</summary>
    public static string ScreenshotPath(string name) => TestRunFolder.Screenshot($"ads-{name}.png");

    /// <summary>
    /// Plays the user in the first test. Results go into Log and BannerHeight instead of being
    /// asserted inside a frame, so the test method can compare the whole sequence at the end.
    /// </summary>
    private sealed class Player : Component
    {
        public string DisplayName = "";
        /// <summary>
        /// Filled in rank order from the canvas's children, so Hand[2] is the middle card, "6".
        /// </summary>
        public readonly List<RectTransform> Hand = [];
        public MediationAdPresenter? Presenter;
        public MediationPlugin? Plugin;
        /// <summary>
        /// Sums the clicks of the whole hand, so a zero shows that no card was reached, not just
        /// that the targeted one was spared.
        /// </summary>
        public int CardClicks;
        public float BannerHeight;
        public readonly List<string> Log = [];
        /// <summary>
        /// Where the next Move goes. Press takes no target: it clicks wherever the last Move left
        /// the pointer.
        /// </summary>
        private RectTransform? _target;

        protected override void OnFrame()
        {
            // The gaps between steps matter, because pointer events travel through the X server
            // and need frames to arrive. A move at 45 is followed by a press at 50, and the result
            // is read at 55. MaxFrames must stay above the last case, 85.
            switch (Time.FrameCount)
            {
                case 30:
                    Log.Add("interstitial shown " + new JavaClass(MediationPlugin.ClassName).CallStatic<bool>("ShowInterstitial"));
                    break;
                case 40:
                    Screenshot.Capture(ScreenshotPath("interstitial"));
                    break;
                case 45:
                    // Aims at a card while the interstitial is open. The click at frame 50 must be
                    // swallowed by the ad, which the count logged at 55 shows.
                    _target = Hand[2];
                    Move();
                    break;
                case 50:
                    Press();
                    break;
                case 55:
                    Log.Add("card clicks under the ad " + CardClicks);
                    // The button exists only while an ad offers one. If it is null, Move does
                    // nothing and the press at 60 lands on the card again, so the log would differ
                    // from the expected lines.
                    _target = (RectTransform?)Presenter!.CloseButton?.Transform;
                    Move();
                    break;
                case 60:
                    Press();
                    break;
                case 70:
                    Log.Add("closed " + (Plugin!.Fullscreen is null));
                    new JavaClass(MediationPlugin.ClassName).CallStatic("ShowBanner");
                    // The position is in pixels from the top left, unlike UI space: on a 1000 by
                    // 2000 screen it is (100, 1000), half way down the table and away from the
                    // hand along the bottom.
                    new JavaClass(MediationPlugin.ClassName).CallStatic("SetMrecPositionFromTopLeft", (int)(Screen.Width * 0.1f), (int)(Screen.Height * 0.5f));
                    new JavaClass(MediationPlugin.ClassName).CallStatic("ShowMrec");
                    // Same card as at frame 45, now with the banner and the MREC showing. The
                    // count must go from 0 to 1, which also shows that the earlier zero was due to
                    // the ad and not to a missed aim.
                    _target = Hand[2];
                    Move();
                    break;
                case 75:
                    Press();
                    break;
                case 85:
                    Log.Add("card clicks after the close " + CardClicks);
                    BannerHeight = Plugin!.BannerHeightInPixels;
                    break;
            }
        }

        private void Move()
        {
            if (_target is null)
                return;
            // The card's centre is turned into fractions of the screen and then into window
            // pixels, since the window is drawn at a smaller scale. With a 1000 by 2000 screen and
            // a 400 by 800 window, a centre at (250, 500) gives fx 0.25 and fy 0.75, so the
            // pointer goes to (100, 600) from the window's corner.
            var rect = _target.WorldRect;
            // UI space is y up from the bottom edge; the window's is y down from its top.
            var fx = (rect.X + rect.Width / 2) / Screen.Width;
            var fy = 1 - (rect.Y + rect.Height / 2) / Screen.Height;
            var at = Raylib.GetWindowPosition() + new Vector2(fx * Raylib.GetScreenWidth(), fy * Raylib.GetScreenHeight());
            X11Pointer.MoveTo(DisplayName, at);
        }

        private void Press() => X11Pointer.Click(DisplayName);
    }

    [Fact]
    public void AnInterstitialKeepsTheCardsFromClicksUntilClosedAndTheBannerLeavesTheHandAlone()
    {
        // The display has to be selected for this process before WindowHost opens its window. Both
        // usings are released in reverse order, after the finally block has disposed the phone.
        using var display = XvfbDisplay.Open();
        using var selected = display.UseInProcess();
        var data = TestRunFolder.NewScratch("ads-window");
        var profile = TestPhone.Example("phone");
        var phone = AndroidRuntime.Install(new AndroidRuntime(profile, null, TimeProvider.System));
        try
        {
            // Removes shots from earlier runs, so the checks at the end can't pass on an old
            // picture. File.Delete accepts a file that isn't there.
            foreach (var name in new[] { "interstitial", "banner" })
                File.Delete(ScreenshotPath(name));
            // Set before the ads are requested, so that they are ready when the script shows the
            // interstitial at frame 30.
            phone.Mediation.LoadDelay = TimeSpan.Zero;
            var options = new HostOptions { PersistentDataPath = data, WriteLogFile = false, Screen = DeviceHosting.ToScreen(profile) };
            Player? player = null;
            using (var host = new WindowHost(options, new WindowOptions { Title = "Ads", Scale = 0.4f, MaxFrames = 100, ScreenshotPath = ScreenshotPath("banner") }))
            {
                Scenes.Register(0, "Table", _ =>
                {
                    TableBackdrop.Build("Table", withLogo: false, withCards: true);
                    var hand = Hand();
                    player = hand.AddComponent<Player>();
                    // Takes direct children only. The rank labels sit one level deeper, under each
                    // card, and so stay out of the list.
                    player.Hand.AddRange(hand.Transform.Children.Select(c => (RectTransform)c));
                    player.DisplayName = display.Name;
                    player.Presenter = MediationAdPresenter.Attach(phone);
                    player.Plugin = phone.Mediation;
                    foreach (var card in player.Hand)
                        card.GetComponent<Button>()!.OnClick.AddListener(_ => player.CardClicks++);
                    new JavaClass("com.velmora.android.mediation.implementation.mediation.max.CVADSMaxMediation").CallStatic("Register");
                    // Creating a client is what hooks its callbacks up to the plugin, so the
                    // instance itself isn't needed afterwards; KeepAlive merely gives the
                    // expression a use.
                    GC.KeepAlive(new BannerClient());
                    GC.KeepAlive(new InterstitialClient());
                    GC.KeepAlive(new MrecClient());
                    // The flags must agree with the unit ids in the JSON: three types are allowed
                    // here and three have an id, while the fourth has neither.
                    new MediationClient().Initialize("{\"mediationName\":\"Max\",\"bannerAdUnit\":\"f\",\"mrecAdUnit\":\"m\",\"interstitialAdUnit\":\"i\",\"bannerRefreshInSeconds\":0}", true, true, true, false);
                    new JavaClass(MediationPlugin.ClassName).CallStatic("EnableTestMode", true);
                    new JavaClass(MediationPlugin.ClassName).CallStatic("UpdateConsentStatus", false, true);
                });
                host.Run();
            }
            // Compares the full list in order, so a step that was skipped or ran twice fails as
            // surely as a wrong value.
            Assert.Equal(["interstitial shown True", "card clicks under the ad 0", "closed True", "card clicks after the close 1"], player!.Log);
            var banner = player.Presenter!.Banner!.WorldRect;
            Assert.Equal(player.BannerHeight, banner.Height);
            // Both rectangles are y up, so a card is clear of the banner when its lower edge is at
            // or above the banner's upper edge. Touching edges pass.
            Assert.All(player.Hand, card => Assert.True(card.WorldRect.YMin >= banner.YMax, $"a card at {card.WorldRect} meets the banner at {banner}"));
            foreach (var name in new[] { "interstitial", "banner" })
            {
                var shot = Texture.Load(ScreenshotPath(name));
                // A blank or single-colour frame has only a few colours, whereas a drawn table
                // with smooth edges and text has well over a hundred.
                Assert.True(shot.GetPixels().Select(p => p.ToHtmlRgb()).Distinct().Count() > 100, $"the {name} screenshot looks blank (kept at {ScreenshotPath(name)})");
            }
        }
        finally
        {
            phone.Dispose();
            // A scratch file that is still held open must not hide the test's own result, so an
            // IOException is swallowed. Other exceptions still surface.
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Samples the layout once, at frame 30, before the interstitial opens. It keeps copies of the
    /// rectangles, so the later asserts judge that frame and not the state at the end of the run.
    /// </summary>
    private sealed class TableWatcher : Component
    {
        public CardSystem.Scenes.SeededTable? Table;
        public MediationAdPresenter? Presenter;
        public readonly List<Rect> Hand = [];
        public Rect Banner;

        protected override void OnFrame()
        {
            var plugin = new JavaClass(MediationPlugin.ClassName);
            switch (Time.FrameCount)
            {
                case 20:
                    plugin.CallStatic("ShowBanner");
                    break;
                case 30:
                    // A missing banner becomes an empty rectangle of height 0, which the test
                    // reports as "no banner was shown" instead of failing here with a null
                    // reference.
                    Banner = Presenter!.Banner?.WorldRect ?? default;
                    Hand.AddRange(Table!.table!.Hands[0].currentCards.Select(ScreenRect));
                    Screenshot.Capture(ScreenshotPath("table-banner"));
                    break;
                case 40:
                    // The returned flag is dropped, as the test looks at the presenter's
                    // Fullscreen after the run. Nothing closes this ad, so it is still up at the
                    // last frame.
                    plugin.CallStatic<bool>("ShowInterstitial");
                    break;
            }
        }
    }

    [Fact]
    public void OnTheSeededTableTheBannerStaysBelowEveryHandCardAndTheInterstitialCoversTheTable()
    {
        using var display = XvfbDisplay.Open();
        using var selected = display.UseInProcess();
        var data = TestRunFolder.NewScratch("ads-window");
        var profile = TestPhone.Example("phone");
        var phone = AndroidRuntime.Install(new AndroidRuntime(profile, null, TimeProvider.System));
        try
        {
            foreach (var name in new[] { "table-banner", "table-interstitial" })
                File.Delete(ScreenshotPath(name));
            phone.Mediation.LoadDelay = TimeSpan.Zero;
            var options = new HostOptions { PersistentDataPath = data, WriteLogFile = false, Screen = DeviceHosting.ToScreen(profile) };
            TableWatcher? watcher = null;
            // Fifty-five frames leave about fifteen after the interstitial is shown at 40, enough
            // for it to be on screen in the closing picture.
            using (var host = new WindowHost(options, new WindowOptions { Title = "Ads", Scale = 0.4f, MaxFrames = 55, ScreenshotPath = ScreenshotPath("table-interstitial") }))
            {
                Scenes.Register(0, "Table", _ =>
                {
                    watcher = new GameObject("Watcher").AddComponent<TableWatcher>();
                    // A fixed seed gives the same deal on each run, and without the animation the
                    // cards are already in their places when they are measured at frame 30.
                    watcher.Table = CardSystem.Scenes.SeededTable.Create(7, animateDeal: false);
                    watcher.Presenter = MediationAdPresenter.Attach(phone);
                    new JavaClass("com.velmora.android.mediation.implementation.mediation.max.CVADSMaxMediation").CallStatic("Register");
                    GC.KeepAlive(new BannerClient());
                    GC.KeepAlive(new InterstitialClient());
                    new MediationClient().Initialize("{\"mediationName\":\"Max\",\"bannerAdUnit\":\"f\",\"interstitialAdUnit\":\"i\",\"bannerRefreshInSeconds\":0}", true, false, true, false);
                    new JavaClass(MediationPlugin.ClassName).CallStatic("EnableTestMode", true);
                    new JavaClass(MediationPlugin.ClassName).CallStatic("UpdateConsentStatus", false, true);
                });
                host.Run();
                // Checked inside the using, while the host and its scene are still alive.
                Assert.NotNull(watcher!.Presenter!.Fullscreen);
            }
            Assert.True(watcher.Banner.Height > 0, "no banner was shown");
            // Assert.All passes on an empty list, so without this line a table with no cards would
            // count as a success.
            Assert.NotEmpty(watcher.Hand);
            Assert.All(watcher.Hand, card => Assert.True(card.YMin >= watcher.Banner.YMax, $"a hand card at {card} meets the banner at {watcher.Banner}"));
            foreach (var name in new[] { "table-banner", "table-interstitial" })
                Assert.True(File.Exists(ScreenshotPath(name)), $"no {name} screenshot at {ScreenshotPath(name)}");
        }
        finally
        {
            phone.Dispose();
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    // A card's sprite bounds in screen pixels (y up).
    private static Rect ScreenRect(CardSystem.CardViewCS card)
    {
        // Projects two opposite corners of the bounds, which gives the right box as long as the
        // camera isn't rotated. Corners at (100, 50) and (180, 162) give a rectangle at (100, 50)
        // sized 80 by 112.
        var (centre, extents) = card.myRenderer!.Bounds;
        var min = Camera.Main.WorldToScreenPoint(centre - extents);
        var max = Camera.Main.WorldToScreenPoint(centre + extents);
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    // A hand of five cards along the bottom of the table, above the strip a footer banner takes.
    private static GameObject Hand()
    {
        var canvas = new GameObject("Hand", typeof(RectTransform), typeof(Canvas), typeof(GraphicRaycaster));
        float width = Screen.Width;
        // Five cards fit at this size because each starts 0.92 of a card after the one before. At
        // width 1000 a card is about 161 wide, the first starts at 60 and the last ends near 815.
        // The centre of the middle card, near 437, is clear of both neighbours' overlap, so a
        // click there has one possible receiver.
        var cardWidth = width / 6.2f;
        var cardHeight = cardWidth * 1.4f;
        // Turns the banner's dp into pixels, where 160 dpi means one pixel per dp, and adds a
        // margin. At 320 dpi a height of 50 dp would be 100 pixels, plus 40 on a screen 1000 wide.
        var bottom = MathF.Round(MediationPlugin.BannerHeightDp * Screen.Dpi / 160f) + width * 0.04f;
        string[] ranks = ["4", "5", "6", "7", "8"];
        for (var i = 0; i < ranks.Length; i++)
        {
            var card = new GameObject("Card " + ranks[i], typeof(RectTransform));
            card.Transform.SetParent(canvas.Transform, false);
            var face = card.AddComponent<Image>();
            face.Sprite = SpriteFactory.RoundedRect((int)(cardWidth * 0.1f), new Color(0.98f, 0.96f, 0.9f), new Color(0.2f, 0.2f, 0.24f), 3);
            face.Type = ImageType.Sliced;
            card.AddComponent<Button>();
            var rect = (RectTransform)card.Transform;
            // With anchors and pivot at the bottom left, AnchoredPosition is simply the card's
            // lower left corner measured from that of the canvas.
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
            rect.AnchoredPosition = new Vector2(width * 0.06f + i * cardWidth * 0.92f, bottom);
            rect.SizeDelta = new Vector2(cardWidth, cardHeight);
            var rank = new GameObject("Rank", typeof(RectTransform));
            rank.Transform.SetParent(card.Transform, false);
            var text = rank.AddComponent<Text>();
            text.Content = ranks[i] + "\u2660";
            text.FontSize = cardWidth * 0.3f;
            text.Color = new Color(0.15f, 0.15f, 0.18f);
            text.Alignment = TextAlignment.TopLeft;
            // The label covers the whole card, so it must not take pointer hits meant for the
            // card's image and button.
            text.RaycastTarget = false;
            ((RectTransform)rank.Transform).Stretch();
        }
        return canvas;
    }
}
