using Corvane.Modules.Advertisement.Mediation.Client.Api;

namespace Corvane.Modules.Advertisement.Mediation.Client.Implementation.Android;

/// <summary>The medium rectangle of the Java plugin; registers its callback object with the plugin when made.</summary>
public sealed class MrecClient : AdClientProxy, IMrecClient
{
    /// <summary>Makes the callback object and hands it to the plugin.</summary>
    public MrecClient()
        : base(MediationUtil.NativeMrecCallbackJavaInterface) =>
        Plugin.CallStatic("SetMrecCallback", this);

    /// <inheritdoc />
    public void PutOnTop() => Plugin.CallStatic("PutMrecOnTopCenter");

    /// <inheritdoc />
    public void PutOnBottom() => Plugin.CallStatic("PutMrecOnBottomCenter");

    /// <inheritdoc />
    public void SetPosition(int x, int y) => Plugin.CallStatic("SetMrecPositionFromTopLeft", x, y);

    /// <inheritdoc />
    public void Show() => Plugin.CallStatic("ShowMrec");

    /// <summary>Shows the MREC where the plugin last placed it: the plugin's call takes no position.</summary>
    public void Show(int x, int y) => Plugin.CallStatic("ShowMrecOnPosition");

    /// <inheritdoc />
    public void Hide() => Plugin.CallStatic("HideMrec");

    /// <inheritdoc />
    public float GetHeightInPixels() => Plugin.CallStatic<float>("GetMrecHeightInPixels");

    /// <inheritdoc />
    public float GetWidthInPixels() => Plugin.CallStatic<float>("GetMrecWidthInPixels");
}
