/*
 * Pins the exact text AdsPermissions.ToString gives, colour tags included. Each row pairs a
 * permissions value with the four coloured words expected in display order, so a flag printed
 * under the wrong label fails the row.
 */
using CorvaneCore.Ads;

namespace Tests.Ads;

public sealed class AdsPermissionsTextTests
{
    private const string True = "<color=#5698FFFF><b>True</b></color>";
    private const string False = "<color=#6CFFFDFF><b>False</b></color>";

    // The constructor takes MREC first, the text lists footer first; each row sets exactly one flag to tell them apart.
    public static TheoryData<AdsPermissions, string[]> Rows => new()
    {
        { default, [False, False, False, False] },
        { new AdsPermissions(isMrecAllowed: false, isFooterAllowed: true, false, false), [True, False, False, False] },
        { new AdsPermissions(isMrecAllowed: true, isFooterAllowed: false, false, false), [False, True, False, False] },
        { new AdsPermissions(false, false, isInterstitialAllowed: true, false), [False, False, True, False] },
        { new AdsPermissions(false, false, false, isRewardedAllowed: true), [False, False, False, True] },
        { new AdsPermissions(true, true, true, true), [True, True, True, True] },
    };

    /// <summary>
    /// The default row shows that an unset value denies all four formats.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void TextListsFooterMrecInterstitialRewardedWithColouredValues(AdsPermissions permissions, string[] values)
    {
        // Lines are joined by a bare "\n" with none at the end, so Environment.NewLine or a
        // trailing break would fail the comparison on some or all platforms.
        var expected =
            "Footer Allowed: " + values[0] +
            "\nMrec Allowed: " + values[1] +
            "\nInterstitial Allowed: " + values[2] +
            "\nRewarded Allowed: " + values[3];
        Assert.Equal(expected, permissions.ToString());
    }
}
