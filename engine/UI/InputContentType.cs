namespace Engine.UI;

/// <summary>What an input field accepts.</summary>
public enum InputContentType
{
    /// <summary>Any text.</summary>
    Standard,
    /// <summary>Whole numbers with an optional leading minus.</summary>
    IntegerNumber,
    /// <summary>Numbers with one decimal point and an optional leading minus.</summary>
    DecimalNumber,
    /// <summary>Letters and digits.</summary>
    Alphanumeric,
    /// <summary>Letters, spaces, apostrophes and hyphens.</summary>
    Name,
    /// <summary>Characters allowed in a mail address.</summary>
    EmailAddress,
    /// <summary>Any text, shown as dots.</summary>
    Password,
}
