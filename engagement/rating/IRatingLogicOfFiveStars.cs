/// <summary>What five stars lead to.</summary>
public interface IRatingLogicOfFiveStars
{
    /// <summary>Runs the five-star step.</summary>
    void UserRatedFiveStars();
}
