using Velmora.Localization.Core;

namespace Corvane;

/// <summary>A localization key set on a component; its text is the key's text in the current language.</summary>
[Serializable]
public sealed class LocalizationString
{
    /// <summary>The key.</summary>
    public string LocalizationId = "";

    /// <summary>The key's text, or the key itself (with a log line) when no table has it.</summary>
    public override string ToString() => LocalizationController.Get(LocalizationId) ?? LocalizationId;

    /// <summary>The key's text in the current language.</summary>
    public static implicit operator string(LocalizationString value) => value.ToString();
}
