using Engine.Rendering;
using CorvaneCore.Share;
using CorvaneCore.Threading;
using Engine;
using Vendor.Share;

namespace Corvane.Modules.Sharing;

/// <summary>Shares through the phone's share package: to Messenger or WhatsApp directly, or through the share sheet.</summary>
public sealed class AndroidSharePlatform : ISharePlatform
{
    private const string ImageFileName = "Image.png";

    /// <inheritdoc />
    public string FacebookMessengerId => "com.facebook.orca";

    /// <inheritdoc />
    public string WhatsAppId => "com.whatsapp";

    /// <inheritdoc />
    public void Share(SharingApp sharingApp, string textToShare, Texture? imageToShare, Action<bool>? onShareCallback)
    {
        var share = new NativeShare().SetText(textToShare);
        switch (sharingApp)
        {
            case SharingApp.facebook:
                share.AddTarget(FacebookMessengerId);
                break;
            case SharingApp.whatsapp:
                AddImage(share, imageToShare);
                share.AddTarget(WhatsAppId);
                break;
        }
        // The package answers on its own thread; the caller's next step runs on the main thread.
        share.SetCallback((result, _) => onShareCallback.InvokeOnMainThread(result == ShareResult.Shared)).Share();
    }

    /// <inheritdoc />
    public void ShowChooser(string title, string message, string? subject, Texture? imageToShare, string[]? priorityArray)
    {
        var share = new NativeShare().SetTitle(title).SetSubject(subject).SetText(message);
        AddImage(share, imageToShare);
        share.Share();
    }

    // Without an image the share simply carries no file.
    private static void AddImage(NativeShare share, Texture? image)
    {
        if (image is not null)
            share.AddFile(image.EncodeToPng(), ImageFileName);
    }
}
