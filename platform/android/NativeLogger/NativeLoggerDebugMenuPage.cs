namespace Corvane.Modules.NativeLogger;

/// <summary>Kept for the debug menu's layout; the native logger has no page of its own.</summary>
public sealed class NativeLoggerDebugMenuPage
{
}
