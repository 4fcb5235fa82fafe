namespace Vendor.Share;

/// <summary>One share the phone received: through the share sheet, or straight to one app.</summary>
/// <param name="Via">"sheet", a target package id, or the per-app bridge ("whatsapp.shareMessage", ...).</param>
public sealed record SharedContent(string Via, string? Title, string? Subject, string? Text, IReadOnlyList<string> Files, ShareResult Result);
