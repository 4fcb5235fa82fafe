namespace CorvaneCore.AppsFlyer;

/// <summary>The install attribution the attribution service reports, filled from its JSON by public field name.</summary>
// The fields carry the attribution service's own JSON member names.
public sealed class AppsFlyerConversionData
{
    /// <summary>The status of a paid install.</summary>
    public const string NonOrganicString = "Non-organic";

    /// <summary>The status of an install that came without a campaign.</summary>
    public const string OrganicString = "Organic";

    /// <summary>Marks the campaign piece that names the user-acquisition category.</summary>
    public const string AppsFlyerCampaignIdentifier = "UACAT";

    /// <summary>The campaign category of an organic install.</summary>
    public const string OrganicPropertyValue = "ORGANIC";

    /// <summary>The campaign category when the campaign names none.</summary>
    public const string DefaultPropertyValue = "DEFAULT";

    /// <summary>Where a campaign name is split into pieces.</summary>
    public static readonly char[] Separators = ['-', '.', ' '];

    public string? adgroup;
    public string? campaign;
    public string? media_source;
    public string? retargeting_conversion_type;
    public string? adset_id;
    public string? campaign_id;
    public string? iscache;
    public string? install_time;
    public bool is_first_launch;
    public string? adgroup_id;
    public string? af_sub5l;
    public string? click_time;
    public string? agency;
    public string? cost_cents_USD;
    public string? advertising_id;
    public string? adset;
    public string? af_sub3;
    public string? af_siteid;
    public string? http_referrer;
    public string? orig_cost;
    public string? af_sub4;
    public string? af_cpi;
    public string? af_sub1;
    public string? af_click_lookback;
    public string? af_sub2;
    public string? af_status;
    public string? af_keywords;

    private readonly Dictionary<string, string> _convertedData = [];

    /// <summary>
    /// The attribution as the analytics event carries it: for a paid install the media source and campaign with the ad set,
    /// site and keywords that are set; for an organic one "Organic" and "default". Any other status fails.
    /// </summary>
    public Dictionary<string, string> ToEventParameters(out string sourceId, out string campaign)
    {
        _convertedData.Clear();
        switch (af_status)
        {
            case NonOrganicString:
                sourceId = media_source ?? "";
                campaign = this.campaign ?? "";
                if (sourceId.Length > 0)
                {
                    _convertedData["media_source"] = sourceId;
                    AddWhenSet("campaign", this.campaign);
                    AddWhenSet("adset", adset_id);
                    AddWhenSet("site_id", af_siteid);
                    AddWhenSet("keywords", af_keywords);
                }
                return _convertedData;
            case OrganicString:
                sourceId = OrganicString;
                campaign = "default";
                _convertedData["media_source"] = OrganicString;
                AddWhenSet("keywords", af_keywords);
                return _convertedData;
            default:
                throw new InvalidOperationException("Don't know what to do with af_status of `" + af_status + "`");
        }
    }

    private void AddWhenSet(string key, string? value)
    {
        if (!string.IsNullOrEmpty(value))
            _convertedData[key] = value;
    }

    /// <summary>
    /// The campaign category remote configuration can target: "ORGANIC" for an organic install, else the first campaign
    /// piece that starts with "UACAT" without that marker, else "DEFAULT".
    /// </summary>
    public string ExtractedCampaign
    {
        get
        {
            if (af_status == OrganicString)
                return OrganicPropertyValue;
            if (string.IsNullOrEmpty(campaign))
                return DefaultPropertyValue;
            var piece = campaign.Split(Separators).FirstOrDefault(p => p.StartsWith(AppsFlyerCampaignIdentifier, StringComparison.Ordinal));
            return piece is null ? DefaultPropertyValue : piece.Replace(AppsFlyerCampaignIdentifier, "", StringComparison.Ordinal);
        }
    }
}
