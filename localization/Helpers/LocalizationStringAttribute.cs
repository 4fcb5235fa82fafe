namespace Velmora.Localization.Helpers;

/// <summary>Marks a text field that holds a localization key, for editors.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class LocalizationStringAttribute : Attribute
{
}
