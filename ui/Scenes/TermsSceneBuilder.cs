using System.Numerics;
using Corvane.Modules.Consent.Ui;
using Engine;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using UI.Style;
using Velmora.Localization.Components;
using Velmora.Localization.Core;

namespace UI.SceneBuilders;

/// <summary>Builds the terms scene (scene 1): the felt with the logo, the first-launch consent panel, the loading cover and the terms panel.</summary>
public static class TermsSceneBuilder
{
    /// <summary>The terms scene's build index.</summary>
    public const int BuildIndex = 1;

    /// <summary>The terms scene's name.</summary>
    public const string SceneName = "Terms";

    /// <summary>Height of the terms card, in canvas units.</summary>
    public const float CardHeight = 820;

    /// <summary>Height of the opt-in countries' card, whose disclaimer is longer, in canvas units.</summary>
    public const float OptInCardHeight = 1380;

    // The card's gap to the screen's bottom edge, and the least it keeps above the bottom safe strip.
    private const float CardBottomGap = 120;
    private const float CardSafeGap = 60;

    /// <summary>Registers the scene with the engine.</summary>
    public static void Register() => Scenes.Register(BuildIndex, SceneName, _ => Build());

    /// <summary>Creates the scene's objects; answers the terms panel.</summary>
    public static TermsPanel Build()
    {
        TableBackdrop.Build("Backdrop", withLogo: true, withCards: true);
        BuildConsentPanel();
        var loading = BuildLoadingCover();
        return GameObject.Compose(() =>
        {
            var panel = new GameObject(nameof(TermsPanel)).AddComponent<TermsPanel>();
            panel.m_LoadingPanel = loading;
            return panel;
        });
    }

    /// <summary>The loading cover on its own canvas above everything, switched off until started.</summary>
    public static LoadingPanel BuildLoadingCover()
    {
        return GameObject.Compose(() =>
        {
            var canvas = UiFactory.CreateCanvas("Loading Canvas", 1000);
            var overlay = UiFactory.AddImage(UiFactory.Stretch("Black Overlay", canvas.Transform), null, new Color(0.01f, 0.03f, 0.02f), raycastTarget: true);
            var labels = UiFactory.Stretch("Labels", canvas.Transform);
            var caption = UiFactory.Anchored("Caption", labels, new Vector2(0.5f), new Vector2(900, 100), new Vector2(0, 0), new Vector2(0.5f));
            UiFactory.AddText(caption, LocalizationController.Get("zenquil_terms_loading", "Loading") ?? "Loading", 58,
                new Color(1, 0.97f, 0.88f), TextAlignment.MiddleCenter, FontStyles.Bold);
            var dotsRect = UiFactory.Anchored("Dots", labels, new Vector2(0.5f), new Vector2(300, 80), new Vector2(0, -80), new Vector2(0.5f));
            var dots = UiFactory.AddText(dotsRect, "", 64, UiPalette.Gold, TextAlignment.MiddleCenter, FontStyles.Bold);
            var panel = canvas.GameObject.AddComponent<LoadingPanel>();
            panel.blackOverlay = overlay;
            panel.dots = dots;
            panel.fadeWithCover = labels.GameObject.AddComponent<CanvasGroup>();
            panel.keepOverNextScene = canvas.GameObject;
            canvas.GameObject.SetActive(false);
            return panel;
        });
    }

    /// <summary>The terms card's bottom edge above the canvas bottom, clear of the bottom safe strip (in canvas units).</summary>
    public static float CardBottom(float safeBottom) => MathF.Max(CardBottomGap, safeBottom + CardSafeGap);

    /// <summary>The first-launch consent panel with its two country views; it shows the one of the player's country.</summary>
    public static ConsentPanelView BuildConsentPanel()
    {
        return GameObject.Compose(() =>
        {
            var canvas = UiFactory.CreateCanvas("Consent Panel", 10);
            UiFactory.AddImage(UiFactory.Stretch("Shade", canvas.Transform), null, new Color(0, 0, 0, 0.2f), raycastTarget: true);
            var panel = canvas.GameObject.AddComponent<ConsentPanelView>();
            panel._optOutCountryConsentView = BuildOptOutView(canvas);
            panel._optInCountryConsentView = BuildOptInView(canvas);
            return panel;
        });
    }

    private static OptOutCountryView BuildOptOutView(Canvas canvas)
    {
        var card = Card("Opt-out View", canvas, CardHeight);
        var view = card.GameObject.AddComponent<OptOutCountryView>();
        Title(card);
        // The prompt's second line is the game's name.
        var prompt = UiFactory.Anchored("Prompt", card, new Vector2(0.5f, 1), new Vector2(860, 120), new Vector2(0, -175), new Vector2(0.5f, 1));
        FitToBox(UiFactory.AddText(prompt, "", 42, UiPalette.Ink, TextAlignment.MiddleCenter), 30);
        view._promptText = prompt.GameObject.AddComponent<LocalizedRichText>();
        view._disclaimerText = Disclaimer(card, new Vector2(840, 230), -305, 36, 26);
        view._acceptButton = GoldButton(card, "Play Button", LocalizationController.Get("zenquil_terms_play", "Play") ?? "Play", 150);
        return view;
    }

    private static OptInCountryView BuildOptInView(Canvas canvas)
    {
        var card = Card("Opt-in View", canvas, OptInCardHeight);
        var view = card.GameObject.AddComponent<OptInCountryView>();
        Title(card);
        view._disclaimerText = Disclaimer(card, new Vector2(860, 800), -165, 34, 22);
        view._acceptButton = GoldButton(card, "Accept Button", LocalizationController.Get("zenquil_consent_accept", "Accept") ?? "Accept", 200);
        var other = LocalizationController.Get("zenquil_consent_non_relevant_ads", "Show me non-relevant ads") ?? "Show me non-relevant ads";
        view._nonRelevantAdsButton = UiFactory.CreateButton("Non-relevant Ads Button", card, new Vector2(0.5f, 0), new Vector2(600, 100), new Vector2(0, 70),
            UiPalette.Ivory, UiPalette.GoldEdge, UiPalette.DeepGreen, other, out var label);
        label.FontSize = 38;
        FitToBox(label, 24);
        return view;
    }

    private static RectTransform Card(string name, Canvas canvas, float height)
    {
        // As wide as the phone allows, less a margin on each side.
        var card = UiFactory.Anchored(name, canvas.Transform, new Vector2(0.5f, 0), new Vector2(-90, height), new Vector2(0, CardBottom(0)), new Vector2(0.5f, 0));
        card.AnchorMin = Vector2.Zero;
        card.AnchorMax = new Vector2(1, 0);
        ScreenFit.Attach(canvas, card, (_, safe) => card.AnchoredPosition = new Vector2(0, CardBottom(safe.Bottom)));
        UiFactory.AddImage(UiFactory.Stretch("Shadow", card, new Vector4(-30, -44, -30, -14)), UiSprites.PanelShadow, Color.White);
        UiFactory.AddImage(UiFactory.Stretch("Face", card), UiSprites.Panel, UiPalette.Ivory, raycastTarget: true);
        var band = UiFactory.Anchored("Band", card, new Vector2(0.5f, 1), new Vector2(140, 12), new Vector2(0, -22), new Vector2(0.5f, 1));
        UiFactory.AddImage(band, UiSprites.Button, UiPalette.Gold);
        return card;
    }

    private static void Title(RectTransform card)
    {
        var title = UiFactory.Anchored("Title", card, new Vector2(0.5f, 1), new Vector2(860, 110), new Vector2(0, -60), new Vector2(0.5f, 1));
        FitToBox(UiFactory.AddText(title, LocalizationController.Get("zenquil_terms_title", "Welcome!") ?? "Welcome!", 74, UiPalette.DeepGreen,
            TextAlignment.MiddleCenter, FontStyles.Bold), 50);
    }

    private static LocalizedRichText Disclaimer(RectTransform card, Vector2 size, float top, float fontSize, float smallest)
    {
        var disclaimer = UiFactory.Anchored("Disclaimer", card, new Vector2(0.5f, 1), size, new Vector2(0, top), new Vector2(0.5f, 1));
        var label = FitToBox(UiFactory.AddText(disclaimer, "", fontSize, new Color(0.38f, 0.4f, 0.38f), TextAlignment.MiddleCenter), smallest);
        label.RaycastTarget = true;
        label.LineSpacing = 20;
        disclaimer.GameObject.AddComponent<SimpleOpenHyperlinks>();
        return disclaimer.GameObject.AddComponent<LinkColouredRichText>();
    }

    private static Button GoldButton(RectTransform card, string name, string text, float y)
    {
        var button = UiFactory.CreateButton(name, card, new Vector2(0.5f, 0), new Vector2(600, 150), new Vector2(0, y),
            UiPalette.Gold, UiPalette.GoldEdge, UiPalette.GoldText, text, out var label);
        label.FontSize = 66;
        return button;
    }

    // Longer translations shrink to their box instead of running into the next line of the card.
    internal static Text FitToBox(Text text, float smallest)
    {
        text.FontSizeMax = text.FontSize;
        text.FontSizeMin = smallest;
        text.AutoSize = true;
        return text;
    }
}
