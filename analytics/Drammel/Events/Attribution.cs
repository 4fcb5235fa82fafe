using System.Diagnostics.CodeAnalysis;

namespace Talvrin.DrammelEvents;

/// <summary>The pipeline event "attribution": where the installation came from.</summary>
public sealed class Attribution : ADrammelEvent
{
    private static readonly DrammelEventSchema EventSchema = new("attribution",
        new DrammelField("Adset", "adset", DrammelFieldType.Text, false, 256),
        new DrammelField("Campaign", "campaign", DrammelFieldType.Text, true, 256),
        new DrammelField("Keywords", "keywords", DrammelFieldType.Text, false, 256),
        new DrammelField("MediaSource", "media_source", DrammelFieldType.Text, true, 256),
        new DrammelField("SiteId", "site_id", DrammelFieldType.Text, false, 256));

    /// <summary>The bit of each field in the set-fields flags, in the schema's order.</summary>
    public enum Bits
    {
        /// <summary>"adset".</summary>
        Adset = 0,
        /// <summary>"campaign".</summary>
        Campaign = 1,
        /// <summary>"keywords".</summary>
        Keywords = 2,
        /// <summary>"media_source".</summary>
        MediaSource = 3,
        /// <summary>"site_id".</summary>
        SiteId = 4,
    }

    /// <inheritdoc />
    protected override DrammelEventSchema Schema => EventSchema;

    /// <summary>"adset" (optional, at most 256 characters).</summary>
    [AllowNull]
    public string Adset
    {
        get => GetText((int)Bits.Adset);
        set => SetText((int)Bits.Adset, value);
    }

    /// <summary>Whether Adset was set.</summary>
    public bool IsAdsetSet => IsSet((int)Bits.Adset);

    /// <summary>"campaign" (required, at most 256 characters).</summary>
    [AllowNull]
    public string Campaign
    {
        get => GetText((int)Bits.Campaign);
        set => SetText((int)Bits.Campaign, value);
    }

    /// <summary>Whether Campaign was set.</summary>
    public bool IsCampaignSet => IsSet((int)Bits.Campaign);

    /// <summary>"keywords" (optional, at most 256 characters).</summary>
    [AllowNull]
    public string Keywords
    {
        get => GetText((int)Bits.Keywords);
        set => SetText((int)Bits.Keywords, value);
    }

    /// <summary>Whether Keywords was set.</summary>
    public bool IsKeywordsSet => IsSet((int)Bits.Keywords);

    /// <summary>"media_source" (required, at most 256 characters).</summary>
    [AllowNull]
    public string MediaSource
    {
        get => GetText((int)Bits.MediaSource);
        set => SetText((int)Bits.MediaSource, value);
    }

    /// <summary>Whether MediaSource was set.</summary>
    public bool IsMediaSourceSet => IsSet((int)Bits.MediaSource);

    /// <summary>"site_id" (optional, at most 256 characters).</summary>
    [AllowNull]
    public string SiteId
    {
        get => GetText((int)Bits.SiteId);
        set => SetText((int)Bits.SiteId, value);
    }

    /// <summary>Whether SiteId was set.</summary>
    public bool IsSiteIdSet => IsSet((int)Bits.SiteId);
}
