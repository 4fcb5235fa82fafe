using Engine;
using Engine.Rendering;
using Engine.Tweening;

namespace CardSystem;

/// <summary>Fades a sprite in, pulses its alpha for as long as it is on, and fades it out again.</summary>
public sealed class FlickerAnimation : Component
{
    /// <summary>The sprite that flickers.</summary>
    public SpriteRenderer? rend;

    /// <summary>Alpha when fully shown.</summary>
    public float standardAlpha = 0.75f;

    /// <summary>Alpha at the low point of the pulse.</summary>
    public float lowestAlpha = 0.4f;

    /// <summary>Seconds of the fade in or out.</summary>
    public float fadeTime = 0.5f;

    /// <summary>Seconds of one half of the pulse.</summary>
    public float loopTime = 1f;

    /// <summary>The colour kept while the alpha moves.</summary>
    public Color updatedColor;

    /// <summary>The pulse tween.</summary>
    public Tween? twnMain;

    /// <summary>The fade tween.</summary>
    public Tween? twnEdge;

    /// <summary>Id of the pulse tween.</summary>
    public object? uidMain;

    /// <summary>Id of the fade tween.</summary>
    public object? uidEdge;

    /// <summary>Fading in.</summary>
    public bool starting;

    /// <summary>Fading out.</summary>
    public bool finishing;

    private float alpha;

    /// <summary>On (while not already fading in) fades in; any other call fades out.</summary>
    public void Toggle(bool value)
    {
        if (value && !starting)
        {
            starting = true;
            finishing = false;
            GameObject.SetActive(true);
            updatedColor = rend?.Color ?? Color.White;
            twnEdge = Tween.Value(0, standardAlpha, fadeTime, UpdateValue).SetEasing(Easing.OutSine).OnComplete(CompleteStart)
                .SetId(uidEdge = new object()).SetLink(GameObject);
            return;
        }
        if (!GameObject.ActiveInHierarchy || finishing)
            return;
        starting = false;
        finishing = true;
        if (uidMain is not null)
            Tween.Kill(uidMain);
        // A fade-in still running would complete into the pulse and leave the flicker on.
        if (uidEdge is not null)
            Tween.Kill(uidEdge);
        twnEdge = Tween.Value(alpha, 0, fadeTime, UpdateValue).SetEasing(Easing.OutSine).OnComplete(CompleteFinish)
            .SetId(uidEdge = new object()).SetLink(GameObject);
    }

    /// <summary>Shows the kept colour at the alpha.</summary>
    public void UpdateValue(float v)
    {
        alpha = v;
        if (rend is not null)
            rend.Color = updatedColor with { A = v };
    }

    /// <summary>Faded in: the endless pulse starts.</summary>
    public void CompleteStart()
    {
        starting = finishing = false;
        if (uidEdge is not null)
            Tween.Kill(uidEdge);
        twnMain = Tween.Value(standardAlpha, lowestAlpha, loopTime, UpdateValue).SetEasing(Easing.InOutSine).SetLoops(-1, LoopType.Yoyo)
            .SetId(uidMain = new object()).SetLink(GameObject);
    }

    /// <summary>Faded out: switched off.</summary>
    public void CompleteFinish() => GameObject.SetActive(false);

    /// <inheritdoc />
    protected override void OnDeactivated()
    {
        if (uidMain is not null)
            Tween.Kill(uidMain);
        if (uidEdge is not null)
            Tween.Kill(uidEdge);
        starting = finishing = false;
    }
}
