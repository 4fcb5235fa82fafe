namespace Vendor.Android;

/// <summary>A notification channel as the app registered it; importance on the scheduler's scale (None 0, Low 2, Default 3, High 4).</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, int Importance);
