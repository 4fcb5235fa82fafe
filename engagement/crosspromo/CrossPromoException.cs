namespace Corvane.Modules.CrossPromotion;

/// <summary>A failure of the cross-promotion module while building its list.</summary>
public sealed class CrossPromoException : Exception
{
    /// <summary>Without a message.</summary>
    public CrossPromoException()
    {
    }

    /// <summary>With a message.</summary>
    public CrossPromoException(string message) : base(message)
    {
    }

    /// <summary>With a message and the error behind it.</summary>
    public CrossPromoException(string message, Exception innerException) : base(message, innerException)
    {
    }
}
