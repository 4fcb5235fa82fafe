using Engine;
using Engine.Tweening;
using Engine.UI;

namespace CardSystem;

/// <summary>The second, loose bubble of a tutorial message, at the human's anchor.</summary>
public class TooltipLooseCS : Component
{
#pragma warning disable CA1051 // scene data
    /// <summary>The message.</summary>
    public Text? text;
    /// <summary>The bubble's group, whose alpha fades.</summary>
    public CanvasGroup? group;
#pragma warning restore CA1051

    /// <summary>Seconds of a fade.</summary>
    public const float ANIM_TIME = 0.2f;

    /// <summary>Shows the message at the human's anchor, fading in.</summary>
    public void Display(StringIds message)
    {
        AdjustText(message, null);
        var players = RoundCS.Players;
        var player = players.Length > 0 ? players[0] : null;
        if ((player?.tooltipAnchor ?? player?.holder?.Transform) is { } anchor && Transform is RectTransform rect)
            TooltipCS.PlaceOnCanvas(rect, anchor.Position, false);
        if (group is null)
            return;
        Tween.Rewind(group);
        group.TweenAlpha(1, ANIM_TIME).SetLink(GameObject);
    }

    /// <summary>The text becomes the localized message, formatted with the parameter when one is given.</summary>
    public void AdjustText(StringIds message, object? param)
    {
        if (text is not null)
            text.Content = param is null ? StringIdsHelper.L(message) : StringIdsHelper.L(message, param);
    }

    /// <summary>Fades out and goes.</summary>
    public void CloseTooltip()
    {
        if (group is null)
        {
            Destroy(GameObject);
            return;
        }
        group.TweenAlpha(0, ANIM_TIME).SetLink(GameObject).OnComplete(() => Destroy(GameObject));
    }
}
