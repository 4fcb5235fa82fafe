using Corvane.Modules.Advertisement.Mediation.Client.Api;

namespace Corvane.Modules.Advertisement.Mediation.Client.Implementation.Android;

/// <summary>The interstitial of the Java plugin; registers its callback object with the plugin when made.</summary>
public sealed class InterstitialClient : AdClientProxy, IInterstitialClient
{
    /// <summary>Makes the callback object and hands it to the plugin.</summary>
    public InterstitialClient()
        : base(MediationUtil.NativeInterstitialCallbackJavaInterface) =>
        Plugin.CallStatic("SetInterstitialCallback", this);

    /// <inheritdoc />
    public event Action? OnAdOpening;

    /// <inheritdoc />
    public event Action<bool>? OnAdClosed;

    /// <inheritdoc />
    public bool IsLoaded() => Plugin.CallStatic<bool>("IsInterstitialLoaded");

    /// <inheritdoc />
    public bool Show() => Plugin.CallStatic<bool>("ShowInterstitial");

    /// <inheritdoc />
    protected override bool InvokeUnitCallback(string methodName, object?[] args) =>
        FullscreenCallbacks.Invoke(methodName, args, OnAdOpening, OnAdClosed);
}
