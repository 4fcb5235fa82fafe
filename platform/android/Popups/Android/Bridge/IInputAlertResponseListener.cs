namespace CorvaneCore.Popups.Android.Bridge;

/// <summary>Marks the proxy that answers text inputs.</summary>
public interface IInputAlertResponseListener;
