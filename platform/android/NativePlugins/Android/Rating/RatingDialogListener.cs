/*
 * Turns calls on a Java proxy into C# events. The base class receives the Java interface name, and
 * a call arrives in Invoke as a method name with its arguments. Invoke picks the matching event
 * and raises it before returning, so a slow subscriber holds up the calling thread.
 */
using Vendor.Android;

namespace Corvane.Modules.NativePlugins.Android.Rating;

/// <summary>Receives the rating dialog's answers from the Android side and raises them on that Android thread; subscribers hand over to the main thread themselves.</summary>
public sealed class RatingDialogListener() : JavaProxy(Utils.RatingDialogListenerInterfaceName), IRatingDialogListener
{
    /// <inheritdoc />
    public event EventHandler<OnRatingChangedEventArgs>? OnRatingChanged;

    /// <inheritdoc />
    public event EventHandler? OnNegativeClicked;

    /// <inheritdoc />
    public event EventHandler? OnNeutralClicked;

    /// <inheritdoc />
    public event EventHandler<OnPositiveClickedEventArgs>? OnPositiveClicked;

    /// <inheritdoc />
    public event EventHandler? OnCancelClicked;

    /// <inheritdoc />
    public override object? Invoke(string methodName, object?[] args)
    {
        // Name and argument count must both match: "onRatingChanged" with no arguments reaches the
        // default case and throws, just as an unknown name does.
        switch (methodName, args.Length)
        {
            case ("onRatingChanged", 1):
                // Unboxing needs a boxed int; null or a boxed long throws. Without a subscriber,
                // ?. skips the cast as well.
                OnRatingChanged?.Invoke(this, new OnRatingChangedEventArgs((int)args[0]!));
                break;
            case ("onNegativeClicked", 0):
                OnNegativeClicked?.Invoke(this, EventArgs.Empty);
                break;
            case ("onNeutralClicked", 0):
                OnNeutralClicked?.Invoke(this, EventArgs.Empty);
                break;
            case ("onPositiveClicked", 1):
                OnPositiveClicked?.Invoke(this, new OnPositiveClickedEventArgs((int)args[0]!));
                break;
            case ("onCancelClicked", 0):
                OnCancelClicked?.Invoke(this, EventArgs.Empty);
                break;
            default:
                throw new JavaException("java.lang.NoSuchMethodError", methodName + " in " + JavaInterface);
        }
        return null;
    }
}
