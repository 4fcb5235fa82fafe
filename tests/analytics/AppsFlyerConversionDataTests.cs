/*
 * Checks how a campaign group is extracted from attribution data: an exact "Organic" status wins,
 * otherwise the campaign name is searched, and DEFAULT covers the rest.
 */
using CorvaneCore.AppsFlyer;

namespace Tests.Analytics;

public sealed class AppsFlyerConversionDataTests
{
    /// <summary>
    /// The text after UACAT runs to the next separator, so "summer.UACATcards spring" gives cards.
    /// The first marked piece wins, an empty one gives DEFAULT, and both marker and status are
    /// case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("Non-organic", "summer-UACATcards-spring", "cards")]
    [InlineData("Non-organic", "summer.UACATcards spring", "cards")]
    [InlineData("Non-organic", "UACATfirst-UACATsecond", "first")]
    [InlineData("Non-organic", "x-UACATUACATy", "y")]
    [InlineData("Non-organic", "xUACAT-spring", "DEFAULT")]
    [InlineData("Non-organic", "summer-spring", "DEFAULT")]
    [InlineData("Non-organic", "uacatcards", "DEFAULT")]
    [InlineData("Non-organic", "", "DEFAULT")]
    [InlineData("Non-organic", null, "DEFAULT")]
    [InlineData("Organic", "summer-UACATcards", "ORGANIC")]
    [InlineData("organic", "UACATcards", "cards")]
    [InlineData(null, null, "DEFAULT")]
    public void ExtractedCampaignIsTheUacatPieceOrganicOrDefault(string? status, string? campaign, string expected) =>
        Assert.Equal(expected, new AppsFlyerConversionData { af_status = status, campaign = campaign }.ExtractedCampaign);
}
