using CorvaneCore;
using CorvaneCore.PersonalizedAdsReminder.Module;
using Engine;
using Engine.Rendering;

namespace PersonalizedAdsReminder;

/// <summary>Lights the "Improve Ads" row's dot as the reminder says, and when the reminder's popup shows while the row is up.</summary>
public class SettingsPersonalizedAdsGO : Component
{
#pragma warning disable CA1051 // editor data
    /// <summary>The row whose dot this drives (on the same object).</summary>
    public SettingsActionWithIndicatorEntryGo? settingsActionWithIndicatorEntryGo;

    /// <summary>The dot's sprite.</summary>
    public Sprite? indicatorSprite;
#pragma warning restore CA1051

    private IPersonalizedAdsReminder? _followed;

    private SettingsActionWithIndicatorEntryGo? Row => settingsActionWithIndicatorEntryGo ??= GetComponent<SettingsActionWithIndicatorEntryGo>();

    /// <inheritdoc />
    protected override void OnCreated() => Row?.SetIndicatorSprite(indicatorSprite);

    /// <inheritdoc />
    protected override void OnActivated() => Services.PersonalizedAdsReminder?.ExecuteWhenInitialized(HandleVisibility);

    /// <inheritdoc />
    protected override void OnDeactivated() => StopFollowing();

    private void HandleVisibility()
    {
        // The reminder may become ready after the row was put away again.
        if (!IsActiveAndEnabled || Services.PersonalizedAdsReminder is not { } reminder)
            return;
        var show = reminder.ShouldShowIndicator;
        Row?.SetIndicatorVisibility(show);
        StopFollowing();
        if (show)
            return;
        _followed = reminder;
        reminder.OnPopupShown += ShowIndicator;
    }

    private void ShowIndicator() => Row?.SetIndicatorVisibility(true);

    private void StopFollowing()
    {
        if (_followed is not null)
            _followed.OnPopupShown -= ShowIndicator;
        _followed = null;
    }
}
