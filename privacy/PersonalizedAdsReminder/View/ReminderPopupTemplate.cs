/*
 * Builds the reminder popup as an object tree in code and hands back its root. ViewHandler keeps
 * Build in its template table under the name in DefaultTemplate, runs it in ShowPopup and looks
 * for an APopupView on the returned object. Build hangs the view, the popup animation and the
 * toggle animation on that root, then creates the visible parts and stores references to them in
 * those components. Several one-unit rects are never drawn: they mark where a moving part starts
 * and ends.
 */
using System.Numerics;
using Corvane.Modules.PersonalizedAdsReminder.View.Animation;
using Engine;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using UI.Style;
using Velmora.Localization.Core;

namespace Corvane.Modules.PersonalizedAdsReminder.View;

/// <summary>Builds the reminder popup: a mock of the app's settings page with the tracking toggle, and its two buttons.</summary>
internal static class ReminderPopupTemplate
{
    /// <summary>Above the game and its windows.</summary>
    public const int SortingOrder = 1600;

    private static readonly Color Sheet = new(0.95f, 0.95f, 0.97f);
    private static readonly Color Ink = new(0.1f, 0.1f, 0.12f);
    private static readonly Color Muted = new(0.45f, 0.45f, 0.5f);
    private static readonly Color Blue = new(0.0f, 0.48f, 1f);

    /// <summary>
    /// ShowPopup calls GetComponent on the returned object itself and throws when it finds no
    /// APopupView there, so the view component has to stay on the canvas root, not on a child.
    /// </summary>
    public static GameObject Build() => GameObject.Compose(() =>
    {
        var canvas = UiFactory.CreateCanvas(ViewHandler.DefaultTemplate, SortingOrder);
        var view = canvas.GameObject.AddComponent<DefaultPopupView>();
        view.canvasScaler = canvas.GameObject.GetComponent<CanvasScaler>();
        var animation = canvas.GameObject.AddComponent<PopupAnimation>();
        view.personalizedAdsPopupAnimation = animation;
        var backdrop = UiFactory.Stretch("Background", canvas.Transform);
        // Black at 60% opacity. As a raycast target it takes the taps that miss the popup's own
        // controls, so they don't reach the UI beneath.
        animation.background = UiFactory.AddImage(backdrop, null, new Color(0, 0, 0, 0.6f), raycastTarget: true);

        // The two body markers carry positions for the animation, from y -1400 to y -60, a travel
        // of 1340 units.
        var start = UiFactory.Anchored("BodyStart", canvas.Transform, new Vector2(0.5f), Vector2.One, new Vector2(0, -1400));
        var end = UiFactory.Anchored("BodyEnd", canvas.Transform, new Vector2(0.5f), Vector2.One, new Vector2(0, -60));
        animation.backgroundPosition1 = start;
        animation.backgroundPosition2 = end;
        // The body is built at its end position, the same (0, -60) as BodyEnd. Change the two
        // together, or the popup's built and animated resting places differ.
        var body = UiFactory.Anchored("Popup", canvas.Transform, new Vector2(0.5f), new Vector2(960, 1300), new Vector2(0, -60));
        animation.popup = UiFactory.AddImage(body, UiSprites.Panel, Color.White);
        animation.popupCanvasGroup = body.GameObject.AddComponent<CanvasGroup>();
        Label(body, "Title", new Vector2(0, -70), new Vector2(860, 150), T("cv_personalize_ads_reminder_title", "Enjoy ads that fit you better"), 58, Ink, FontStyles.Bold);
        Label(body, "Body", new Vector2(0, -230), new Vector2(840, 200),
            T("cv_personalize_ads_reminder_body", "Turn on \"Allow Tracking\" in the settings so the ads you see match your interests."), 40, Muted, FontStyles.Normal);

        // Anchor and pivot are both at the top centre, so -460 counts from the body's top edge:
        // the sheet covers 460 to 980 of the body's 1300 units.
        var sheet = UiFactory.Anchored("SettingsMock", body, new Vector2(0.5f, 1), new Vector2(840, 520), new Vector2(0, -460), new Vector2(0.5f, 1));
        UiFactory.AddImage(sheet, UiSprites.Panel, Sheet);
        var settings = sheet.GameObject.AddComponent<SettingsView>();
        var icon = UiFactory.Anchored("AppIcon", sheet, new Vector2(0, 1), new Vector2(150, 150), new Vector2(50, -50), new Vector2(0, 1));
        // This sprite stays when the handler has no icon, because SettingsView.SetInfoApp skips a
        // null sprite.
        settings._appIconImage = UiFactory.AddImage(icon, UiSprites.Button, UiPalette.Leaf);
        UiFactory.AddText(UiFactory.Stretch("Mark", icon), "Z", 96, UiPalette.Ivory, TextAlignment.MiddleCenter, FontStyles.Bold);
        var name = UiFactory.Anchored("AppName", sheet, new Vector2(0, 1), new Vector2(560, 150), new Vector2(230, -50), new Vector2(0, 1));
        // Empty until SetInfoApp writes the app's name.
        settings._appName = UiFactory.AddText(name, "", 54, Ink, TextAlignment.MiddleLeft, FontStyles.Bold);
        view.settingsView = settings;
        var row = UiFactory.Anchored("TrackingRow", sheet, new Vector2(0.5f, 0), new Vector2(780, 180), new Vector2(0, 70), new Vector2(0.5f, 0));
        UiFactory.AddImage(row, UiSprites.Button, Color.White);
        // The 240 inset keeps the label clear of the toggle, which takes 40 of margin and 180 of
        // width, 220 in all, at the row's right end.
        UiFactory.AddText(UiFactory.Stretch("Label", row, new Vector4(40, 0, 240, 0)), T("cv_personalize_ads_reminder_toggle", "Allow Tracking"), 46, Ink, TextAlignment.MiddleLeft);
        var track = UiFactory.Anchored("Toggle", row, new Vector2(1, 0.5f), new Vector2(180, 100), new Vector2(-40, 0), new Vector2(1, 0.5f));
        // Created before the track's image because its backgroundDisableColor gives that image its
        // first colour.
        var toggle = canvas.GameObject.AddComponent<ToggleAnimation>();
        toggle.toggleBackground = UiFactory.AddImage(track, UiSprites.Button, toggle.backgroundDisableColor);
        toggle.dotPosition1 = UiFactory.Anchored("DotOff", track, new Vector2(0.5f), Vector2.One, new Vector2(-40, 0));
        toggle.dotPosition2 = UiFactory.Anchored("DotOn", track, new Vector2(0.5f), Vector2.One, new Vector2(40, 0));
        // Starts at x -40, the same place as DotOff, so the toggle reads as off until something
        // moves the dot.
        var dot = UiFactory.Anchored("Dot", track, new Vector2(0.5f), new Vector2(86, 86), new Vector2(-40, 0));
        toggle.toggleDot = UiFactory.AddImage(dot, SpriteFactory.Circle(86, Color.White, new Color(0.8f, 0.8f, 0.82f), 2, "ReminderToggleDot"), Color.White);
        animation.toggleAnimation = toggle;

        view.turnItOnButton = UiFactory.CreateButton("TurnItOn", body, new Vector2(0.5f, 0), new Vector2(760, 150), new Vector2(0, 120),
            Blue, new Color(0, 0.3f, 0.7f), Color.White, T("cv_personalize_ads_reminder_turn_on", "Turn it on"), out _);

        var exitStart = UiFactory.Anchored("ExitStart", canvas.Transform, new Vector2(0.5f), Vector2.One, new Vector2(400, 1400));
        var exitEnd = UiFactory.Anchored("ExitEnd", canvas.Transform, new Vector2(0.5f), Vector2.One, new Vector2(400, 720));
        animation.exitButtonPosition1 = exitStart;
        animation.exitButtonPosition2 = exitEnd;
        var exit = UiFactory.Anchored("Exit", canvas.Transform, new Vector2(0.5f), new Vector2(120, 120), new Vector2(400, 720));
        UiFactory.AddImage(exit, SpriteFactory.Circle(120, new Color(1, 1, 1, 0.9f), name: "ReminderExit"), Color.White, raycastTarget: true);
        UiFactory.AddText(UiFactory.Stretch("X", exit), "\u2715", 56, Ink, TextAlignment.MiddleCenter, FontStyles.Bold);
        var exitButton = exit.GameObject.AddComponent<Button>();
        view.exitButton = exitButton;
        animation.exitButton = exitButton;
        return canvas.GameObject;
    });

    /// <summary>
    /// The fallback is passed in and also applied to a null result, so a label gets text even when
    /// the lookup yields null.
    /// </summary>
    private static string T(string key, string fallback) => LocalizationController.Get(key, fallback) ?? fallback;

    /// <summary>
    /// Places text from the parent's top edge downwards. The title at -70 with height 150 ends at
    /// 220, and the body text at -230 with height 200 ends at 430, above the sheet at 460.
    /// </summary>
    private static void Label(RectTransform parent, string name, Vector2 position, Vector2 size, string text, float fontSize, Color color, FontStyles style)
    {
        var rect = UiFactory.Anchored(name, parent, new Vector2(0.5f, 1), size, position, new Vector2(0.5f, 1));
        UiFactory.AddText(rect, text, fontSize, color, TextAlignment.MiddleCenter, style);
    }
}
