namespace Vendor.Android;

/// <summary>A notification still scheduled on the phone, as the notifications helper reports its saved intent.</summary>
public sealed record SavedNotification(int Id, string Title, string Body, long FireTime);
