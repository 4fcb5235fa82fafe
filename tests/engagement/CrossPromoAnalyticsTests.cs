/*
 * Checks which messages cross-promotion puts on the bus, and which game icons it shows and how
 * they are drawn. The static helpers send through the services that CrossPromoHost publishes, so
 * tests of messages alone need no call to Start; the featured icons take their games from the
 * module and do need it. Spy.All keeps the order across message types, while Events turns the
 * analytics events into names and parameter text.
 */
using Corvane.Modules.CrossPromotion.Analytics;
using Corvane.Modules.CrossPromotion.Ui;
using CorvaneCore.Analytics;
using Engine.UI;
using CpAnalytics = Corvane.Modules.CrossPromotion.Analytics.Analytics;

namespace Tests.Engagement;

public sealed class CrossPromoAnalyticsTests
{
    /// <summary>
    /// The campaign is the running game's id, a hyphen and a name for the place, as in
    /// com.zenq.cards-settings-button-icon. The last row has no such name and gives plain "Unknown"
    /// without the game id, unlike the media type Unknown, which is named like the others.
    /// </summary>
    [Theory]
    [InlineData(CrossPromoMediaTypes.SettingsButtonIcon, "com.zenq.cards-settings-button-icon")]
    [InlineData(CrossPromoMediaTypes.MoreGamesPanelIcons, "com.zenq.cards-more-games-panel-icons")]
    [InlineData(CrossPromoMediaTypes.Unknown, "com.zenq.cards-unknown")]
    [InlineData(CrossPromoMediaTypes.MiniStorePainelIcons, "Unknown")]
    public void ImpressionSendsTheAttributionMessageFirstThenTheEventWithTheCampaign(CrossPromoMediaTypes media, string campaign)
    {
        using var cp = new CrossPromoHost([]);
        CrossPromoAnalyticsHelper.DispatchResourceImpression(media, "com.zenq.tidepool", "61");

        // The second expected item is taken from the actual list, so this pins only the first
        // message and the total of two. The content of the second is checked through Events below.
        Assert.Equal(
            [new RecordCrossPromoImpression("com.zenq.tidepool", campaign, "cross_promotion", ""), (object)cp.Spy.All[1]],
            cp.Spy.All);
        Assert.Equal([("vl_cp_impression", $"appID=com.zenq.tidepool;media={campaign};compaign={campaign}")], cp.Events);
    }

    [Fact]
    public void ClickOpensTheStoreOnlyWhenAsked()
    {
        using var cp = new CrossPromoHost([]);
        CrossPromoAnalyticsHelper.DispatchResourceClick(CrossPromoMediaTypes.MoreGamesPanelIcons, "com.zenq.a", "1", false);
        Assert.Empty(cp.Spy.Of<CrossPromoStoreEvent>());
        CrossPromoAnalyticsHelper.DispatchResourceClick(CrossPromoMediaTypes.MoreGamesPanelIcons, "com.zenq.a", "1", true);
        // Index 0 is the event of the first click, which sent nothing else. Index 1 being the
        // store message shows that the second click sends it before its own analytics event.
        Assert.IsType<CrossPromoStoreEvent>(cp.Spy.All[1]);
        Assert.Equal("com.zenq.cards-more-games-panel-icons", cp.Spy.Of<CrossPromoStoreEvent>().Single().Campaign);
        Assert.Equal(["vl_cp_click", "vl_cp_click"], cp.Events.Select(e => e.Event));
    }

    /// <summary>
    /// A null or empty app id stops impressions, clicks and the more-games event before anything is
    /// sent. An empty opening place does not stop an event; it is sent as "Unknown".
    /// </summary>
    [Fact]
    public void EmptyIdsSendNothingWhileStoreEventsSendWhatTheyAreGiven()
    {
        using var cp = new CrossPromoHost([]);
        CrossPromoAnalyticsHelper.DispatchResourceImpression(CrossPromoMediaTypes.Icon, "", "1");
        CrossPromoAnalyticsHelper.DispatchResourceClick(CrossPromoMediaTypes.Icon, null, "1", true);
        CpAnalytics.CrossPromotionMoreGamesButtonClicked("", "x");
        Assert.Empty(cp.Spy.All);

        CrossPromoAnalyticsHelper.DispatchStoreShow("Settings");
        CrossPromoAnalyticsHelper.DispatchStoreShowNoAction("Settings");
        CpAnalytics.CrossPromotionStoreClick("com.zenq.a", "MiniStorePanelIcons");
        CpAnalytics.CrossPromotionMoreGamesButtonClicked("com.zenq.a", "");
        Assert.Equal(
        [
            ("vl_cp_store_show", "opened_from=Settings"), ("vl_cp_store_show_no_action", "opened_from=Settings"),
            ("vl_cp_store_app_click", "appID=com.zenq.a;opened_from=MiniStorePanelIcons"),
            ("vl_cp_more_games_button_click", "appID=com.zenq.a;opened_from=Unknown"),
        ], cp.Events);
        // Of the four calls above, only the store click also sends a store message. It carries the
        // campaign ending in "-store" and the place the store was opened from.
        Assert.Equal(new CrossPromoStoreEvent("com.zenq.a", "com.zenq.cards-store", "cross_promotion", "MiniStorePanelIcons"), cp.Spy.Of<CrossPromoStoreEvent>().Single());
    }

    /// <summary>
    /// Each handler takes one entry from the module's rotation, which is why the counter ends at 2.
    /// Both draw on the same image, so the sprite is the second game's while the first handler
    /// still holds its own entry.
    /// </summary>
    [Fact]
    public void FeaturedIconsShowTheNextGameEachTimeAndReportIt()
    {
        using var cp = new CrossPromoHost(["com.zenq.a", "com.zenq.b", "com.zenq.c"]);
        cp.Start();
        var image = new Engine.GameObject("Icon").AddComponent<Image>();
        var first = image.GameObject.AddComponent<SettingsFeaturedIconHandler>();
        // The image is set after AddComponent has returned, so the handler can use it only on a
        // later frame. Stepping before the second handler is made also fixes which of the two gets
        // the first game.
        first.image = image;
        cp.Host.Step(2);
        var second = new Engine.GameObject("Icon 2").AddComponent<SettingsFeaturedIconHandler>();
        second.image = image;
        cp.Host.Step(2);

        Assert.Equal("com.zenq.a", first.CurrentEntry!.Id);
        Assert.Equal("com.zenq.b", second.CurrentEntry!.Id);
        Assert.Same(CrossPromoIcons.Get("com.zenq.b"), image.Sprite);
        Assert.Equal(2u, cp.Module!.Counter);
        Assert.Equal(["com.zenq.a", "com.zenq.b"], cp.Spy.Of<RecordCrossPromoImpression>().Select(m => m.AppID));
        Assert.All(cp.Events, e => Assert.Equal("vl_cp_impression", e.Event));
        Assert.All(cp.Spy.Of<RecordCrossPromoImpression>(), m => Assert.Equal("com.zenq.cards-settings-button-icon", m.Campaign));
    }

    /// <summary>
    /// Having no game takes two forms: a module without entries gives null, and the placeholder
    /// gives an empty entry. Neither may change the sprite or send an impression, and a handler
    /// without an image must not throw.
    /// </summary>
    [Fact]
    public void FeaturedIconWithoutGamesOrImageLeavesTheImageAndReportsNothing()
    {
        using var cp = new CrossPromoHost([]);
        cp.Start();
        var image = new Engine.GameObject("Icon").AddComponent<Image>();
        var keep = Engine.Rendering.Sprite.FromTexture(new Engine.Rendering.Texture(2, 2, "keep"));
        image.Sprite = keep;
        image.GameObject.AddComponent<SettingsFeaturedIconHandler>().image = image;
        UiHostless.SetPlaceholder();
        new Engine.GameObject("No image").AddComponent<SettingsFeaturedIconHandler>();
        cp.Host.Step(2);
        Assert.Same(keep, image.Sprite);
        Assert.Empty(cp.Spy.All);
    }

    /// <summary>
    /// Compares each pair of names once, since j starts after i. Icons pass if their mean colour
    /// difference is above 0.05, so new drawing code has to keep the games apart by more than a
    /// slight shade.
    /// </summary>
    [Fact]
    public void EveryPromotedGameHasAnIconOfItsOwn()
    {
        string[] names = ["tidepool", "mossfall", "quillwind", "emberdeck", "starloom", "pebblerun", "moonbridge", "cindergarden", "wavecrest", "lanternfly", "frostfen", "amberkeep"];
        using var cp = new CrossPromoHost([]);
        var icons = names.Select(CrossPromoIcons.Get).ToList();
        for (var i = 0; i < icons.Count; i++)
        {
            for (var j = i + 1; j < icons.Count; j++)
                Assert.True(Difference(icons[i], icons[j]) > 0.05, $"{names[i]} and {names[j]} look alike");
        }
        // The corners are transparent: the icon is a rounded tile.
        Assert.Equal(0, icons[0].Texture!.GetPixel(0, 0).A);
    }

    // The settings list makes its more-games row when the table is built, long before anyone opens it.
    [Fact]
    public void AnIconIsDrawnWhenFirstShownNotWhenItsRowIsMade()
    {
        // Get hands out the same sprite for the same id, so this id must not be used by another
        // test; otherwise its texture might already be drawn.
        var icon = CrossPromoIcons.Get("a-game-no-row-has-shown-yet").Texture!;
        Assert.False(icon.IsDrawn);
        Assert.Equal((CrossPromoIcons.Size, CrossPromoIcons.Size), (icon.Width, icon.Height));
        // Asking for a pixel is what makes the texture draw itself. The size is known without
        // that, so a row can be laid out before its icon exists.
        Assert.Equal(0, icon.GetPixel(0, 0).A);
        Assert.Equal(1, icon.GetPixel(CrossPromoIcons.Size / 2, CrossPromoIcons.Size / 2).A);
        Assert.True(icon.IsDrawn);
    }

    /// <summary>
    /// Gives the mean difference per colour channel over every fourth pixel in both directions. If
    /// red alone differed by 0.3 at each sample, the sum would be 0.3 * n and the result 0.3 / 3 =
    /// 0.1. Alpha is left out, and both textures must be at least CrossPromoIcons.Size wide and
    /// high.
    /// </summary>
    private static double Difference(Engine.Rendering.Sprite a, Engine.Rendering.Sprite b)
    {
        double sum = 0;
        var n = 0;
        for (var y = 0; y < CrossPromoIcons.Size; y += 4)
        {
            for (var x = 0; x < CrossPromoIcons.Size; x += 4)
            {
                var p = a.Texture!.GetPixel(x, y);
                var q = b.Texture!.GetPixel(x, y);
                sum += Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B);
                n++;
            }
        }
        return sum / (3 * n);
    }

    private static class UiHostless
    {
        /// <summary>
        /// Replaces the published module, so a handler that asks for its game after this call meets
        /// the placeholder.
        /// </summary>
        public static void SetPlaceholder() => Tests.Ui.UiHost.SetService(nameof(CorvaneCore.Services.CrossPromo), new CorvaneCore.CrossPromo.PlaceholderCrossPromo());
    }
}
