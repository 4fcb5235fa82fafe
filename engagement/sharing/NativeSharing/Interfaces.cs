namespace Corvane.Modules.NativeSharing.Interfaces;

/// <summary>Shares a text message.</summary>
public interface IMessageSharing
{
    /// <summary>Shares the message; the actions say how it went where the network reports it.</summary>
    void ShareMessage(string message, Action? onSuccess, Action? onCancel, Action? onFailure);
}

/// <summary>Shares an image file.</summary>
public interface IImageSharing
{
    /// <summary>Shares the image at the path.</summary>
    void ShareImage(string imagePath);
}

/// <summary>Shares an image file with a message.</summary>
public interface IImageWithMessageSharing
{
    /// <summary>Shares the image at the path with the message.</summary>
    void ShareImage(string imagePath, string message);
}

/// <summary>Shares a video file.</summary>
public interface IVideoSharing
{
    /// <summary>Shares the video at the path.</summary>
    void ShareVideo(string videoPath);
}

/// <summary>Shares a link; no network bridge offers it.</summary>
public interface IUrlSharing
{
    /// <summary>Shares the link.</summary>
    void ShareUrl(string url);
}

/// <summary>Facebook's operations, each answered with a post id, a cancel or an error message.</summary>
public interface IFacebookSharing
{
    /// <summary>Shares a link.</summary>
    void ShareLink(string url, Action<string>? onSuccess, Action? onCancel, Action<string>? onError);

    /// <summary>Shares an image.</summary>
    void ShareImage(Engine.Rendering.Texture texture, Action<string>? onSuccess, Action? onCancel, Action<string>? onError);

    /// <summary>Shares a video file.</summary>
    void ShareVideo(string videoPath, Action<string>? onSuccess, Action? onCancel, Action<string>? onError);
}

/// <summary>Messages and images (Messenger, Twitter).</summary>
public interface IMultimediaSharing : IMessageSharing, IImageSharing, IImageWithMessageSharing;

/// <summary>Messages and images (WhatsApp).</summary>
public interface IWhatsAppSharing : IMessageSharing, IImageSharing;

/// <summary>Images with messages and videos (Instagram).</summary>
public interface IInstagramSharing : IImageWithMessageSharing, IVideoSharing;

/// <summary>The per-network bridges of this system; absent ones are null.</summary>
public interface INativeSharing
{
    /// <summary>Facebook.</summary>
    IFacebookSharing? Facebook { get; }

    /// <summary>Twitter.</summary>
    IMultimediaSharing? Twitter { get; }

    /// <summary>WhatsApp.</summary>
    IWhatsAppSharing? WhatsApp { get; }

    /// <summary>Instagram.</summary>
    IInstagramSharing? Instagram { get; }

    /// <summary>Messenger.</summary>
    IMultimediaSharing? Messenger { get; }
}
