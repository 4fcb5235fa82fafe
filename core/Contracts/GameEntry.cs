namespace CorvaneCore.CrossPromo;

/// <summary>One promoted game; the cross-promotion subsystem adds its fields.</summary>
public class GameEntry
{
    /// <summary>Name of the promoted game's icon sprite.</summary>
    public string Icon = "";
}
