using Vendor.Android;

namespace Vendor.Share;

/// <summary>A share request of the phone's share package: text, title, subject, files and an optional target app; <see cref="Share"/> sends it and the callback gets the result on the phone's UI thread.</summary>
public sealed class NativeShare
{
    private readonly List<(byte[] Bytes, string Name)> _files = [];
    private string? _text;
    private string? _title;
    private string? _subject;
    private string? _target;
    private Action<ShareResult, string?>? _callback;

    /// <summary>The text to share.</summary>
    public NativeShare SetText(string? text)
    {
        _text = text;
        return this;
    }

    /// <summary>The share sheet's title.</summary>
    public NativeShare SetTitle(string? title)
    {
        _title = title;
        return this;
    }

    /// <summary>The subject (used by mail apps).</summary>
    public NativeShare SetSubject(string? subject)
    {
        _subject = subject;
        return this;
    }

    /// <summary>Attaches a file made of these bytes under this name.</summary>
    public NativeShare AddFile(byte[] bytes, string fileName)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        _files.Add((bytes, fileName));
        return this;
    }

    /// <summary>Sends the content straight to this app instead of opening the sheet.</summary>
    public NativeShare AddTarget(string? packageName)
    {
        _target = packageName;
        return this;
    }

    /// <summary>Gets the result and the app chosen.</summary>
    public NativeShare SetCallback(Action<ShareResult, string?>? callback)
    {
        _callback = callback;
        return this;
    }

    /// <summary>Sends the request to the current phone.</summary>
    public void Share() => AndroidRuntime.Current.Shares.Share(new ShareRequest(_text, _title, _subject, [.. _files], _target), _callback);
}

/// <summary>What a share request carries.</summary>
public sealed record ShareRequest(string? Text, string? Title, string? Subject, IReadOnlyList<(byte[] Bytes, string Name)> Files, string? Target);
