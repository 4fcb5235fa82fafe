using System.Globalization;
using System.Numerics;
using CorvaneCore;
using CorvaneCore.PersonalizedAdsReminder.Module;
using Engine;
using Engine.UI;
using Sound;

namespace CardSystem;

/// <summary>One layout of the top bar: the teams' scores, the settings button with its notice dot, the new-game button.</summary>
public class TopHudContents : Component
{
#pragma warning disable CA1051 // scene data
    /// <summary>The bar's background, which follows the background theme.</summary>
    public Image? backgroundImage;
    /// <summary>The popup that asks before a new game (an inactive template).</summary>
    public NewGamePopup? newGamePopupTemplate;
    /// <summary>The background's rectangle.</summary>
    public RectTransform? backgroundRectTransform;
    /// <summary>The bar's contents.</summary>
    public Transform? container;
    /// <summary>The score texts, by team id.</summary>
    public Text?[] points = new Text?[2];
    /// <summary>Opens the settings screen.</summary>
    public Button? settingsButton;
    /// <summary>Asks before a new game.</summary>
    public Button? newGameButton;
    /// <summary>Ends the tutorial.</summary>
    public Button? exitTutorialButton;
    /// <summary>The notice dot on the settings button.</summary>
    public Image? settingsIndicator;
    /// <summary>The background follows the background theme.</summary>
    public bool applyThemeSystem = true;
#pragma warning restore CA1051

    /// <summary>The bar's least upper offset on screens with a notch or status bar at the top.</summary>
    public const float NotchTopOffset = 90;

    private ThemesControllerCS? followedTheme;
    private IPersonalizedAdsReminder? reminder;

    /// <summary>Wires the settings and new-game buttons.</summary>
    public void Setup()
    {
        settingsButton?.OnClick.RemoveAllListeners();
        settingsButton?.OnClick.AddListener(_ => OnSettingsClicked());
        newGameButton?.OnClick.RemoveAllListeners();
        newGameButton?.OnClick.AddListener(_ => OnNewGameClicked());
    }

    private void OnSettingsClicked()
    {
        GameCS.SetTopHudInteractable(false);
        PlayCS.instance?.OpenSettingsPanel();
    }

    private void OnNewGameClicked()
    {
        GameCS.SetTopHudInteractable(false);
        PlayCS.Sound?.PlaySingle(SoundClip.button);
        NewGamePopup.CreateFrom(newGamePopupTemplate)?.Show();
    }

    /// <inheritdoc />
    protected override void OnActivated()
    {
        reminder = Services.PersonalizedAdsReminder;
        reminder?.ExecuteWhenInitialized(HandleNotificationVisibility);
        if (!applyThemeSystem)
            return;
        OnChangeBackground();
        followedTheme = PlayCS.Theme;
        if (followedTheme is not null)
            followedTheme.OnChangeBackgroundTheme += OnChangeBackground;
    }

    /// <inheritdoc />
    protected override void OnDeactivated()
    {
        if (reminder is not null)
            reminder.OnPopupShown -= EnableNotification;
        if (followedTheme is not null)
            followedTheme.OnChangeBackgroundTheme -= OnChangeBackground;
        followedTheme = null;
    }

    /// <summary>The bar's background takes the current background design's bar.</summary>
    public void OnChangeBackground()
    {
        if (!applyThemeSystem || backgroundImage is null || PlayCS.Theme?.GetBackgroundAssets()?.topHudBackground is not { } sprite)
            return;
        backgroundImage.Sprite = sprite;
        backgroundImage.Color = Engine.Rendering.Color.White;
    }

    /// <summary>Below a notch or status bar the background reaches up behind it and the contents sit in their place.</summary>
    public virtual void SetupPositionAndSizes()
    {
        var safe = Screen.SafeArea;
        if (safe.Y + safe.Height >= Screen.Height)
            return;
        // The bar hangs below the strip; a strip taller than the offset (a notch phone's) would leave the board showing above it.
        var strip = GetComponentInParent<Canvas>() is { } canvas ? UI.Style.UiFactory.SafeInsets(canvas).Top : 0;
        if (backgroundRectTransform is not null)
            backgroundRectTransform.OffsetMax = backgroundRectTransform.OffsetMax with { Y = MathF.Max(NotchTopOffset, strip) };
        if (container is not null)
            container.LocalPosition = Vector3.Zero;
    }

    /// <summary>Shows each team's score.</summary>
    public virtual void UpdatePoints(int[] scores)
    {
        ArgumentNullException.ThrowIfNull(scores);
        foreach (var team in RoundCS.Teams)
        {
            if (team is not null && team.id < points.Length && team.id < scores.Length && points[team.id] is { } text)
                text.Content = scores[team.id].ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The notice dot follows the reminder; while it is off, the reminder's popup turns it on.</summary>
    public void HandleNotificationVisibility()
    {
        var show = reminder?.ShouldShowIndicator ?? false;
        SetNotificationVisibility(show);
        if (!show && reminder is not null)
            reminder.OnPopupShown += EnableNotification;
    }

    /// <summary>Shows or hides the notice dot.</summary>
    public void SetNotificationVisibility(bool isVisible) => settingsIndicator?.GameObject.SetActive(isVisible);

    /// <summary>Shows the notice dot.</summary>
    public void EnableNotification() => SetNotificationVisibility(true);

    /// <summary>Turns the buttons on or off; after the round's end they stay off.</summary>
    public void ToggleInteractive(bool value)
    {
        if (value && RoundCS.instance is { IsTerminated: true })
            return;
        if (newGameButton is not null)
            newGameButton.Interactable = value;
        if (settingsButton is not null)
            settingsButton.Interactable = value;
    }
}
