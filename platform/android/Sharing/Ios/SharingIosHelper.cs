namespace Corvane.Sharing.Ios;

/// <summary>The iOS share sheet: keeps the one pending completion callback and hands it the result.</summary>
public static class SharingIosHelper
{
    private static Action<bool>? _callback;

    /// <summary>Opens the share sheet (on iOS) and keeps the callback, replacing any earlier one.</summary>
    public static void ShowChooser(string message, byte[]? image, Action<bool>? onShared) =>
        // The iOS sheet itself is native iOS code that this build does not carry; only the callback is kept.
        _callback = onShared;

    /// <summary>Called back by iOS when the sheet closes: runs the pending callback once, then forgets it.</summary>
    public static void OnShared(bool success)
    {
        var pending = _callback;
        _callback = null;
        pending?.Invoke(success);
    }
}
