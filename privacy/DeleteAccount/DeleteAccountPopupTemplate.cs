using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using UI.Style;
using Velmora.Localization.Core;

namespace Corvane.Modules.DeleteAccount;

/// <summary>Builds the account-deletion popup: confirmation, progress and failure panels on one card.</summary>
internal static class DeleteAccountPopupTemplate
{
    /// <summary>Above the settings screen, below the phone's dialogs.</summary>
    public const int SortingOrder = 1750;

    private static readonly Color Danger = new(0.8f, 0.16f, 0.18f);
    private static readonly Color DangerEdge = new(0.55f, 0.08f, 0.1f);

    /// <summary>A new popup, shown.</summary>
    public static GameObject Build() => GameObject.Compose(() =>
    {
        var canvas = UiFactory.CreateCanvas(DeleteAccountManager.PrefabPath, SortingOrder);
        var view = canvas.GameObject.AddComponent<DeleteAccountPopup>();
        view.scaler = canvas.GameObject.GetComponent<CanvasScaler>();
        var popup = UiFactory.Stretch("Popup", canvas.Transform);
        UiFactory.AddImage(popup, null, new Color(0.02f, 0.06f, 0.04f, 0.7f), raycastTarget: true);
        view.popup = popup.GameObject;
        var shadow = UiFactory.Anchored("Shadow", popup, new Vector2(0.5f), new Vector2(968, 1008), new Vector2(0, -14));
        UiFactory.AddImage(shadow, UiSprites.PanelShadow, Color.White);
        var card = UiFactory.Anchored("Card", popup, new Vector2(0.5f), new Vector2(940, 980), Vector2.Zero);
        UiFactory.AddImage(card, UiSprites.Panel, UiPalette.Ivory);

        var confirm = UiFactory.Stretch("Confirmation", card);
        view.confirmationScreen = confirm.GameObject;
        Text(confirm, "Title", new Vector2(0, -70), new Vector2(820, 120), T("cv_delete_account_title", "Delete your account?"), 62, UiPalette.DeepGreen, FontStyles.Bold);
        Text(confirm, "Body", new Vector2(0, -200), new Vector2(820, 300), T("cv_delete_account_body",
            "Your progress, statistics, themes and settings will be deleted from this device and a deletion request is sent to us. This cannot be undone."),
            42, UiPalette.Ink, FontStyles.Normal);
        var more = UiFactory.Anchored("ReadMore", confirm, new Vector2(0.5f, 1), new Vector2(600, 90), new Vector2(0, -470), new Vector2(0.5f, 1));
        UiFactory.AddImage(more, null, Color.Clear, raycastTarget: true);
        UiFactory.AddText(UiFactory.Stretch("Label", more), "<u>" + T("cv_delete_account_read_more", "Read more") + "</u>", 40, UiPalette.Link, TextAlignment.MiddleCenter, FontStyles.Bold);
        view.readMoreButton = more.GameObject.AddComponent<Button>();
        // Above the lower button by more than the drop edge that hangs below this one.
        view.confirmationAcceptButton = UiFactory.CreateButton("Delete", confirm, new Vector2(0.5f, 0), new Vector2(720, 140), new Vector2(0, 282),
            Danger, DangerEdge, Color.White, T("cv_delete_account_confirm", "Delete my account"), out _);
        view.confirmationCloseButton = UiFactory.CreateButton("Cancel", confirm, new Vector2(0.5f, 0), new Vector2(720, 140), new Vector2(0, 100),
            UiPalette.Leaf, UiPalette.LeafEdge, Color.White, T("cv_delete_account_cancel", "Keep my account"), out _);

        var loading = UiFactory.Stretch("Loading", card);
        view.loadingScreen = loading.GameObject;
        var spinner = UiFactory.Anchored("Spinner", loading, new Vector2(0.5f), new Vector2(160, 160), new Vector2(0, 60));
        view.loadingIcon = UiFactory.AddImage(spinner, SpinnerSprite(), new Color(0.18f, 0.62f, 0.37f, 0.35f));
        var dot = UiFactory.Anchored("Dot", spinner, new Vector2(0.5f, 1), new Vector2(40, 40), new Vector2(0, -2), new Vector2(0.5f, 1));
        UiFactory.AddImage(dot, DotSprite(), UiPalette.Leaf);
        view.loadingStatus = Text(loading, "Status", new Vector2(0, -660), new Vector2(820, 120), "", 46, UiPalette.Ink, FontStyles.Bold);
        loading.GameObject.SetActive(false);

        var failed = UiFactory.Stretch("Failed", card);
        UiFactory.AddImage(failed, UiSprites.Panel, UiPalette.Ivory, raycastTarget: true);
        view.processFailed = failed.GameObject;
        Text(failed, "Title", new Vector2(0, -90), new Vector2(820, 120), T("cv_delete_account_failed_title", "Something went wrong"), 60, Danger, FontStyles.Bold);
        Text(failed, "Body", new Vector2(0, -240), new Vector2(820, 300), T("cv_delete_account_failed_body",
            "We could not delete your account right now. Nothing was deleted. Please check your connection and try again later."), 42, UiPalette.Ink, FontStyles.Normal);
        view.tryAgainLater = UiFactory.CreateButton("TryAgainLater", failed, new Vector2(0.5f, 0), new Vector2(720, 140), new Vector2(0, 110),
            UiPalette.Gold, UiPalette.GoldEdge, UiPalette.GoldText, T("cv_delete_account_try_later", "Try again later"), out _);
        failed.GameObject.SetActive(false);
        return canvas.GameObject;
    });

    private static string T(string key, string fallback) => LocalizationController.Get(key, fallback) ?? fallback;

    private static Text Text(RectTransform parent, string name, Vector2 position, Vector2 size, string content, float fontSize, Color color, FontStyles style)
    {
        var rect = UiFactory.Anchored(name, parent, new Vector2(0.5f, 1), size, position, new Vector2(0.5f, 1));
        return UiFactory.AddText(rect, content, fontSize, color, TextAlignment.TopCenter, style);
    }

    private static Sprite SpinnerSprite() => _spinner ??= SpriteFactory.Circle(160, Color.Clear, Color.White, 14, "DeleteAccountSpinner");

    private static Sprite DotSprite() => _dot ??= SpriteFactory.Circle(40, Color.White, name: "DeleteAccountSpinnerDot");

    private static Sprite? _spinner;
    private static Sprite? _dot;
}
