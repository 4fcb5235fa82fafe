/*
 * Maps the three outcomes of a review flow, received as method name and arguments through the Java
 * proxy base, to C# events that run their subscribers before Invoke returns.
 */
using Vendor.Android;

namespace Corvane.Modules.NativePlugins.Android.Rating;

/// <summary>Receives the review flow's answers from the Android side and raises them on that Android thread.</summary>
public sealed class ReviewFlowListener() : JavaProxy(Utils.ReviewFlowListenerInterfaceName), IReviewFlowListener
{
    /// <inheritdoc />
    public event EventHandler? OnRatingFinished;

    /// <inheritdoc />
    public event EventHandler<OnRatingErrorEventArgs>? OnRatingError;

    /// <inheritdoc />
    public event EventHandler? OnNoAppStoreInstalled;

    /// <inheritdoc />
    public override object? Invoke(string methodName, object?[] args)
    {
        // The argument count is part of the match, so "onRatingError" without its code throws
        // instead of raising the event.
        switch (methodName, args.Length)
        {
            case ("onRatingFinished", 0):
                OnRatingFinished?.Invoke(this, EventArgs.Empty);
                break;
            case ("onRatingError", 1):
                // The code must arrive as a boxed int and is passed on unchanged; the cast runs
                // only if someone subscribed.
                OnRatingError?.Invoke(this, new OnRatingErrorEventArgs((int)args[0]!));
                break;
            case ("onNoAppStoreInstalled", 0):
                OnNoAppStoreInstalled?.Invoke(this, EventArgs.Empty);
                break;
            default:
                throw new JavaException("java.lang.NoSuchMethodError", methodName + " in " + JavaInterface);
        }
        return null;
    }
}
