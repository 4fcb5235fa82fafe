namespace Enums;

/// <summary>The case override a localized text can carry.</summary>
public enum TextCaseStyle
{
    None = 0,
    LowerCase = 1,
    UpperCase = 2,
    SmallCaps = 3,
    CamelCase = 4,
    CapitalFirst = 5,
}
