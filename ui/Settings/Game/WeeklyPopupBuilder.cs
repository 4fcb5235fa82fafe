using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using ModalSystem.Scripts.WeeklyEvents;
using UI.Style;
using Velmora.Localization.Core;

namespace UI.Settings;

/// <summary>Builds the weekly event popup (the "WeeklyPopup" of the weekly events): a title, a description, a row of card
/// thumbnails and the accept and decline buttons, on its own canvas above the settings screen.</summary>
public static class WeeklyPopupBuilder
{
    /// <summary>The popup's canvas order.</summary>
    public const int SortingOrder = GameSettingsBuilder.SortingOrder + 20;

    /// <summary>Size of one thumbnail's card.</summary>
    public static readonly Vector2 CardSize = new(190, 266);

    /// <summary>Before the first scene: the weekly events make their popup with this builder.</summary>
    [RunAtLoadStage(LoadStage.BeforeSceneLoad)]
    public static void Install() => WeeklyEventsController.PopupSource ??= Build;

    /// <summary>Makes the popup, hidden.</summary>
    public static WeeklyEventPopup Build() => UiFactory.CreateWindow<WeeklyEventPopup>(WeeklyEventsController.PopupResource, SortingOrder, Fill);

    private static string Text(string key, string fallback) => LocalizationController.Get(key, fallback) ?? fallback;

    private static void Fill(WeeklyEventPopup popup, RectTransform contents)
    {
        popup.animator!.showAnimationDuration = 0.25f;
        popup.animator.openEaseType = Engine.Tweening.Easing.OutBack;
        var panel = UiFactory.Anchored("Panel", contents, new Vector2(0.5f), new Vector2(900, 1080), Vector2.Zero);
        UiFactory.AddImage(UiFactory.Stretch("Shadow", panel, new Vector4(-30, -44, -30, -14)), UiSprites.PanelShadow, Color.White);
        UiFactory.AddImage(UiFactory.Stretch("Face", panel), UiSprites.Panel, UiPalette.Ivory, raycastTarget: true);

        var title = UiFactory.Anchored("Title", panel, new Vector2(0.5f, 1), new Vector2(800, 120), new Vector2(0, -40), new Vector2(0.5f, 1));
        popup.titleText = UiFactory.AddText(title, Text("zenquil_weekly_popup_title", "New card back of the week"), 56, UiPalette.DeepGreen,
            TextAlignment.MiddleCenter, FontStyles.Bold);
        popup.titleText.AutoSize = true;
        popup.titleText.FontSizeMin = 34;
        popup.titleText.FontSizeMax = 56;
        var description = UiFactory.Anchored("Description", panel, new Vector2(0.5f, 1), new Vector2(780, 150), new Vector2(0, -170), new Vector2(0.5f, 1));
        popup.descriptionText = UiFactory.AddText(description, Text("zenquil_weekly_popup_description", ""), 40, UiPalette.Ink, TextAlignment.MiddleCenter);
        popup.descriptionText.AutoSize = true;
        popup.descriptionText.FontSizeMin = 26;
        popup.descriptionText.FontSizeMax = 40;

        var row = UiFactory.Anchored("Thumbnails", panel, new Vector2(0.5f, 1), new Vector2(820, 400), new Vector2(0, -350), new Vector2(0.5f, 1));
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 60;
        layout.ChildAlignment = TextAlignment.MiddleCenter;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        popup.layoutGroup = layout;
        popup.thumbnailParent = row;
        popup.thumbnailTemplate = Thumbnail(row);

        popup.acceptButton = UiFactory.CreateButton("Accept Button", panel, new Vector2(0.5f, 0), new Vector2(560, 130), new Vector2(0, 230),
            UiPalette.Gold, UiPalette.GoldEdge, UiPalette.GoldText, Text("zenquil_weekly_popup_accept", "Use it"), out _);
        popup.noButton = UiFactory.CreateButton("No Button", panel, new Vector2(0.5f, 0), new Vector2(460, 110), new Vector2(0, 90),
            UiPalette.Leaf, UiPalette.LeafEdge, Color.White, Text("zenquil_weekly_popup_decline", "No, thanks"), out _);
    }

    // A thumbnail: its cards stacked with a small offset each, so the one in front shows whole and the others peek out.
    private static DynamicThumbnail Thumbnail(RectTransform row)
    {
        var rect = UiFactory.Anchored("Thumbnail", row, new Vector2(0.5f), new Vector2(CardSize.X + 60, CardSize.Y + 60), Vector2.Zero);
        var thumbnail = rect.GameObject.AddComponent<DynamicThumbnail>();
        var images = UiFactory.Stretch("Images", rect);
        thumbnail.imagesParent = images;
        var template = UiFactory.Anchored("Card", images, new Vector2(0.5f), CardSize, Vector2.Zero);
        thumbnail.imageTemplate = UiFactory.AddImage(template, null, Color.White);
        thumbnail.imageTemplate.PreserveAspect = true;
        template.GameObject.AddComponent<StackedCard>();
        template.GameObject.SetActive(false);
        rect.GameObject.SetActive(false);
        return thumbnail;
    }
}

/// <summary>Places a thumbnail's card by its place among its siblings: each one drawn later sits a little higher and to the right.</summary>
public sealed class StackedCard : Component
{
    /// <inheritdoc />
    protected override void OnLateFrame()
    {
        if (Transform is not RectTransform rect || Transform.Parent is null)
            return;
        var visible = 0;
        var place = 0;
        foreach (var sibling in Transform.Parent.Children)
        {
            if (!sibling.GameObject.ActiveSelf)
                continue;
            if (ReferenceEquals(sibling, Transform))
                place = visible;
            visible++;
        }
        var offset = (place - (visible - 1) / 2f) * 26;
        rect.AnchoredPosition = new Vector2(offset, offset);
        rect.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -offset * 0.004f);
    }
}
