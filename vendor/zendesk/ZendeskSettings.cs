namespace Zendesk.Core;

/// <summary>How the player is known to the help desk.</summary>
public enum AuthenticationType
{
    /// <summary>By a name and address the player types.</summary>
    Anonymous,

    /// <summary>By a token of the app's own login.</summary>
    Jwt,
}

/// <summary>The help desk's settings for this app, downloaded when the SDK starts.</summary>
public sealed class ZendeskSettings
{
    /// <summary>support.contact_us.tags: tags put on every ticket.</summary>
    public List<string> ContactUsTags { get; set; } = ["in_app"];

    /// <summary>support.attachments.max_attachment_size, in bytes.</summary>
    public long MaxAttachmentSize { get; set; } = 20 * 1024 * 1024;

    /// <summary>support.show_closed_requests.</summary>
    public bool ShowClosedRequests { get; set; } = true;

    /// <summary>support.conversations.enabled.</summary>
    public bool ConversationsEnabled { get; set; } = true;

    /// <summary>core.authentication.</summary>
    public AuthenticationType Authentication { get; set; } = AuthenticationType.Anonymous;
}
