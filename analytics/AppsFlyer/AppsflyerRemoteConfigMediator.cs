using CorvaneCore.Analytics;
using CorvaneCore.Att;
using CorvaneCore.Consent;
using CorvaneCore.Messaging;
using CorvaneCore.Modules;
using Engine;

namespace CorvaneCore.AppsFlyer;

/// <summary>
/// Reports the install campaign as the user property "ua_cat" once per installation, and holds the remote-configuration
/// fetch back (its post-init waits for this one) for up to 7 s after the attribution SDK starts on a first launch, so that
/// remote conditions can target it.
/// </summary>
[Module]
public sealed class AppsflyerRemoteConfigMediator : IAppsflyerRemoteConfigMediator
{
    /// <summary>Preference set to 1 once the campaign was reported.</summary>
    public const string SetupPrefsKey = "appsflyer-rc-setup";

    /// <summary>Preference holding a campaign that arrived too late, for the next launch.</summary>
    public const string CampaignPrefsKey = "appsflyer-rc-campaign";

    /// <summary>The user property carrying the campaign.</summary>
    public const string FirebasePropertyKey = "ua_cat";

    /// <summary>How long a first launch waits for the attribution data, in milliseconds.</summary>
    public const int Timeout = 7000;

    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(10);

    private readonly IMediator _mediator;
    private bool _isAppsFlyerDataAcquired;

    /// <summary>Reports a campaign kept from the last launch, or starts listening for the attribution data.</summary>
    public AppsflyerRemoteConfigMediator(IAtt att, IMediator mediator)
    {
        _mediator = mediator;
        if (Prefs.HasKey(SetupPrefsKey))
        {
            _isAppsFlyerDataAcquired = true;
            return;
        }
        if (Prefs.HasKey(CampaignPrefsKey))
        {
            var campaign = Prefs.GetString(CampaignPrefsKey);
            Prefs.DeleteKey(CampaignPrefsKey);
            Report(campaign);
            _isAppsFlyerDataAcquired = true;
            return;
        }
        _mediator.InvokeOrListen<AppsFlyerDataReceivedEvent>(OnDataReceived);
    }

    // The bound is elapsed time, not a count of pauses: on the main thread a 10 ms pause lasts at least a frame.
    // It starts when the attribution SDK starts (after the consent and the tracking answer): counted from launch, a first
    // launch spent on the terms would always time out, and the fetch would go out late and without the campaign.
    [PostInit(typeof(IAtt), typeof(IConsent))]
    private async Task PostInit(CancellationToken cancellation)
    {
        var clock = Time.Provider;
        var start = clock.GetTimestamp();
        while (!_isAppsFlyerDataAcquired)
        {
            if (clock.GetElapsedTime(start).TotalMilliseconds >= Timeout)
            {
                _isAppsFlyerDataAcquired = true;
                return;
            }
            await Task.Delay(Pause, clock, cancellation);
        }
    }

    private void OnDataReceived(AppsFlyerDataReceivedEvent received)
    {
        _mediator.Unlisten<AppsFlyerDataReceivedEvent>(OnDataReceived);
        var campaign = received.ConversionData?.ExtractedCampaign ?? AppsFlyerConversionData.DefaultPropertyValue;
        if (_isAppsFlyerDataAcquired)
        {
            Prefs.SetString(CampaignPrefsKey, campaign);
            return;
        }
        Report(campaign);
        _isAppsFlyerDataAcquired = true;
    }

    private void Report(string campaign)
    {
        _mediator.Send(new UserProperty(FirebasePropertyKey, campaign));
        Prefs.SetInt(SetupPrefsKey, 1);
    }
}
