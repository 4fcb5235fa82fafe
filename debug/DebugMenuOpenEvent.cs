namespace CorvaneCore.DebugMenu;

/// <summary>Asks the debug menu to open (true) or close (false); whoever sends it, the menu decides.</summary>
/// <param name="Toggle">True to open, false to close.</param>
public readonly record struct DebugMenuOpenEvent(bool Toggle);
