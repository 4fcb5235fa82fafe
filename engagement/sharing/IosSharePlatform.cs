/*
 * Sends text to WhatsApp or Messenger through the matching bridge of the injected nativeSharing,
 * or opens the system share sheet with the message and, if given, the image as PNG bytes. Direct
 * shares pass on the text alone.
 */
using Engine.Rendering;
using Corvane.Modules.NativeSharing;
using Corvane.Sharing.Ios;
using CorvaneCore.Share;
using Engine;

namespace Corvane.Modules.Sharing;

/// <summary>Shares on iOS through the per-app bridges and the system share sheet.</summary>
public sealed class IosSharePlatform(NativeSharing.NativeSharing nativeSharing) : ISharePlatform
{
    /// <inheritdoc />
    public string FacebookMessengerId => "fb-messenger";

    /// <inheritdoc />
    public string WhatsAppId => "whatsapp";

    /// <inheritdoc />
    public void Share(SharingApp sharingApp, string textToShare, Texture? imageToShare, Action<bool>? onShareCallback)
    {
        // The cast gives the arms a common type, as the two bridge interfaces share only
        // IMessageSharing.
        var bridge = sharingApp switch
        {
            SharingApp.whatsapp => (NativeSharing.Interfaces.IMessageSharing?)nativeSharing.WhatsApp,
            SharingApp.facebook => nativeSharing.Messenger,
            _ => null,
        };
        // Cancel and failure both reach the caller as false. With a null bridge the callback is
        // not run at all.
        bridge?.ShareMessage(textToShare, () => onShareCallback?.Invoke(true), () => onShareCallback?.Invoke(false), () => onShareCallback?.Invoke(false));
    }

    /// <inheritdoc />
    public void ShowChooser(string title, string message, string? subject, Texture? imageToShare, string[]? priorityArray) =>
        SharingIosHelper.ShowChooser(message, imageToShare?.EncodeToPng(), null);
}
