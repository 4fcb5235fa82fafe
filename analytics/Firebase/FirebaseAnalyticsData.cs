namespace CorvaneCore.Firebase;

/// <summary>The Firebase app-instance id, answered on the bus once the analytics service has it ("" when it would not give one).</summary>
/// <param name="AnalyticsId">The app-instance id.</param>
public readonly record struct FirebaseAnalyticsData(string AnalyticsId);
