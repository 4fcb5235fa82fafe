using System.Numerics;
using CorvaneCore;
using CorvaneCore.Configurations;
using Engine;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using UI.Style;
using Velmora.Localization.Core;

namespace UI.SceneBuilders;

/// <summary>Builds the terms scene (scene 1): the felt with the logo, the first-launch terms card, the loading cover and the terms panel.</summary>
public static class TermsSceneBuilder
{
    /// <summary>The terms scene's build index.</summary>
    public const int BuildIndex = 1;

    /// <summary>The terms scene's name.</summary>
    public const string SceneName = "Terms";

    /// <summary>Shown when the core configuration names no terms address.</summary>
    public const string FallbackTermsUrl = "https://example.com/terms";

    /// <summary>Shown when the core configuration names no privacy address.</summary>
    public const string FallbackPrivacyUrl = "https://example.com/privacy";

    /// <summary>Height of the terms card, in canvas units.</summary>
    public const float CardHeight = 820;

    // The card's gap to the screen's bottom edge, and the least it keeps above the bottom safe strip.
    private const float CardBottomGap = 120;
    private const float CardSafeGap = 60;

    private const string DisclaimerFallback =
        "By pressing 'Play', I confirm that I have read and accepted the\n<link=\"{0}\"><u>Terms & Conditions</u></link> and <link=\"{1}\"><u>Privacy Policy</u></link>";

    /// <summary>Registers the scene with the engine.</summary>
    public static void Register() => Scenes.Register(BuildIndex, SceneName, _ => Build());

    /// <summary>Creates the scene's objects; answers the terms panel.</summary>
    public static TermsPanel Build()
    {
        TableBackdrop.Build("Backdrop", withLogo: true, withCards: true);
        var accept = BuildAcceptCard();
        var loading = BuildLoadingCover();
        return GameObject.Compose(() =>
        {
            var panel = new GameObject(nameof(TermsPanel)).AddComponent<TermsPanel>();
            panel.m_LoadingPanel = loading;
            panel.acceptPanel = accept;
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

    /// <summary>The first-launch terms card.</summary>
    public static TermsAcceptPanel BuildAcceptCard() => UiFactory.CreateWindow<TermsAcceptPanel>("Terms Card", 10, FillAcceptCard, shadeAlpha: 0.2f);

    private static void FillAcceptCard(TermsAcceptPanel window, RectTransform contents)
    {
        window.animator!.SetTransitionAnimations(ModalSystem.Scripts.Showable.TransitionAnimation.SwipeUp, ModalSystem.Scripts.Showable.TransitionAnimation.SwipeDown);
        window.animator.showAnimationDuration = 0.35f;
        window.animator.openEaseType = Engine.Tweening.Easing.OutBack;

        // As wide as the phone allows, less a margin on each side.
        var card = UiFactory.Anchored("Panel", contents, new Vector2(0.5f, 0), new Vector2(-90, CardHeight), new Vector2(0, CardBottom(0)), new Vector2(0.5f, 0));
        card.AnchorMin = Vector2.Zero;
        card.AnchorMax = new Vector2(1, 0);
        if (contents.GetComponentInParent<Canvas>() is { } canvas)
            ScreenFit.Attach(canvas, card, (_, safe) => card.AnchoredPosition = new Vector2(0, CardBottom(safe.Bottom)));
        UiFactory.AddImage(UiFactory.Stretch("Shadow", card, new Vector4(-30, -44, -30, -14)), UiSprites.PanelShadow, Color.White);
        UiFactory.AddImage(UiFactory.Stretch("Face", card), UiSprites.Panel, UiPalette.Ivory, raycastTarget: true);
        var band = UiFactory.Anchored("Band", card, new Vector2(0.5f, 1), new Vector2(140, 12), new Vector2(0, -22), new Vector2(0.5f, 1));
        UiFactory.AddImage(band, UiSprites.Button, UiPalette.Gold);

        var title = UiFactory.Anchored("Title", card, new Vector2(0.5f, 1), new Vector2(860, 110), new Vector2(0, -60), new Vector2(0.5f, 1));
        FitToBox(UiFactory.AddText(title, LocalizationController.Get("zenquil_terms_title", "Welcome!") ?? "Welcome!", 74, UiPalette.DeepGreen,
            TextAlignment.MiddleCenter, FontStyles.Bold), 50);
        // The prompt's second line is the game's name.
        var prompt = UiFactory.Anchored("Prompt", card, new Vector2(0.5f, 1), new Vector2(860, 120), new Vector2(0, -175), new Vector2(0.5f, 1));
        var promptText = LocalizationController.Get("cv_consent_opt_out_prompt", "Press 'Play' to start playing\n{0}", LocalizationController.AppName) ?? "";
        FitToBox(UiFactory.AddText(prompt, promptText.Trim(), 42, UiPalette.Ink, TextAlignment.MiddleCenter), 30);

        var (terms, privacy) = Links();
        var disclaimer = UiFactory.Anchored("Disclaimer", card, new Vector2(0.5f, 1), new Vector2(840, 230), new Vector2(0, -305), new Vector2(0.5f, 1));
        var disclaimerText = LocalizationController.Get("cv_consent_opt_out_disclaimer", DisclaimerFallback, terms, privacy) ?? DisclaimerFallback;
        var label = FitToBox(UiFactory.AddText(disclaimer, ColourLinks(disclaimerText), 36, new Color(0.38f, 0.4f, 0.38f), TextAlignment.MiddleCenter), 26);
        label.RaycastTarget = true;
        label.LineSpacing = 20;
        disclaimer.GameObject.AddComponent<TextLinkOpener>();

        window.playButton = UiFactory.CreateButton("Play Button", card, new Vector2(0.5f, 0), new Vector2(600, 150), new Vector2(0, 150),
            UiPalette.Gold, UiPalette.GoldEdge, UiPalette.GoldText, LocalizationController.Get("zenquil_terms_play", "Play") ?? "Play", out var playLabel);
        playLabel.FontSize = 66;
    }

    // Longer translations shrink to their box instead of running into the next line of the card.
    internal static Text FitToBox(Text text, float smallest)
    {
        text.FontSizeMax = text.FontSize;
        text.FontSizeMin = smallest;
        text.AutoSize = true;
        return text;
    }

    private static (string Terms, string Privacy) Links()
    {
        CoreConfiguration? core = null;
        try
        {
            core = Services.Configurations?.Get<CoreConfiguration>();
        }
        catch (Exception e)
        {
            Log.Warning("The core configuration could not be read for the terms links: " + e.Message);
        }
        var terms = string.IsNullOrWhiteSpace(core?.UserAgreementLink) ? FallbackTermsUrl : core.UserAgreementLink;
        var privacy = string.IsNullOrWhiteSpace(core?.PrivacyAndPolicyLink) ? FallbackPrivacyUrl : core.PrivacyAndPolicyLink;
        return (terms, privacy);
    }

    private static string ColourLinks(string text) =>
        text.Replace("<u>", "<color=#17804FFF><b><u>", StringComparison.Ordinal).Replace("</u>", "</u></b></color>", StringComparison.Ordinal);
}
