using System.Globalization;
using Engine.Tweening;
using Engine.UI;

namespace CardSystem;

/// <summary>A top-bar layout whose scores count up and fill a bar per team towards the points target.</summary>
public class TopHudContentsWithFillAnimation : TopHudContents
{
#pragma warning disable CA1051 // scene data
    /// <summary>The fill bars, by team id.</summary>
    public Image?[] teamFill = new Image?[2];
#pragma warning restore CA1051

    /// <summary>Seconds of the count-up.</summary>
    public const float RollTime = 1.5f;

    /// <inheritdoc />
    public override void UpdatePoints(int[] scores)
    {
        ArgumentNullException.ThrowIfNull(scores);
        foreach (var team in RoundCS.Teams)
        {
            if (team is null || team.id >= scores.Length || team.id >= points.Length || points[team.id] is not { } text)
                continue;
            RollPointsAndFillAnimation(scores[team.id], text, team.id < teamFill.Length ? teamFill[team.id] : null);
        }
    }

    /// <summary>Counts the text up (or down) from the number it shows to the value, filling the bar as it goes; a text without a number starts from 0.</summary>
    public static Tween RollPointsAndFillAnimation(int value, Text text, Image? fillImage)
    {
        ArgumentNullException.ThrowIfNull(text);
        var from = float.TryParse(text.Content, NumberStyles.Float, CultureInfo.InvariantCulture, out var shown) && float.IsFinite(shown) ? shown : 0;
        Tween.Kill(text);
        return Tween.Value(from, value, RollTime, step => UpdateFillAnimation(fillImage, text, step)).SetEasing(Easing.OutSine).SetTarget(text);
    }

    /// <summary>The text shows the step rounded (halves to even); the bar fills to the step's share of the points target.</summary>
    public static void UpdateFillAnimation(Image? fillImage, Text text, float fill)
    {
        ArgumentNullException.ThrowIfNull(text);
        text.Content = MathF.Round(fill, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture);
        if (fillImage is not null)
            fillImage.FillAmount = fill / Math.Max(1, ConfigCS.pointsToWinGame);
    }
}
