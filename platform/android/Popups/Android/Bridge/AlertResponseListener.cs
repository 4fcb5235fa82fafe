using Vendor.Android;

namespace CorvaneCore.Popups.Android.Bridge;

/// <summary>Receives the button presses of a notice or question from the Android side, on an Android thread.</summary>
public sealed class AlertResponseListener() : JavaProxy(Utils.AlertResponseListenerInterfaceName), IAlertResponseListener
{
    /// <summary>Raised on the Android thread when the positive button was pressed.</summary>
    public event EventHandler? OnPositiveResponse;

    /// <summary>Raised on the Android thread when the negative button was pressed.</summary>
    public event EventHandler? OnNegativeResponse;

    /// <summary>Raised on the Android thread when the neutral button was pressed.</summary>
    public event EventHandler? OnNeutralResponse;

    /// <inheritdoc />
    public override object? Invoke(string methodName, object?[] args)
    {
        var handler = (methodName, args.Length) switch
        {
            ("onPositiveResponse", 0) => OnPositiveResponse,
            ("onNegativeResponse", 0) => OnNegativeResponse,
            ("onNeutralResponse", 0) => OnNeutralResponse,
            _ => throw new JavaException("java.lang.NoSuchMethodError", methodName + " in " + JavaInterface),
        };
        handler?.Invoke(this, EventArgs.Empty);
        return null;
    }
}
