using CorvaneCore.Messaging;
using CorvaneCore.Modules;
using CorvaneCore.RemoteConfiguration;
using Engine;

namespace CorvaneCore.Analytics.Filtering;

/// <summary>Reports the remote-config variation this device received: a user property every time, an event when it changed.</summary>
[Module]
public sealed class RemoteConfigVariation
{
    /// <summary>The remote key of the variation.</summary>
    public const string RemoteConfigKey = "variation_id";

    /// <summary>The prefix of the reported name.</summary>
    public const string EventKey = "rcid";

    /// <summary>The variant reported when the key is empty.</summary>
    public const string EventValueDefault = "0";

    /// <summary>Preference key of the variant reported last.</summary>
    public const string DataKey = "remote_config_variant";

    /// <summary>The user property of the variation.</summary>
    public const string VariationUserProperty = "rcid";

    private readonly IRemoteConfig _remoteConfig;
    private readonly IMediator _mediator;
    private string? _lastVariant;

    /// <summary>Reports the current variation and again after every fetch.</summary>
    public RemoteConfigVariation(IRemoteConfig remoteConfig, IMediator mediator)
    {
        _remoteConfig = remoteConfig ?? throw new ArgumentNullException(nameof(remoteConfig));
        _mediator = mediator ?? throw new ArgumentNullException(nameof(mediator));
        _lastVariant = Prefs.HasKey(DataKey) ? Prefs.GetString(DataKey) : null;
        UpdateVariationAsync();
        _remoteConfig.OnConfigFetched += UpdateVariationAsync;
    }

    /// <summary>Reads the variation again and reports it.</summary>
    public void UpdateVariationAsync()
    {
        var variant = _remoteConfig.GetString(RemoteConfigKey);
        if (string.IsNullOrEmpty(variant))
            variant = EventValueDefault;
        var name = EventKey + "_" + variant;
        _mediator.Send(new UserProperty(VariationUserProperty, name));
        if (variant == _lastVariant)
            return;
        _lastVariant = variant;
        Prefs.SetString(DataKey, variant);
        _mediator.Send(new AnalyticsEvent(name, TargetProviders.Firebase, null, false, ""));
    }
}
