using System.Globalization;
using CorvaneCore.Messaging;
using CorvaneCore.Modules;
using CorvaneCore.RemoteConfiguration;
using Engine;

namespace CorvaneCore.Analytics.Filtering;

/// <summary>Decides whether this device sends sampled events: its threshold, drawn once per installation, against the remote rate.</summary>
[Module]
public sealed class SampleFiltering
{
    /// <summary>Decimal digits the threshold keeps.</summary>
    public const int SampleRateDecimalRoundingDigits = 3;

    /// <summary>Preference key of the device threshold.</summary>
    public const string SampleRatePrefsKey = "analytics_sample_rate";

    /// <summary>User property telling whether sampled events are sent.</summary>
    public const string AnalyticsSampleEnabledUserProperty = "analytics_sampling";

    private readonly IMediator _mediator;
    // Both are changed by name by the analytics debug page.
    private float _deviceSamplingThreshold;
    private AnalyticsRemoteData _rcData = new();

    /// <summary>Reads or draws the threshold, then follows the remote rate now and after fetches.</summary>
    public SampleFiltering(IRemoteConfig config, IMediator mediator)
    {
        ArgumentNullException.ThrowIfNull(config);
        _mediator = mediator ?? throw new ArgumentNullException(nameof(mediator));
        _deviceSamplingThreshold = LoadOrDrawThreshold();
        config.ExecuteAndHook<AnalyticsRemoteData>(AnalyticsRemoteData.ConfigKey, OnConfig, "NOTAG");
    }

    /// <summary>The device's fixed place in [0, 1].</summary>
    public float DeviceSamplingThreshold => _deviceSamplingThreshold;

    /// <summary>The remote rate last received.</summary>
    public float SampleRate => _rcData.SampleRate;

    /// <summary>Whether this device is inside the sample.</summary>
    public bool ShouldSendSampledEvents => _rcData.SampleRate > 0 && _rcData.SampleRate >= _deviceSamplingThreshold;

    private static float LoadOrDrawThreshold()
    {
        if (Prefs.HasKey(SampleRatePrefsKey))
            return Prefs.GetFloat(SampleRatePrefsKey);
        var threshold = (float)Math.Round(Random.Shared.NextDouble(), SampleRateDecimalRoundingDigits, MidpointRounding.ToEven);
        Prefs.SetFloat(SampleRatePrefsKey, threshold);
        return threshold;
    }

    private void OnConfig(AnalyticsRemoteData data)
    {
        _rcData = data;
        _mediator.Send(new UserProperty(AnalyticsSampleEnabledUserProperty, ShouldSendSampledEvents ? "True" : "False"));
    }

    /// <inheritdoc />
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"threshold {_deviceSamplingThreshold}, rate {_rcData.SampleRate}");
}
