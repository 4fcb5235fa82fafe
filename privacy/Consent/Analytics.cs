using CorvaneCore;
using CorvaneCore.Analytics;

namespace Corvane.Modules.Consent;

/// <summary>The consent's analytics events.</summary>
public static class Analytics
{
    /// <summary>The first answer.</summary>
    public const string ConsentEventName = "vl_targeted_ads";

    /// <summary>Suffix of the event of a later change in the settings.</summary>
    public const string ConsentSettingsExtra = "settings";

    /// <summary>The parameter's name.</summary>
    public const string ConsentParameterName = "type";

    /// <summary>Targeted ads accepted.</summary>
    public const string ConsentConsentGiven = "consent";

    /// <summary>Targeted ads refused.</summary>
    public const string ConsentConsentNotGiven = "no_consent";

    /// <summary>Reports the first answer.</summary>
    public static void SendConsentEvent(bool isConsentGiven) => Send(ConsentEventName, isConsentGiven);

    /// <summary>Reports a change made later.</summary>
    public static void SendConsentSettingsEvent(bool isConsentGiven) => Send(ConsentEventName + "_" + ConsentSettingsExtra, isConsentGiven);

    private static void Send(string eventName, bool isConsentGiven) =>
        Services.Mediator?.Send(new AnalyticsEvent(eventName, new CvParameter(ConsentParameterName, isConsentGiven ? ConsentConsentGiven : ConsentConsentNotGiven)));
}
