using Engine.Rendering;
using CorvaneCore.Share;
using Engine;

namespace Corvane.Modules.Sharing;

/// <summary>How this system shares: straight to one app, or through its share sheet.</summary>
public interface ISharePlatform
{
    /// <summary>The id of Messenger on this system.</summary>
    string FacebookMessengerId { get; }

    /// <summary>The id of WhatsApp on this system.</summary>
    string WhatsAppId { get; }

    /// <summary>Shares to the app; the callback gets true when the content was shared.</summary>
    void Share(SharingApp sharingApp, string textToShare, Texture? imageToShare, Action<bool>? onShareCallback);

    /// <summary>Opens the share sheet.</summary>
    void ShowChooser(string title, string message, string? subject, Texture? imageToShare, string[]? priorityArray);
}
