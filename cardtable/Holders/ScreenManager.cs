using System.Collections;
using System.Numerics;
using CorvaneCore;
using CorvaneCore.Utilities;
using Engine;

namespace CardSystem;

/// <summary>
/// The screen facts the table lays itself out from: tablet or phone, how thin or wide the screen is against the
/// reference portrait screen, and the unsafe height; tells listeners when the safe area changes early in play.
/// </summary>
public static class ScreenManager
{
    /// <summary>Raised when the safe area or the footer banner's height has changed; layouts apply their entry again.</summary>
    public static event Action? ScreenChangeDetected
    {
        add
        {
            StaticListeners.ForgetDestroyed(ref screenChangeDetected);
            screenChangeDetected += value;
        }
        remove => screenChangeDetected -= value;
    }

    private static Action? screenChangeDetected;

    /// <summary>Reference width/height and height/width of a portrait screen.</summary>
    public static readonly Vector2 defaultAspectPortrait = new(0.5628458f, 1.776685f);

    /// <summary>Reference aspects of a landscape screen (unused: the table is always portrait).</summary>
    public static readonly Vector2 defaultAspectLandscape = new(1.333333f, 0.75f);

    /// <summary>The reference aspect in use.</summary>
    public static Vector2 defaultAspect = defaultAspectPortrait;

    /// <summary>The device is a tablet.</summary>
    public static bool isTablet;

    /// <summary>The table is laid out in portrait (always).</summary>
    public static bool isPortrait;

    /// <summary>The screen is taller than the reference.</summary>
    public static bool isThinPortrait;

    /// <summary>The screen is wider than the reference.</summary>
    public static bool isWidePortrait;

    /// <summary>The screen is nearly square (within the wide range).</summary>
    public static bool isUltraWidePortrait;

    /// <summary>Width and height against the reference aspect.</summary>
    public static Vector2 screenFactor = Vector2.One;

    /// <summary>Screen height minus safe height, in pixels.</summary>
    public static float notchArea;

    /// <summary>The safe area at the last detection.</summary>
    public static Rect correctSafeArea;

    private const float SafeAreaWatchSeconds = 5f;

    /// <summary>A phone in portrait.</summary>
    public static bool IsPhonePortrait => !isTablet;

    /// <summary>A tablet in portrait.</summary>
    public static bool IsTabletPortrait => isTablet && isPortrait;

    /// <summary>A tablet in landscape (never: the table is portrait).</summary>
    public static bool IsTabletLandscape => isTablet && !isPortrait;

    /// <summary>Detects the screen facts; with a live component, watches the safe area for the first seconds.</summary>
    public static void Initialize(Component? detectScreenChangeAtBeginning)
    {
        DetectScreenFactors();
        // A routine on the component: it waits whole frames and ends with the component's object.
        if (detectScreenChangeAtBeginning)
            detectScreenChangeAtBeginning!.StartRoutine(CheckForScreenChange());
    }

    /// <summary>Decides the screen facts from the current screen and safe area.</summary>
    public static void DetectScreenFactors()
    {
        isTablet = Native.IsTablet;
        defaultAspect = defaultAspectPortrait;
        isPortrait = true;
        // Each detection starts afresh, so a window that changed shape picks the right layout entry for the next round.
        isThinPortrait = isWidePortrait = isUltraWidePortrait = false;
        correctSafeArea = Screen.SafeArea;
        notchArea = correctSafeArea.Y + (Screen.Height - (correctSafeArea.Height + correctSafeArea.Y));
        screenFactor = Factor(Screen.Width, correctSafeArea.Height + notchArea);
        var (thin, wide, ultraWide) = Shape(screenFactor.Y);
        isThinPortrait = thin;
        isWidePortrait = wide;
        isUltraWidePortrait = ultraWide;
    }

    /// <summary>The screen factor of a portrait screen of the size against the reference.</summary>
    public static Vector2 Factor(float width, float height) =>
        new(width / height / defaultAspectPortrait.X, height / width / defaultAspectPortrait.Y);

    /// <summary>The shape flags of a portrait screen with the height factor.</summary>
    public static (bool Thin, bool Wide, bool UltraWide) Shape(float heightFactor)
    {
        if (heightFactor >= 1.125f)
            return (true, false, false);
        if (heightFactor <= 0.9f)
            return (false, true, heightFactor >= 0.85f);
        return (false, false, false);
    }

    /// <summary>Whether the safe area differs from the one seen at the last detection by more than 0.1 pixel.</summary>
    public static bool CheckSafeAreaChange()
    {
        var now = Screen.SafeArea;
        var changed = MathF.Abs(now.Width - correctSafeArea.Width) > 0.1f || MathF.Abs(now.Height - correctSafeArea.Height) > 0.1f;
        if (changed)
            Loggy.Log("SCREEN CHANGE DETECTED", Loggy.type.Screen);
        return changed;
    }

    /// <summary>Watches the safe area for five seconds of real time, frame by frame; a footer height change raises the event at any time.</summary>
    public static IEnumerator CheckForScreenChange()
    {
        if (Services.BannerHeightProvider is { } provider)
            provider.OnFooterHeightChanged += _ => RaiseScreenChange();
        yield return null;
        var start = Time.RealtimeSinceStartup;
        while (Time.RealtimeSinceStartup - start < SafeAreaWatchSeconds)
        {
            if (CheckSafeAreaChange())
            {
                yield return null;
                yield return null;
                DetectScreenFactors();
                yield return null;
                yield return null;
                RaiseScreenChange();
            }
            yield return null;
        }
        yield return null;
    }

    /// <summary>Raises <see cref="ScreenChangeDetected"/>.</summary>
    public static void RaiseScreenChange() => screenChangeDetected?.Invoke();
}
