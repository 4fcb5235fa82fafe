/*
 * Hands out one bridge object per network, created when its property is first read and reused
 * afterwards. Facebook has none, so callers must check for null. The bridge classes are private
 * and reached only through their interfaces; depending on network and content, a call returns
 * without effect, throws NotImplementedException, or, for Twitter images, only reads and encodes
 * the file.
 */
using Engine.Rendering;
using Corvane.Modules.NativeSharing.Interfaces;
using Engine;

namespace Corvane.Modules.NativeSharing.iOS;

/// <summary>The iOS bridges: the iOS side is not part of this system, so they share nothing and call none of their actions.</summary>
public sealed class NativeSharingIos : INativeSharing
{
    private IMultimediaSharing? _twitter;
    private IWhatsAppSharing? _whatsApp;
    private IInstagramSharing? _instagram;
    private IMultimediaSharing? _messenger;

    /// <inheritdoc />
    public IFacebookSharing? Facebook => null;

    /// <inheritdoc />
    public IMultimediaSharing? Twitter => _twitter ??= new IosTwitter();

    /// <inheritdoc />
    public IWhatsAppSharing? WhatsApp => _whatsApp ??= new IosWhatsApp();

    /// <inheritdoc />
    public IInstagramSharing? Instagram => _instagram ??= new IosInstagram();

    /// <inheritdoc />
    public IMultimediaSharing? Messenger => _messenger ??= new IosMessenger();

    /// <summary>
    /// Text calls return silently, while both image overloads throw, so a caller sharing images
    /// here has to expect the exception.
    /// </summary>
    private sealed class IosMessenger : IMultimediaSharing
    {
        private const string NoImages = "Sharing images is not implemented, because it requires using swift code instead of Obj-C";

        public void ShareMessage(string message, Action? onSuccess, Action? onCancel, Action? onFailure)
        {
        }

        public void ShareImage(string imagePath) => throw new NotImplementedException(NoImages);

        public void ShareImage(string imagePath, string message) => throw new NotImplementedException(NoImages);
    }

    /// <summary>
    /// Neither method throws here, unlike the Android WhatsApp bridge, whose ShareImage does.
    /// </summary>
    private sealed class IosWhatsApp : IWhatsAppSharing
    {
        public void ShareMessage(string message, Action? onSuccess, Action? onCancel, Action? onFailure)
        {
        }

        public void ShareImage(string imagePath)
        {
        }
    }

    /// <summary>
    /// An image call returns silently; a video call throws.
    /// </summary>
    private sealed class IosInstagram : IInstagramSharing
    {
        public void ShareImage(string imagePath, string message)
        {
        }

        public void ShareVideo(string videoPath) => throw new NotImplementedException();
    }

    private sealed class IosTwitter : IMultimediaSharing
    {
        public void ShareMessage(string message, Action? onSuccess, Action? onCancel, Action? onFailure)
        {
        }

        public void ShareImage(string imagePath) => Encode(imagePath);

        public void ShareImage(string imagePath, string message) => Encode(imagePath);

        // What the iOS side would be handed; nothing is sent.
        private static void Encode(string imagePath)
        {
            var texture = new Texture(2, 2);
            // ReadAllBytes throws when the path is missing or unreadable, so a Twitter image share
            // can still fail with an I/O exception.
            texture.LoadImage(File.ReadAllBytes(imagePath));
            // The discard keeps the encoding step running without using its text.
            _ = Convert.ToBase64String(texture.EncodeToPng());
        }
    }
}
