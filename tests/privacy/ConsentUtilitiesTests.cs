/*
 * Checks how ConsentUtilities sorts a player into the European, opt-in or American rules from the
 * country code the Android side returns. The tests set that code with a rule on the simulated
 * host, then read the static properties, which ask the host anew each time. The last test looks at
 * the country lists themselves.
 */
using CorvaneCore.Consent;
using CorvaneCore.Utilities.Android;
using Tests.Platform;
using Tests.Vendor;

namespace Tests.Privacy;

/// <summary>
/// xunit does not run tests of one collection in parallel, which matters here because the static
/// properties have no host passed to them.
/// </summary>
[Collection(AndroidSideCollection.Name)]
public sealed class ConsentUtilitiesTests
{
    /// <summary>
    /// Codes match by exact spelling: GR is European but EL is not, and lower-case fr or us fit no
    /// group. Empty and null give three times false instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("FR", true, false, false)]
    [InlineData("GR", true, false, false)]
    [InlineData("NO", true, false, false)]
    [InlineData("GB", true, false, false)]
    [InlineData("CH", true, false, false)]
    [InlineData("BR", false, true, false)]
    [InlineData("CA", false, true, false)]
    [InlineData("US", false, false, true)]
    [InlineData("EL", false, false, false)]
    [InlineData("fr", false, false, false)]
    [InlineData("us", false, false, false)]
    [InlineData("", false, false, false)]
    [InlineData(null, false, false, false)]
    public void TheDevicesCountryCodeDecidesTheRulesByExactMatch(string? country, bool european, bool optIn, bool american)
    {
        using var host = new AndroidHost();
        host.Runtime.Rules.When(NativeAndroid.NativeUtilityClassName, "GetCountryCode").Returns(country);

        Assert.Equal(european, ConsentUtilities.IsEuropeanUser);
        Assert.Equal(optIn, ConsentUtilities.IsOptInUser);
        Assert.Equal(american, ConsentUtilities.IsAmericanUser);
    }

    [Fact]
    public void TheCountryIsAskedAgainForEveryQuestion()
    {
        using var host = AndroidHost.For("phone");
        Assert.True(ConsentUtilities.IsAmericanUser);

        host.Runtime.Rules.When(NativeAndroid.NativeUtilityClassName, "GetCountryCode").Returns("DE");

        Assert.False(ConsentUtilities.IsAmericanUser);
        Assert.True(ConsentUtilities.IsEuropeanUser);
        // One question before the change and two after it make three calls; a remembered country
        // would give fewer.
        Assert.Equal(3, host.Calls(NativeAndroid.NativeUtilityClassName, "GetCountryCode").Count);
    }

    [Fact]
    public void TheAreaListHoldsThirtyDistinctCodesAndNoneOfTheExtraOrOptInCountries()
    {
        Assert.Equal(30, ConsentUtilities.EuropeanEconomicAreaCountries.Distinct().Count());
        Assert.Empty(ConsentUtilities.EuropeanEconomicAreaCountries.Intersect(ConsentUtilities.ExtraEeaCountries.Concat(ConsentUtilities.OptInCountries)));
        // The list refuses changes even through a cast to IList, so no caller can alter the shared
        // rules.
        Assert.Throws<NotSupportedException>(() => ((IList<string>)ConsentUtilities.OptInCountries).Add("MX"));
    }
}
