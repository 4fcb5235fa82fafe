/*
 * Matches a callback by name and arguments and raises the handler passed in; the result tells
 * AdClientProxy whether to fall back to the base proxy.
 */
namespace Corvane.Modules.Advertisement.Mediation.Client.Implementation.Android;

/// <summary>The opening and closing callbacks the interstitial and the rewarded interfaces share.</summary>
internal static class FullscreenCallbacks
{
    public static bool Invoke(string methodName, object?[] args, Action? onAdOpening, Action<bool>? onAdClosed)
    {
        switch (methodName)
        {
            case "onAdOpening" when args.Length == 0:
                onAdOpening?.Invoke();
                return true;
            // A close without exactly one bool argument raises nothing and returns false.
            case "onAdClosed" when args is [bool wasAdShown]:
                onAdClosed?.Invoke(wasAdShown);
                // True even with no subscriber, since the callback was recognised.
                return true;
            default:
                return false;
        }
    }
}
