namespace Vendor.Drammel;

/// <summary>The pipeline's credentials for one environment: the API key sent with every batch and the key that signs it.</summary>
public sealed class DrammelEnvironmentProperties(string apiKey, string hmacKey)
{
    /// <summary>The API key.</summary>
    public string ApiKey { get; } = apiKey ?? "";

    /// <summary>The signing key; never sent.</summary>
    public string HmacKey { get; } = hmacKey ?? "";

    /// <summary>Only the keys' last four characters, so that a log or a record never holds them whole.</summary>
    public override string ToString() => "api key " + Mask(ApiKey) + ", hmac key " + Mask(HmacKey);

    internal static string Mask(string value) =>
        value.Length <= 4 ? new string('*', value.Length) : new string('*', value.Length - 4) + value[^4..];
}
