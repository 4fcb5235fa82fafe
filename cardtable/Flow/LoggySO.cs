namespace CardSystem;

/// <summary>The table logger's switches, one per category.</summary>
public sealed class LoggySO
{
    /// <summary>Master switch.</summary>
    public bool allowLogs = true;

    /// <summary>Start-up lines.</summary>
    public bool initialization = true;

    /// <summary>Library lines.</summary>
    public bool corvane;

    /// <summary>Tester bot lines.</summary>
    public bool testerBot;

    /// <summary>Screen lines.</summary>
    public bool screen;

    /// <summary>Input lines.</summary>
    public bool input;

    /// <summary>Visual effect lines.</summary>
    public bool VFX;

    /// <summary>Sound effect lines.</summary>
    public bool SFX;

    /// <summary>Interactivity lines.</summary>
    public bool interactiveness;

    /// <summary>Per-card interactivity lines.</summary>
    public bool interSingle;

    /// <summary>Game mechanics lines.</summary>
    public bool mechanics = true;

    /// <summary>Move lines.</summary>
    public bool move;

    /// <summary>Animation lines.</summary>
    public bool animation;

    /// <summary>Per-card animation lines.</summary>
    public bool animSingle;

    /// <summary>Save file lines.</summary>
    public bool persistence;

    /// <summary>File read and write lines.</summary>
    public bool readWrite;

    /// <summary>Computer player lines.</summary>
    public bool AI;

    /// <summary>Computer strategy lines.</summary>
    public bool AIStrategy;

    /// <summary>Computer hand analysis lines.</summary>
    public bool AIAnalysis;

    /// <summary>Computer decision lines.</summary>
    public bool AIDecision;
}
