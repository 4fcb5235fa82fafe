using CorvaneCore.Messaging;

namespace CorvaneCore.DebugMenu;

/// <summary>Asks the in-game console to bring its popup up (true); false does nothing.</summary>
public readonly record struct DebugConsoleToggleEvent(bool Toggle) : IHistoryTracked;
