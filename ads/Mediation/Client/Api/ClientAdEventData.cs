namespace Corvane.Modules.Advertisement.Mediation.Client.Api;

/// <summary>What the plugin reports with one ad callback; texts it did not fill are null.</summary>
/// <param name="Revenue">The revenue of the ad, in currency units.</param>
/// <param name="Currency">The currency code of the revenue.</param>
/// <param name="AdapterName">The adapter (network) that served the ad.</param>
/// <param name="CreativeId">The creative; only loaded callbacks fill it.</param>
/// <param name="PlacementId">The placement; only paid and click callbacks fill it.</param>
public readonly record struct ClientAdEventData(float Revenue, string? Currency, string? AdapterName, string? CreativeId, string? PlacementId);
