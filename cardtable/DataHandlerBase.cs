namespace CardSystem;

/// <summary>The save handler of one level of play (play, game or round), owned by that level's scene singleton.</summary>
public abstract class DataHandlerBase
{
}
