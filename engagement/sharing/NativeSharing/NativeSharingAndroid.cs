using Engine.Rendering;
using Corvane.Modules.NativeSharing.Interfaces;
using CorvaneCore.Threading;
using CorvaneCore.Utilities.Android;
using Engine;
using Vendor.Android;

namespace Corvane.Modules.NativeSharing.Android;

/// <summary>Event data of a successful Facebook share.</summary>
public sealed class OnSuccessEventArgs(string postId) : EventArgs
{
    /// <summary>The post's id.</summary>
    public string PostId { get; } = postId;
}

/// <summary>Event data of a failed Facebook share.</summary>
public sealed class OnErrorEventArgs(string errorMessage) : EventArgs
{
    /// <summary>Why it failed.</summary>
    public string ErrorMessage { get; } = errorMessage;
}

/// <summary>The answers of one Facebook share.</summary>
public interface IFacebookSharingListener
{
    /// <summary>Shared.</summary>
    event EventHandler<OnSuccessEventArgs>? OnSuccess;

    /// <summary>Cancelled.</summary>
    event EventHandler? OnCancel;

    /// <summary>Failed.</summary>
    event EventHandler<OnErrorEventArgs>? OnError;
}

/// <summary>Receives one Facebook share's answer from the Android side and raises it on the main thread, where the caller's actions may touch state.</summary>
public sealed class FacebookSharingListener() : JavaProxy("com.velmora.android.nativesharing.IFacebookSharingListener"), IFacebookSharingListener
{
    /// <inheritdoc />
    public event EventHandler<OnSuccessEventArgs>? OnSuccess;

    /// <inheritdoc />
    public event EventHandler? OnCancel;

    /// <inheritdoc />
    public event EventHandler<OnErrorEventArgs>? OnError;

    /// <inheritdoc />
    public override object? Invoke(string methodName, object?[] args)
    {
        Action raise = (methodName, args.Length) switch
        {
            ("onSuccess", 1) => () => OnSuccess?.Invoke(this, new OnSuccessEventArgs(args[0] as string ?? "")),
            ("onCancel", 0) => () => OnCancel?.Invoke(this, EventArgs.Empty),
            ("onError", 1) => () => OnError?.Invoke(this, new OnErrorEventArgs(args[0] as string ?? "")),
            _ => throw new JavaException("java.lang.NoSuchMethodError", methodName + " in " + JavaInterface),
        };
        raise.InvokeOnMainThread();
        return null;
    }
}

/// <summary>One network's Android class, called with the current activity first.</summary>
internal sealed class AndroidSharingBridge(string network)
{
    private JavaClass? _class;

    private JavaClass Class => _class ??= new JavaClass("com.velmora.android.nativesharing." + network);

    public void Call(string method, params object?[] args) => Class.CallStatic(method, [NativeAndroid.Activity, .. args]);
}

/// <summary>Messenger and Twitter: messages and images.</summary>
internal sealed class AndroidMultimediaSharing(string network) : IMultimediaSharing
{
    private readonly AndroidSharingBridge _bridge = new(network);

    // The Android side reports nothing back, so the three actions stay unused.
    public void ShareMessage(string message, Action? onSuccess, Action? onCancel, Action? onFailure) => _bridge.Call("shareMessage", message);

    public void ShareImage(string imagePath) => _bridge.Call("shareImage", imagePath);

    public void ShareImage(string imagePath, string message)
    {
        if (string.IsNullOrEmpty(message))
            _bridge.Call("shareImage", imagePath);
        else
            _bridge.Call("shareImage", imagePath, message);
    }
}

/// <summary>WhatsApp: messages only on Android.</summary>
internal sealed class AndroidWhatsAppSharing : IWhatsAppSharing
{
    private readonly AndroidSharingBridge _bridge = new("WhatsAppSharing");

    public void ShareMessage(string message, Action? onSuccess, Action? onCancel, Action? onFailure) => _bridge.Call("shareMessage", message);

    public void ShareImage(string imagePath) => throw new NotImplementedException();
}

/// <summary>Instagram: an image (the message is not passed on) or a video.</summary>
internal sealed class AndroidInstagramSharing : IInstagramSharing
{
    private readonly AndroidSharingBridge _bridge = new("InstagramSharing");

    public void ShareImage(string imagePath, string message) => _bridge.Call("shareImage", imagePath);

    public void ShareVideo(string videoPath) => _bridge.Call("shareVideo", videoPath);
}

/// <summary>Facebook: links, images and videos, each answered through its own listener.</summary>
internal sealed class AndroidFacebookSharing : IFacebookSharing
{
    private readonly AndroidSharingBridge _bridge = new("FacebookSharing");

    public void ShareLink(string url, Action<string>? onSuccess, Action? onCancel, Action<string>? onError) =>
        _bridge.Call("shareLink", url, Listener(onSuccess, onCancel, onError));

    public void ShareImage(Texture texture, Action<string>? onSuccess, Action? onCancel, Action<string>? onError)
    {
        ArgumentNullException.ThrowIfNull(texture);
        _bridge.Call("shareImage", texture.RawPixels.ToArray(), Listener(onSuccess, onCancel, onError));
    }

    public void ShareVideo(string videoPath, Action<string>? onSuccess, Action? onCancel, Action<string>? onError) =>
        _bridge.Call("shareVideo", videoPath, Listener(onSuccess, onCancel, onError));

    private static FacebookSharingListener Listener(Action<string>? onSuccess, Action? onCancel, Action<string>? onError)
    {
        var listener = new FacebookSharingListener();
        listener.OnSuccess += (_, e) => onSuccess?.Invoke(e.PostId);
        listener.OnCancel += (_, _) => onCancel?.Invoke();
        listener.OnError += (_, e) => onError?.Invoke(e.ErrorMessage);
        return listener;
    }
}

/// <summary>The Android bridges, each made on first use and kept.</summary>
public sealed class NativeSharingAndroid : INativeSharing
{
    private IFacebookSharing? _facebook;
    private IMultimediaSharing? _twitter;
    private IWhatsAppSharing? _whatsApp;
    private IInstagramSharing? _instagram;
    private IMultimediaSharing? _messenger;

    /// <inheritdoc />
    public IFacebookSharing? Facebook => _facebook ??= new AndroidFacebookSharing();

    /// <inheritdoc />
    public IMultimediaSharing? Twitter => _twitter ??= new AndroidMultimediaSharing("TwitterSharing");

    /// <inheritdoc />
    public IWhatsAppSharing? WhatsApp => _whatsApp ??= new AndroidWhatsAppSharing();

    /// <inheritdoc />
    public IInstagramSharing? Instagram => _instagram ??= new AndroidInstagramSharing();

    /// <inheritdoc />
    public IMultimediaSharing? Messenger => _messenger ??= new AndroidMultimediaSharing("MessengerSharing");
}
