namespace CorvaneCore.Ads.Visibility;

/// <summary>One reason to hide an ad type; bans are told apart by identity, never by their reason text.</summary>
public sealed class AdVisibilityBan(string banReason)
{
    /// <summary>Why the ads are hidden.</summary>
    public string BanReason { get; } = banReason;

    /// <summary>"Ban: " and the reason.</summary>
    public override string ToString() => "Ban: " + BanReason;
}
