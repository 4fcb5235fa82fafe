namespace CorvaneCore.Popups.Android.Bridge;

/// <summary>Marks the proxy that answers notices and questions.</summary>
public interface IAlertResponseListener;
