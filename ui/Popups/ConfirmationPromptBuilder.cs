/*
 * Builds the prompt's object tree in code and stores the parts in the fields that
 * VlConfirmationPrompt later fills. Build hands Fill to the window factory, which supplies the
 * prompt and its contents rectangle. Texts, picture and answers stay empty here, because Prompt
 * sets them each time a question or alert is asked.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using ModalSystem.Scripts.Popups;
using ModalSystem.Scripts.Showable;
using UI.Style;

namespace UI;

/// <summary>Builds the game's question and alert prompt: an ivory card with a title, a body, an optional picture and a row of answer buttons.</summary>
public static class ConfirmationPromptBuilder
{
    /// <summary>Makes the prompt on its own canvas, hidden until asked.</summary>
    public static VlConfirmationPrompt Build(int sortingOrder) => UiFactory.CreateWindow<VlConfirmationPrompt>("Confirmation Prompt", sortingOrder, Fill);

    private static void Fill(VlConfirmationPrompt prompt, RectTransform contents)
    {
        // The animator must already be attached when this runs; a null one throws here.
        prompt.animator!.showAnimationDuration = 0.25f;
        prompt.animator.openEaseType = Engine.Tweening.Easing.OutBack;
        prompt.popupType = VlModalWindowPopupType.Center;

        var panel = UiFactory.Anchored("Panel", contents, new Vector2(0.5f), new Vector2(864, 672), Vector2.Zero, new Vector2(0.5f));
        prompt.panel = panel;
        UiFactory.AddImage(UiFactory.Stretch("Shadow", panel, new Vector4(-30, -44, -30, -14)), UiSprites.PanelShadow, Color.White);
        // The face takes raycasts, so a tap on the card does not fall through to the shade, which
        // would answer Cancel.
        UiFactory.AddImage(UiFactory.Stretch("Face", panel), UiSprites.Panel, UiPalette.Ivory, raycastTarget: true);

        // Hung by its top edge 70 units above the panel, the 140-unit picture sits half outside
        // the card.
        var image = UiFactory.Anchored("Image", panel, new Vector2(0.5f, 1), new Vector2(140, 140), new Vector2(0, 70), new Vector2(0.5f, 1));
        prompt.img = UiFactory.AddImage(image, null, Color.White);
        prompt.img.PreserveAspect = true;
        // With no sprite designed in, SetImage keeps this hidden until a prompt brings a picture.
        image.GameObject.SetActive(false);

        var title = UiFactory.Stretch("Title", panel, new Vector4(48, 0, 48, 56));
        // Both vertical anchors now meet at the top edge, so the SizeDelta height below is the
        // real height, not an inset.
        title.AnchorMin = new Vector2(0, 1);
        title.SizeDelta = title.SizeDelta with { Y = 100 };
        // Centre is the 56 margin plus half of 100, so the title ends at 156, 20 above the body.
        title.AnchoredPosition = new Vector2(0, -56 - 50);
        prompt.txtTitle = UiFactory.AddText(title, "", 60, UiPalette.DeepGreen, TextAlignment.MiddleCenter, FontStyles.Bold);
        prompt.txtTitle.AutoSize = true;
        prompt.txtTitle.FontSizeMin = 36;
        prompt.txtTitle.FontSizeMax = 60;

        var body = UiFactory.Stretch("Body", panel, new Vector4(56, 210, 56, 176));
        prompt.txtBody = UiFactory.AddText(body, "", 42, UiPalette.Ink, TextAlignment.MiddleCenter);
        prompt.txtBody.AutoSize = true;
        prompt.txtBody.FontSizeMin = 26;
        prompt.txtBody.FontSizeMax = 42;

        var row = UiFactory.Anchored("Buttons", panel, new Vector2(0.5f, 0), new Vector2(760, 140), new Vector2(0, 50), new Vector2(0.5f, 0));
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 56;
        layout.ChildAlignment = TextAlignment.MiddleCenter;
        // Buttons keep their own 290 by 124 size; two plus spacing take 636 of the row's 760, but
        // three would need 982.
        layout.ChildControlHeight = false;
        layout.ChildControlWidth = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        prompt.buttonsParent = row;

        var template = UiFactory.CreateButton("Answer Template", row, new Vector2(0.5f), new Vector2(290, 124), Vector2.Zero,
            UiPalette.Leaf, UiPalette.LeafEdge, Color.White, "", out var label);
        var holder = template.GameObject.AddComponent<ConfirmationButton>();
        holder.txt = label;
        // The template stays inactive and is only cloned by GetButton; Prompt activates the clones
        // it needs.
        template.GameObject.SetActive(false);
        prompt.buttonTemplate = holder;
    }
}
