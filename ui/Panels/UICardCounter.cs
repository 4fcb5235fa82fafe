using System.Globalization;
using CardSystem;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace UI;

/// <summary>The small label beside the stock that shows how many cards are left.</summary>
public sealed class UICardCounter : Component
{
#pragma warning disable CA1051 // editor data
    /// <summary>The counter's canvas group.</summary>
    public CanvasGroup? group;
    /// <summary>The label's transform.</summary>
    public Transform? trans;
    /// <summary>The label.</summary>
    public Text? text;
#pragma warning restore CA1051

    /// <summary>Shows the counter, fading it in over the card animation time.</summary>
    public void Initialize()
    {
        GameObject.SetActive(true);
        group?.TweenAlpha(1, PlayCS.CardAnimationTime).SetLink(GameObject);
    }

    /// <summary>Moves the counter to a local x and shows the count.</summary>
    public void UpdateCount(float posX, int count)
    {
        if (trans is not null)
            trans.LocalPosition = trans.LocalPosition with { X = posX };
        if (text is not null)
            text.Content = count.ToString(CultureInfo.InvariantCulture);
    }
}
