using Vendor.Android;

namespace CorvaneCore.Popups.Android.Bridge;

/// <summary>Receives the button presses of a text input from the Android side, on an Android thread.</summary>
public sealed class InputAlertResponseListener() : JavaProxy(Utils.InputAlertResponseListenerInterfaceName), IInputAlertResponseListener
{
    /// <summary>Raised on the Android thread with the entered text when the positive button was pressed.</summary>
    public event EventHandler<InputAlertPositiveResponseEventArgs>? OnPositiveResponse;

    /// <summary>Raised on the Android thread when the negative button was pressed.</summary>
    public event EventHandler? OnNegativeResponse;

    /// <inheritdoc />
    public override object? Invoke(string methodName, object?[] args)
    {
        switch (methodName, args.Length)
        {
            case ("onPositiveResponse", 1):
                OnPositiveResponse?.Invoke(this, new InputAlertPositiveResponseEventArgs(args[0] as string ?? ""));
                return null;
            case ("onNegativeResponse", 0):
                OnNegativeResponse?.Invoke(this, EventArgs.Empty);
                return null;
            default:
                throw new JavaException("java.lang.NoSuchMethodError", methodName + " in " + JavaInterface);
        }
    }
}
