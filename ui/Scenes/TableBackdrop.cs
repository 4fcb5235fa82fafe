using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using UI.Style;
using Velmora.Localization.Core;

namespace UI.SceneBuilders;

/// <summary>The felt backdrop shared by the splash, terms and play scenes, with the game's logo and a fan of cards where asked.</summary>
public static class TableBackdrop
{
    // The logo and the fan are laid out on one header, measured at full size from its top edge.
    private const float LogoHeight = 356;
    private const float FanGap = 40;
    private const float FanAbovePivot = 362;
    private const float FanBelowPivot = 80;
    /// <summary>The header's height at full size (logo, gap and card fan), in canvas units.</summary>
    public const float HeaderHeight = LogoHeight + FanGap + FanAbovePivot + FanBelowPivot;
    private const float HeaderWidth = 900;
    private const float EdgeMargin = 40;
    private const float MinHeaderScale = 0.55f;
    private const float RimInset = 36;

    /// <summary>Builds the backdrop canvas (drawn below everything else).</summary>
    public static Canvas Build(string name, bool withLogo, bool withCards)
    {
        var canvas = UiFactory.CreateCanvas(name, -100);
        var root = canvas.Transform;
        UiFactory.AddImage(UiFactory.Stretch("Felt", root), UiSprites.Felt, Color.White);
        var glow = UiFactory.Anchored("Glow", root, new Vector2(0.5f, 0.62f), new Vector2(1500, 1500), Vector2.Zero, new Vector2(0.5f));
        // Stretched as a whole, so the soft edge grows with the spot instead of staying a thin band.
        UiFactory.AddImage(glow, UiSprites.Glow, Color.White).Type = ImageType.Simple;
        if (!withLogo)
        {
            // The table's rim runs inside the safe strips, clear of the notch and the gesture bar.
            var rim = UiFactory.Stretch("Rim", root);
            UiFactory.AddImage(rim, UiSprites.Rim, Color.White);
            ScreenFit.Attach(canvas, rim, (_, safe) =>
            {
                rim.OffsetMin = new Vector2(RimInset, RimInset + safe.Bottom);
                rim.OffsetMax = new Vector2(-RimInset, -(RimInset + safe.Top));
            });
        }
        if (!withLogo && !withCards)
            return canvas;
        var header = UiFactory.Anchored("Header", root, new Vector2(0.5f, 1), new Vector2(HeaderWidth, HeaderHeight), Vector2.Zero, new Vector2(0.5f, 1));
        ScreenFit.Attach(canvas, header, (size, safe) =>
        {
            var (scale, top) = HeaderPlacement(size.Y, safe);
            header.AnchoredPosition = new Vector2(0, -top);
            header.LocalScale = new Vector3(scale, scale, 1);
        });
        if (withCards)
            AddCardFan(header);
        if (withLogo)
            AddLogo(header);
        return canvas;
    }

    /// <summary>
    /// The header's scale and its top edge's distance from the canvas top: it fits between the top safe strip and the
    /// terms card (kept free on every scene, so the logo stays put from the splash to the terms), shrinking on short screens.
    /// </summary>
    public static (float Scale, float Top) HeaderPlacement(float canvasHeight, (float Top, float Bottom) safe)
    {
        var topLimit = safe.Top + EdgeMargin;
        var bottomLimit = TermsSceneBuilder.CardBottom(safe.Bottom) + TermsSceneBuilder.CardHeight + EdgeMargin;
        var available = canvasHeight - topLimit - bottomLimit;
        var scale = Math.Clamp(available / HeaderHeight, MinHeaderScale, 1f);
        // Spare height goes mostly below the logo, which reads better than a logo floating mid-screen.
        var slack = MathF.Max(0, available - HeaderHeight * scale);
        return (scale, topLimit + slack * 0.4f);
    }

    private static void AddLogo(Transform header)
    {
        var logo = UiFactory.Anchored("Logo", header, new Vector2(0.5f, 1), new Vector2(HeaderWidth, LogoHeight), Vector2.Zero, new Vector2(0.5f, 1));
        var shadow = UiFactory.Anchored("Shadow", logo, new Vector2(0.5f, 1), new Vector2(HeaderWidth, 260), new Vector2(6, -8), new Vector2(0.5f, 1));
        UiFactory.AddText(shadow, "Zenq", 230, new Color(0, 0.12f, 0.06f, 0.55f), TextAlignment.MiddleCenter);
        var title = UiFactory.Anchored("Title", logo, new Vector2(0.5f, 1), new Vector2(HeaderWidth, 260), Vector2.Zero, new Vector2(0.5f, 1));
        UiFactory.AddText(title, "Zenq", 230, new Color(1, 0.98f, 0.9f), TextAlignment.MiddleCenter);
        var sub = UiFactory.Anchored("Subtitle", logo, new Vector2(0.5f, 1), new Vector2(HeaderWidth, 90), new Vector2(0, -250), new Vector2(0.5f, 1));
        // The kind of game under the name, spaced out as a logo line; longer translations shrink to the line.
        var kind = LocalizationController.Get("zenquil_logo_kind", "Melding card game") ?? "Melding card game";
        var subText = TermsSceneBuilder.FitToBox(
            UiFactory.AddText(sub, kind.ToUpperInvariant(), 56, UiPalette.Gold, TextAlignment.MiddleCenter, FontStyles.Bold), 30);
        subText.WordWrap = false;
        subText.CharacterSpacing = 10;
        var line = UiFactory.Anchored("Rule", logo, new Vector2(0.5f, 1), new Vector2(420, 6), new Vector2(0, -350), new Vector2(0.5f, 1));
        UiFactory.AddImage(line, UiSprites.Button, new Color(1, 0.85f, 0.45f, 0.6f));
    }

    private static void AddCardFan(Transform header)
    {
        var fan = UiFactory.Anchored("Cards", header, new Vector2(0.5f, 1), new Vector2(10, 10), new Vector2(0, -(LogoHeight + FanGap + FanAbovePivot)),
            new Vector2(0.5f));
        (string Rank, string Suit, bool Red)[] cards = [("9", "♣", false), ("10", "♥", true), ("J", "♠", false), ("Q", "♦", true), ("K", "♥", true)];
        for (var i = 0; i < cards.Length; i++)
        {
            var angle = (i - 2) * 13f;
            var card = UiFactory.Anchored("Card " + i, fan, new Vector2(0.5f), new Vector2(250, 360), new Vector2((i - 2) * 70, 0), new Vector2(0.5f, 0.05f));
            card.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -angle * MathF.PI / 180);
            var shade = UiFactory.Stretch("Shadow", card, new Vector4(-14, -22, -6, 6));
            UiFactory.AddImage(shade, UiSprites.PanelShadow, new Color(1, 1, 1, 0.7f));
            UiFactory.AddImage(UiFactory.Stretch("Face", card), UiSprites.Card, Color.White);
            var color = cards[i].Red ? UiPalette.SuitRed : UiPalette.SuitBlack;
            var corner = UiFactory.Anchored("Corner", card, new Vector2(0, 1), new Vector2(110, 130), new Vector2(14, -10), new Vector2(0, 1));
            UiFactory.AddText(corner, cards[i].Rank + "\n" + cards[i].Suit, 50, color, TextAlignment.TopCenter, FontStyles.Bold).LineSpacing = -18;
            var pip = UiFactory.Anchored("Pip", card, new Vector2(0.5f), new Vector2(200, 200), new Vector2(12, -20), new Vector2(0.5f));
            UiFactory.AddText(pip, cards[i].Suit, 150, color, TextAlignment.MiddleCenter);
        }
    }
}
