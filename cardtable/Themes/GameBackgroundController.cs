using System.Numerics;
using Engine;
using Engine.Rendering;

namespace CardSystem;

/// <summary>
/// The board under the table, painted with the chosen background. The boards are sprite renderers drawn behind every
/// card, since interface images would draw over the table; each is stretched over the camera's whole view.
/// </summary>
public class GameBackgroundController : Component
{
#pragma warning disable CA1051 // scene data
    /// <summary>The board on portrait screens.</summary>
    public SpriteRenderer? portraitBackgroundImage;
    /// <summary>The board on landscape screens.</summary>
    public SpriteRenderer? landscapeBackgroundImage;
#pragma warning restore CA1051

    private ThemesControllerCS? theme;
    private (int Width, int Height, Sprite? Portrait, Sprite? Landscape) fitted;

    /// <summary>Shows the board of the screen's orientation, paints it and follows the background choice.</summary>
    public void Initialize()
    {
        theme = PlayCS.Theme;
        portraitBackgroundImage?.GameObject.SetActive(ScreenManager.isPortrait);
        landscapeBackgroundImage?.GameObject.SetActive(!ScreenManager.isPortrait);
        OnChangeBackground();
        if (theme is not null)
            theme.OnChangeBackgroundTheme += OnChangeBackground;
    }

    /// <summary>Both boards take the background now available.</summary>
    public void OnChangeBackground()
    {
        var assets = theme?.GetBackgroundAssets();
        if (portraitBackgroundImage is not null)
            portraitBackgroundImage.Sprite = assets?.boardBackgroundPortrait;
        if (landscapeBackgroundImage is not null)
            landscapeBackgroundImage.Sprite = assets?.boardBackgroundLandscape;
        Fit();
    }

    /// <inheritdoc />
    protected override void OnLateFrame()
    {
        if (fitted != (Screen.Width, Screen.Height, portraitBackgroundImage?.Sprite, landscapeBackgroundImage?.Sprite))
            Fit();
    }

    /// <inheritdoc />
    protected override void OnDeactivated()
    {
        if (theme is not null)
            theme.OnChangeBackgroundTheme -= OnChangeBackground;
    }

    private void Fit()
    {
        fitted = (Screen.Width, Screen.Height, portraitBackgroundImage?.Sprite, landscapeBackgroundImage?.Sprite);
        var view = ScreenHelper.GetSizeOfScreenInWorldCoordinates(false);
        foreach (var board in new[] { portraitBackgroundImage, landscapeBackgroundImage })
        {
            if (board?.Sprite is not { } sprite || sprite.WorldSize.X <= 0 || sprite.WorldSize.Y <= 0)
                continue;
            // Covers the view without distortion: the longer fit wins and the rest spills over the edges.
            var scale = MathF.Max(view.X / sprite.WorldSize.X, view.Y / sprite.WorldSize.Y);
            board.Transform.LocalScale = new Vector3(scale, scale, 1);
        }
    }
}
