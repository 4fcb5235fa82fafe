namespace CardSystem;

/// <summary>The human player.</summary>
public class HumanCS : PlayerCS
{
}
