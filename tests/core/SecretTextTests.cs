/*
 * Pins down how SecretText tells credential fields from lookup names by reflection, and how it
 * masks a value for display. The nested class is only a source of field metadata: each case finds
 * a field by name and no instance is made.
 */
using CorvaneCore.Utilities;

namespace Tests.Core;

public sealed class SecretTextTests
{
#pragma warning disable CS0649, CS0169, IDE0051 // read by reflection only
    private sealed class Fields
    {
        public string? ProdApiKey;
        public string? mediationKey;
        public string? StagingHMacKey;
        public string? refresh_token;
        public string? SmtpPassword;
        /// <summary>
        /// The name gives nothing away, so the attribute alone must make it secret.
        /// </summary>
        [Secret] public string? Plain;
        /// <summary>
        /// Ends in Key just as ProdApiKey does, so the suffix alone cannot decide.
        /// </summary>
        public string? NotificationTitleKey;
        public string? titleLocalizationKey;
        public string? TestModePrefsKey;
        public string? Name;
    }
#pragma warning restore CS0649, CS0169, IDE0051

    [Theory]
    [InlineData(nameof(Fields.ProdApiKey), true)]
    [InlineData(nameof(Fields.mediationKey), true)]
    [InlineData(nameof(Fields.StagingHMacKey), true)]
    [InlineData(nameof(Fields.refresh_token), true)]
    [InlineData(nameof(Fields.SmtpPassword), true)]
    [InlineData(nameof(Fields.Plain), true)]
    [InlineData(nameof(Fields.NotificationTitleKey), false)]
    [InlineData(nameof(Fields.titleLocalizationKey), false)]
    [InlineData(nameof(Fields.TestModePrefsKey), false)]
    [InlineData(nameof(Fields.Name), false)]
    public void CredentialsAreToldFromLookupNames(string field, bool secret) =>
        Assert.Equal(secret, SecretText.IsSecret(typeof(Fields).GetField(field)!));

    /// <summary>
    /// Four characters are hidden whole, since showing the last four would show everything.
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData("abcd", "****")]
    [InlineData("abcdefgh", "****efgh")]
    public void MaskKeepsOnlyTheLastFourCharacters(string? value, string expected) =>
        Assert.Equal(expected, SecretText.Mask(value));
}
