namespace ModalSystem.Scripts.Settings.Views;

/// <summary>Bus message: the player picked another background picture in settings.</summary>
/// <param name="Value">The picture's index.</param>
public readonly record struct BackgroundChange(int Value);
