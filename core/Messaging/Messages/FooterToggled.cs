namespace CorvaneCore.Messaging.Messages;

/// <summary>The footer banner was asked to show and allowed to: whether it is visible now, and where.</summary>
/// <param name="State">Visible or not.</param>
/// <param name="Position">Top or bottom of the screen.</param>
public readonly record struct FooterToggled(FooterToggled.FooterState State, FooterToggled.FooterPosition Position) : IHistoryTracked
{
    /// <summary>Whether the footer is visible.</summary>
    public enum FooterState
    {
        /// <summary>Hidden.</summary>
        Hide = 0,
        /// <summary>Visible.</summary>
        Show = 1,
    }

    /// <summary>Where the footer sits.</summary>
    public enum FooterPosition
    {
        /// <summary>At the bottom.</summary>
        Bottom = 0,
        /// <summary>At the top.</summary>
        Top = 1,
    }
}
