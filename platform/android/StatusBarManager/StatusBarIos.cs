namespace Corvane.CorvanePlugins.StatusBarManager;

/// <summary>The iOS status bar; this build carries no iOS native code, so the calls do nothing.</summary>
public static class StatusBarIos
{
    /// <summary>iOS status-bar styles.</summary>
    public enum StatusBarStyles
    {
        /// <summary>The system default.</summary>
        UIStatusBarStyleDefault = 0,

        /// <summary>Light content on a dark background.</summary>
        UIStatusBarStyleLightContent = 1,

        /// <summary>Dark content on a light background.</summary>
        UIStatusBarStyleDarkContent = 3,
    }

    /// <summary>iOS status-bar animations.</summary>
    public enum StatusBarAnimations
    {
        /// <summary>No animation.</summary>
        UIStatusBarAnimationNone = 0,

        /// <summary>Fade.</summary>
        UIStatusBarAnimationFade = 1,

        /// <summary>Slide.</summary>
        UIStatusBarAnimationSlide = 2,
    }

    /// <summary>Shows or hides the status bar.</summary>
    public static void ShowStatusBar(bool value)
    {
    }

    /// <summary>Sets the status-bar style.</summary>
    public static void SetStatusBarStyle(StatusBarStyles style)
    {
    }

    /// <summary>Sets the status-bar animation.</summary>
    public static void SetStatusBarAnimation(StatusBarAnimations anim)
    {
    }
}
