using Engine.Rendering;
using CorvaneCore.Share;
using Engine;

namespace Corvane.Modules.Sharing;

/// <summary>Shares on a system without sharing: app shares succeed at once and the share sheet is a log line.</summary>
public sealed class DummySharePlatform : ISharePlatform
{
    /// <inheritdoc />
    public string FacebookMessengerId => "";

    /// <inheritdoc />
    public string WhatsAppId => "";

    /// <inheritdoc />
    public void Share(SharingApp sharingApp, string textToShare, Texture? imageToShare, Action<bool>? onShareCallback) => onShareCallback?.Invoke(true);

    /// <inheritdoc />
    public void ShowChooser(string title, string message, string? subject, Texture? imageToShare, string[]? priorityArray) => Log.Info("Show chooser");
}
