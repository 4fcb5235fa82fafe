using System.Text;
using Vendor.Android;

namespace Vendor.Share;

/// <summary>The phone's share sheet and the apps that take shares. A targeted share goes to the app when it is installed; an untargeted one opens the sheet, drawn as a dialog, where the player shares or cancels. What was shared is kept in <see cref="Outbox"/> and, with a data folder, under "shared/" in it.</summary>
public sealed class ShareSheet
{
    private readonly AndroidRuntime _runtime;
    private readonly object _lock = new();
    private readonly List<SharedContent> _outbox = [];
    private int _files;

    internal ShareSheet(AndroidRuntime runtime) => _runtime = runtime;

    /// <summary>How a target app answers a targeted share: <see cref="ShareResult.Shared"/> (the default) or <see cref="ShareResult.NotShared"/>, as if the player backed out of it.</summary>
    public ShareResult TargetAnswer { get; set; } = ShareResult.Shared;

    /// <summary>Apps that answer <see cref="ShareResult.NotShared"/> whatever <see cref="TargetAnswer"/> says.</summary>
    public ISet<string> RefusingTargets { get; } = new HashSet<string>(StringComparer.Ordinal);

    /// <summary>Every share the phone received, oldest first, including those not shared.</summary>
    public IReadOnlyList<SharedContent> Outbox
    {
        get
        {
            lock (_lock)
                return [.. _outbox];
        }
    }

    internal void Share(ShareRequest request, Action<ShareResult, string?>? callback)
    {
        var files = request.Files.Select(f => f.Name).ToList();
        if (!string.IsNullOrEmpty(request.Target))
        {
            var installed = _runtime.Profile.InstalledApps.Any(a => a.PackageId == request.Target);
            var result = !installed || RefusingTargets.Contains(request.Target) ? ShareResult.NotShared : TargetAnswer;
            Keep(new SharedContent(request.Target, request.Title, request.Subject, request.Text, files, result), request.Files);
            if (callback is not null)
                _runtime.UiThread.Post(() => callback(result, request.Target));
            return;
        }
        var message = new StringBuilder();
        if (!string.IsNullOrEmpty(request.Subject))
            message.Append(request.Subject).Append("\n\n");
        message.Append(request.Text);
        if (files.Count > 0)
            message.Append("\n\n[").Append(string.Join(", ", files)).Append(']');
        _runtime.Dialogs.Show(DialogKind.Alert, string.IsNullOrEmpty(request.Title) ? "Share" : request.Title, message.ToString(), "Share", "Cancel", null, null,
            (_, button) =>
            {
                var result = button == DialogButton.Positive ? ShareResult.Shared : ShareResult.NotShared;
                Keep(new SharedContent("sheet", request.Title, request.Subject, request.Text, files, result), request.Files);
                callback?.Invoke(result, null);
            });
    }

    internal void Record(string via, string? text, IReadOnlyList<string> files) =>
        Keep(new SharedContent(via, null, null, text, files, ShareResult.Shared), []);

    private void Keep(SharedContent content, IReadOnlyList<(byte[] Bytes, string Name)> files)
    {
        int n;
        lock (_lock)
        {
            _outbox.Add(content);
            n = ++_files;
        }
        if (_runtime.DataFolder is not { } folder || content.Result != ShareResult.Shared)
            return;
        try
        {
            var dir = Path.Combine(folder, "shared", n.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Directory.CreateDirectory(dir);
            File.WriteAllText(Path.Combine(dir, "share.txt"), $"via: {content.Via}\ntitle: {content.Title}\nsubject: {content.Subject}\n\n{content.Text}");
            foreach (var (bytes, name) in files)
                File.WriteAllBytes(Path.Combine(dir, Path.GetFileName(name)), bytes);
        }
        catch (IOException e)
        {
            Engine.Log.Warning("Share not written to the data folder: " + e.Message);
        }
        catch (UnauthorizedAccessException e)
        {
            Engine.Log.Warning("Share not written to the data folder: " + e.Message);
        }
    }
}
