namespace ModalSystem.Scripts.Showable;

/// <summary>Builds the windows' safe-area behaviours; the safe-area module installs its factory, and without one no window is compensated.</summary>
public static class ShowableSafeArea
{
    /// <summary>Makes the behaviour for a window, or null for none.</summary>
    public static Func<SafeAreaRequest, ISafeAreaCompensation?>? Factory { get; set; }

    /// <summary>The behaviour for a request, or null.</summary>
    public static ISafeAreaCompensation? Create(SafeAreaRequest request) => Factory?.Invoke(request);
}
