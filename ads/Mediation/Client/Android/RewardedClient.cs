using Corvane.Modules.Advertisement.Mediation.Client.Api;

namespace Corvane.Modules.Advertisement.Mediation.Client.Implementation.Android;

/// <summary>The rewarded ad of the Java plugin; registers its callback object with the plugin when made.</summary>
public sealed class RewardedClient : AdClientProxy, IRewardedClient
{
    /// <summary>Makes the callback object and hands it to the plugin.</summary>
    public RewardedClient()
        : base(MediationUtil.NativeRewardedCallbackJavaInterface) =>
        Plugin.CallStatic("SetRewardedCallback", this);

    /// <inheritdoc />
    public event Action? OnAdOpening;

    /// <inheritdoc />
    public event Action<bool>? OnAdClosed;

    /// <inheritdoc />
    public event Action? OnUserEarnedReward;

    /// <inheritdoc />
    public bool IsLoaded() => Plugin.CallStatic<bool>("IsRewardedLoaded");

    /// <inheritdoc />
    public bool Show() => Plugin.CallStatic<bool>("ShowRewarded");

    /// <inheritdoc />
    protected override bool InvokeUnitCallback(string methodName, object?[] args)
    {
        if (methodName == "onRewardUser" && args.Length == 0)
        {
            OnUserEarnedReward?.Invoke();
            return true;
        }
        return FullscreenCallbacks.Invoke(methodName, args, OnAdOpening, OnAdClosed);
    }
}
