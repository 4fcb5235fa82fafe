namespace ModalSystem.Scripts.Showable;

/// <summary>A window's safe-area behaviour: moves its contents clear of notches and the footer banner.</summary>
public interface ISafeAreaCompensation
{
    /// <summary>Applies the compensation once.</summary>
    void CompensateForNotches();
}
