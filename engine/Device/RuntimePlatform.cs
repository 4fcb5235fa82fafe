namespace Engine;

/// <summary>The platform the program presents itself as.</summary>
public enum RuntimePlatform
{
    /// <summary>An Android phone or tablet (the default).</summary>
    Android,
    /// <summary>An iPhone or iPad.</summary>
    IPhonePlayer,
    /// <summary>A plain desktop.</summary>
    Desktop,
}
