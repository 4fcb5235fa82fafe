using CorvaneCore.PlayerLoop;
using CorvaneCore.Utilities;
using Engine;
using Engine.Input;
using Vendor.Android;

namespace CorvaneCore.Popups;

/// <summary>
/// Whether a native system dialog is open over the game. On a phone such a dialog is a window of its own that takes the
/// back key, so the game's back-key handling asks <see cref="GameBackKeyDown"/> instead of reading the key itself.
/// </summary>
public static class SystemDialogs
{
    private static object? _watchedRun;
    private static bool _showingAtLastFrameEnd;

    /// <summary>Whether a native system dialog is open now (only ever on Android).</summary>
    public static bool IsShowing => Native.IsAndroid && AndroidRuntime.Current.Dialogs.Top is not null;

    /// <summary>True in the frame the back key went down, unless a native dialog took it. Poll it every frame on the main thread.</summary>
    // The dialog's presenter may close the dialog on this very press before the game asks, so a dialog that was open
    // when the previous frame ended counts as having taken the key too.
    public static bool GameBackKeyDown
    {
        get
        {
            WatchFrameEnds();
            return Input.BackKeyDown && !_showingAtLastFrameEnd && !IsShowing;
        }
    }

    internal static void ResetForTests()
    {
        _watchedRun = null;
        _showingAtLastFrameEnd = false;
    }

    // Once per engine run: every run has its own main-thread context and frame loop. The edited loop runs from the
    // next frame on, so until its first frame end the state at the first question stands in.
    private static void WatchFrameEnds()
    {
        if (ReferenceEquals(_watchedRun, MainThread.Context))
            return;
        _watchedRun = MainThread.Context;
        _showingAtLastFrameEnd = IsShowing;
        PlayerLoopCallbacks.Instance.LateFrame += RememberFrameEnd;
    }

    private static void RememberFrameEnd() => _showingAtLastFrameEnd = IsShowing;
}
