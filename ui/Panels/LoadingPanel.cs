using System.Collections;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace UI;

/// <summary>The black cover shown while the play scene opens: it fades out over 4 s, with dots counting while it waits.</summary>
public sealed class LoadingPanel : Component
{
    /// <summary>One dot of the label.</summary>
    public const string dot = ".";

    /// <summary>Seconds the cover takes to fade out.</summary>
    public const float FadeDuration = 4f;

#pragma warning disable CA1051 // editor data
    /// <summary>The image covering the screen.</summary>
    public Image? blackOverlay;
    /// <summary>The dots label.</summary>
    public Text? dots;
    /// <summary>Labels on the cover that fade with it, or null.</summary>
    public CanvasGroup? fadeWithCover;
    /// <summary>The object kept over the next scene while the cover fades (the panel's canvas), or null to end with the scene.</summary>
    public GameObject? keepOverNextScene;
#pragma warning restore CA1051

    /// <summary>The running fade, if any.</summary>
    public Tween? Fade { get; private set; }

    /// <summary>Shows the panel, starts the cover's fade and the dots.</summary>
    public void StartAnimation()
    {
        GameObject.SetActive(true);
        if (blackOverlay is { } overlay)
        {
            var color = overlay.Color;
            // The cover lets taps through while it fades: the screen under it is already live.
            overlay.RaycastTarget = false;
            var labels = fadeWithCover;
            Fade = Tween.Value(color.A, 0, FadeDuration, a =>
                {
                    overlay.Color = color.WithAlpha(a);
                    if (labels is not null && !labels.IsDestroyed)
                        labels.Alpha = color.A > 0 ? a / color.A : 0;
                })
                .SetEasing(Easing.InOutSine).SetTarget(overlay).SetLink(overlay.GameObject);
            if (keepOverNextScene is { } kept)
            {
                // The cover outlives its scene until it has faded, then goes with its canvas.
                KeepAcrossScenes(kept);
                Fade.OnComplete(() => Destroy(kept));
            }
        }
        StartRoutine(DotsRoutine());
    }

    /// <summary>Stops the dots; the cover's fade goes on.</summary>
    public void StopAnimation() => StopAllRoutines();

    private IEnumerator DotsRoutine()
    {
        yield return new WaitForSeconds(1.5f);
        while (true)
        {
            for (var i = 0; i < 4; i++)
            {
                if (dots is not null)
                    dots.Content += dot;
                yield return new WaitForSeconds(0.75f);
            }
            for (var n = 4; n >= 1; n--)
            {
                if (dots is not null)
                    dots.Content = new string('.', n);
                yield return new WaitForSeconds(0.75f);
            }
            yield return null;
        }
    }
}
