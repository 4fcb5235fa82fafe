namespace Vendor.AppsFlyer;

/// <summary>One paid impression as the attribution SDK takes it.</summary>
public sealed record AFAdRevenueData(string MonetizationNetwork, MediationNetwork MediationNetwork, string CurrencyIso4217Code, double EventRevenue);
