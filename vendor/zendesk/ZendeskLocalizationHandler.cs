namespace Zendesk.Core;

/// <summary>The SDK's own texts in the help desk's locale.</summary>
public sealed class ZendeskLocalizationHandler(string locale)
{
    private static readonly Dictionary<string, string> English = new(StringComparer.Ordinal)
    {
        ["usdk_file_exceeds_max_size_20_mb"] = "The file is too large. Files can be up to 20 MB.",
        ["usdk_conversations_are_not_enabled"] = "Conversations are not enabled.",
        ["usdk_fail_fetch_attachment"] = "The attachment could not be loaded.",
        ["usdk_request_sent"] = "Thank you! Your message was sent.",
        ["usdk_request_failed"] = "Your message could not be sent. Please try again.",
        ["usdk_required_field"] = "Required",
        ["usdk_invalid_email"] = "Enter a valid email address",
        ["usdk_help_center"] = "Help Centre",
        ["usdk_contact_us"] = "Contact Us",
        ["usdk_send"] = "Send",
        ["usdk_no_articles"] = "Nothing to show here yet.",
    };

    /// <summary>The locale texts are in.</summary>
    public string Locale { get; } = string.IsNullOrEmpty(locale) ? "en-us" : locale;

    /// <summary>The text of the key; the key itself when there is none.</summary>
    public string Translate(string key) => English.TryGetValue(key, out var text) ? text : key;
}
