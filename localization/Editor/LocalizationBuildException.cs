namespace Velmora.Localization.Editor;

/// <summary>The table sources cannot be built into tables; the message says which files or keys are at fault.</summary>
public sealed class LocalizationBuildException(string message) : Exception(message)
{
}
