namespace Velmora.Localization.Helpers;

/// <summary>Marks a list of language tables for editors; names the field whose value titles each element.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class LocalizationDictionaryListAttribute(string elementTitleVar) : Attribute
{
    /// <summary>The name of the field that titles each element.</summary>
    public string ElementName { get; } = elementTitleVar;
}
