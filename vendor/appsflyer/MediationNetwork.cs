namespace Vendor.AppsFlyer;

/// <summary>The mediation networks ad revenue can be reported for.</summary>
public enum MediationNetwork
{
    GoogleAdMob = 1,
    IronSource = 2,
    ApplovinMax = 3,
    CustomMediation = 100,
}
