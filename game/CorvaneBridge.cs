using Corvane.Utilities;
using CorvaneBindings;
using CorvaneCore;
using CorvaneCore.Ads.Types;
using CorvaneCore.Ads.Visibility;
using CorvaneCore.Utilities;
using Engine;
using ModalSystem.Scripts.Showable;

/// <summary>The card game's seam to the library: ad bans, analytics and the remote flag of the Hard level.</summary>
public static class CorvaneBridge
{
    /// <summary>The remote-configuration key of the Hard-level flag.</summary>
    public const string HardAIKey = "Zenq_AI_Hard";

    /// <summary>The footer ban while the tutorial plays.</summary>
    public static readonly AdVisibilityBan TutorialPlayingAdBan = new("Tutorial");

    /// <summary>The footer ban while the new-game popup shows.</summary>
    public static readonly AdVisibilityBan NewGameVisibilityBan = new("New Game");

    /// <summary>The footer and medium-rectangle ban while the settings screen shows.</summary>
    public static readonly AdVisibilityBan SettingsVisibilityBan = new("Settings");

    private static AShowable? _settingsWatched;

    /// <summary>Holds one footer ban "Tutorial".</summary>
    public static void AddTutorialBan()
    {
        Services.AdVisibilityBanManager?.RemoveBan(AdType.Footer, TutorialPlayingAdBan);
        Services.AdVisibilityBanManager?.AddBan(AdType.Footer, TutorialPlayingAdBan);
    }

    /// <summary>Lifts the footer ban "Tutorial".</summary>
    public static void RemoveTutorialBan() => Services.AdVisibilityBanManager?.RemoveBan(AdType.Footer, TutorialPlayingAdBan);

    /// <summary>Adds the footer ban "New Game".</summary>
    public static void AddNewGameBan() => Services.AdVisibilityBanManager?.AddBan(AdType.Footer, NewGameVisibilityBan);

    /// <summary>Lifts the footer ban "New Game".</summary>
    public static void RemoveNewGameBan() => Services.AdVisibilityBanManager?.RemoveBan(AdType.Footer, NewGameVisibilityBan);

    /// <summary>While the settings window is shown, the footer and the medium rectangle are banned; subscribed once per window.</summary>
    public static void AddSettingsBan(AShowable settingsPanel)
    {
        ArgumentNullException.ThrowIfNull(settingsPanel);
        if (ReferenceEquals(_settingsWatched, settingsPanel))
            return;
        _settingsWatched = settingsPanel;
        settingsPanel.OnShownEvent += AddSettingsBans;
        settingsPanel.OnHiddenEvent += RemoveSettingsBans;
    }

    private static void AddSettingsBans()
    {
        Services.AdVisibilityBanManager?.AddBan(AdType.Footer, SettingsVisibilityBan);
        Services.AdVisibilityBanManager?.AddBan(AdType.Mrec, SettingsVisibilityBan);
    }

    private static void RemoveSettingsBans()
    {
        Services.AdVisibilityBanManager?.RemoveBan(AdType.Footer, SettingsVisibilityBan);
        Services.AdVisibilityBanManager?.RemoveBan(AdType.Mrec, SettingsVisibilityBan);
    }

    /// <summary>Reports that a game started.</summary>
    public static void SendStartGameEvent() => ZenquilAnalytics.Instance.SendGame(GameEvent.Start, 0);

    /// <summary>Reports a round event with the human's score.</summary>
    public static void SendRoundFinishEvent(GameEventBridge eventType, int score) => ZenquilAnalytics.Instance.SendRound((GameEvent)(int)eventType, score);

    /// <summary>Tells the library a new round began (dealt, or a forced round loaded); a resumed round is not reported again.</summary>
    public static void SendRoundStarted() => CorvaneCommons.EmitRoundStarted(ZenquilAnalytics.Instance.CurrentGameMode.GetAnalyticsName());

    /// <summary>Tells the library the round ended with the human's score.</summary>
    public static void SendRoundFinished(int score) => CorvaneCommons.EmitRoundFinished(ZenquilAnalytics.Instance.CurrentGameMode.GetAnalyticsName(), score);

    /// <summary>Reports a screen view.</summary>
    public static void SendScreenViewEvent(AppScreenBridge screen) => ZenquilAnalytics.Instance.EventScreenChange((AppScreen)(int)screen);

    /// <summary>Reports a theme choice.</summary>
    public static void SendAnalyticsForTheme(ThemeItemBridge item, int index) => ZenquilAnalytics.Instance.SendAnalyticsForTheme((ThemeItem)(int)item, index);

    /// <summary>
    /// Whether the Hard level may be offered: the remote flag, false at once while remote configuration is not ready.
    /// A key that neither the fetched values nor the in-app defaults know is logged as a handled error and reads false.
    /// </summary>
    public static bool IsHardAIActive()
    {
        // Read through the remote-config service rather than the SDK, so a disabled module's placeholder answers the same way.
        if (Services.RemoteConfig is not { IsReady: true } remote)
            return false;
        if (remote.Keys.Contains(HardAIKey))
            return remote.GetBoolean(HardAIKey);
        var missing = new KeyNotFoundException("RC value requested for key: " + HardAIKey + " and no value found in the defaults.");
        Log.Exception(new HandledException(missing, missing.Message));
        return false;
    }
}
