/// <summary>The last star button pressed in the in-game rating view.</summary>
public enum FakeAppRatingLastButtonPressed
{
    /// <summary>None yet.</summary>
    None = 0,

    /// <summary>One to four stars.</summary>
    OneToFourStars = 1,

    /// <summary>Five stars.</summary>
    FiveStars = 2,
}
