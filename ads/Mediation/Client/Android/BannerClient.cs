using Corvane.Modules.Advertisement.Mediation.Client.Api;

namespace Corvane.Modules.Advertisement.Mediation.Client.Implementation.Android;

/// <summary>The footer banner of the Java plugin; registers its callback object with the plugin when made.</summary>
public sealed class BannerClient : AdClientProxy, IBannerClient
{
    /// <summary>Makes the callback object and hands it to the plugin.</summary>
    public BannerClient()
        : base(MediationUtil.NativeBannerCallbackJavaInterface) =>
        Plugin.CallStatic("SetBannerCallback", this);

    /// <inheritdoc />
    public event Action? OnAdPresentScreen;

    /// <inheritdoc />
    public event Action? OnAdDismissScreen;

    /// <inheritdoc />
    public void PutOnTop() => Plugin.CallStatic("PutBannerOnTop");

    /// <inheritdoc />
    public void PutOnBottom() => Plugin.CallStatic("PutBannerOnBottom");

    /// <inheritdoc />
    public void SetPosition(int x, int y) => Plugin.CallStatic("SetBannerPosition", x, y);

    /// <inheritdoc />
    public void Show() => Plugin.CallStatic("ShowBanner");

    /// <inheritdoc />
    public void Hide() => Plugin.CallStatic("HideBanner");

    /// <inheritdoc />
    public float GetHeightInPixels() => Plugin.CallStatic<float>("GetBannerHeightInPixels");

    /// <inheritdoc />
    public float GetWidthInPixels() => Plugin.CallStatic<float>("GetBannerWidthInPixels");

    /// <inheritdoc />
    protected override bool InvokeUnitCallback(string methodName, object?[] args)
    {
        switch (methodName)
        {
            case "onPresentScreen" when args.Length == 0:
                OnAdPresentScreen?.Invoke();
                return true;
            case "onDismissScreen" when args.Length == 0:
                OnAdDismissScreen?.Invoke();
                return true;
            default:
                return false;
        }
    }
}
