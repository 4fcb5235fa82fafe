namespace Vendor.AppsFlyer;

/// <summary>The attribution SDK's conversion-data callbacks.</summary>
public interface IAppsFlyerConversionData
{
    /// <summary>The install's conversion data as JSON.</summary>
    void onConversionDataSuccess(string conversionData);

    /// <summary>The conversion data could not be had.</summary>
    void onConversionDataFail(string error);

    /// <summary>The app was opened through an attribution link.</summary>
    void onAppOpenAttribution(string attributionData);

    /// <summary>An open through a link could not be attributed.</summary>
    void onAppOpenAttributionFailure(string error);
}
