namespace CardSystem.Scenes;

/// <summary>The card view the table builder's template carries until the game supplies its own.</summary>
public sealed class TableCardView : CardViewCS
{
}
