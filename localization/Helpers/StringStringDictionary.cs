namespace Velmora.Localization.Helpers;

/// <summary>A serializable table of text keys to texts: the contents of one language table.</summary>
public sealed class StringStringDictionary : SerializableDictionary<string, string>
{
}
