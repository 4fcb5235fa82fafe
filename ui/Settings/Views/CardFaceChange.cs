namespace ModalSystem.Scripts.Settings.Views;

/// <summary>Bus message: the player picked another card-face picture in settings.</summary>
/// <param name="Value">The picture's index.</param>
public readonly record struct CardFaceChange(int Value);
