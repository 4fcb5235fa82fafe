using CorvaneCore.Threading;
using Vendor.Android;
using Vendor.Device;
using Velmora.Localization.Core;

namespace Corvane.Modules.ATT;

/// <summary>The iPhone's tracking question: asked once through the system, whose answer it then keeps.</summary>
public sealed class IosAttProvider : IAttProvider
{
    /// <summary>Raised on the main thread once the system's question is answered.</summary>
    public event Action<bool>? OnAttPopupClosed;

    /// <inheritdoc />
    public bool IsAttAnswered => Status != TrackingAuthorization.NotDetermined;

    /// <inheritdoc />
    public bool DoesHandleAtt => true;

    /// <inheritdoc />
    public bool IsAttAccepted => Status == TrackingAuthorization.Accepted;

    /// <inheritdoc />
    public string Version => nameof(IosAttProvider);

    private static TrackingAuthorization Status => AndroidRuntime.Current.Tracking.Status;

    /// <summary>The system keeps the answer; there is nothing to read ahead.</summary>
    public void Initialize()
    {
    }

    /// <summary>Puts the system's question on screen unless it was answered before.</summary>
    public bool ShowAttPopup()
    {
        if (IsAttAnswered)
            return false;
        // The system names the app in its question, as the player sees it under the icon.
        AndroidRuntime.Current.Tracking.Request(LocalizationController.AppName ?? "", status =>
            ThreadManager.Instance.RunOnMainThread(() => OnAttPopupClosed?.Invoke(status == TrackingAuthorization.Accepted)));
        return true;
    }
}
