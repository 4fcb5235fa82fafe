using Corvane.Modules.Advertisement.Mediation.Client.Api;
using CorvaneCore.Ads;
using CorvaneCore.Threading;

namespace Corvane.Modules.Advertisement.Mediation.Types;

/// <summary>
/// What every ad-unit wrapper does with its client's callbacks: they arrive on the plugin's thread and are raised again on
/// the main thread, revenue in micro-units; the last load's revenue, adapter and creative are kept for the controllers.
/// </summary>
public abstract class AMediationAd
{
    /// <summary>Subscribes to the client's common callbacks for good.</summary>
    protected AMediationAd(IAdClient client)
    {
        ArgumentNullException.ThrowIfNull(client);
        client.OnAdLoaded += HandleAdLoaded;
        client.OnPaidEvent += data => Raise(OnPaidEvent, data);
        client.OnAdClicked += data => Raise(OnAdClicked, data);
    }

    /// <summary>An ad was loaded; the three properties already describe it.</summary>
    public event Action? OnAdLoaded;

    /// <summary>An impression earned revenue: micro-units, currency, adapter, placement.</summary>
    public event Action<long, string?, string?, string?>? OnPaidEvent;

    /// <summary>The player clicked the ad: micro-units, currency, adapter, placement.</summary>
    public event Action<long, string?, string?, string?>? OnAdClicked;

    /// <summary>The revenue the last loaded ad promised, in currency units.</summary>
    public float ExpectedImpressionRevenue { get; private set; }

    /// <summary>The adapter of the last loaded ad; empty when the plugin named none.</summary>
    public string LoadedAdapterName { get; private set; } = "";

    /// <summary>The creative of the last loaded ad; empty when the plugin named none.</summary>
    public string LoadedCreativeId { get; private set; } = "";

    /// <summary>Raises a wrapper event on the main thread; nothing is queued while nobody listens.</summary>
    protected static void Raise(Action? handler) => handler.InvokeOnMainThread();

    /// <summary>Raises a wrapper event with its argument on the main thread; nothing is queued while nobody listens.</summary>
    protected static void Raise<T>(Action<T>? handler, T value) => handler.InvokeOnMainThread(value);

    // The state is written on the main thread, just before the event, so the controllers never see half of a load.
    private void HandleAdLoaded(ClientAdEventData data) =>
        ThreadManager.Instance.RunOnMainThread(() =>
        {
            ExpectedImpressionRevenue = data.Revenue;
            LoadedAdapterName = data.AdapterName ?? "";
            LoadedCreativeId = data.CreativeId ?? "";
            OnAdLoaded?.Invoke();
        });

    private static void Raise(Action<long, string?, string?, string?>? handler, ClientAdEventData data) =>
        handler.InvokeOnMainThread(AdsConstants.ToMicroDollars(data.Revenue), data.Currency, data.AdapterName, data.PlacementId);
}
