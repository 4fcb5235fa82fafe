using CardSystem;

namespace Zenq;

/// <summary>The game's play singleton: the table's play scene with the game's play save (Play.json).</summary>
public class Play : PlayCS
{
    /// <summary>The play singleton, as the game's class.</summary>
    public static Play? Get => instance as Play;

    /// <summary>The play save handler, or none when it is of another class.</summary>
    public static new DataHandler? GetDataHandler() => instance?.data as DataHandler;

    /// <inheritdoc />
    protected override DataHandlerBase CreateDataHandler() => new DataHandler(this);

    /// <summary>Brings the play scene up; the move rules' refusals show in the table's tooltip.</summary>
    public override void Initialize()
    {
        base.Initialize();
        // A hook put in place by a test stays; this one finds the tooltip of whichever play scene runs.
        Move.DisplayTooltip ??= ShowTooltip;
    }

    private static void ShowTooltip(StringIds id) => Tooltip?.Display(id);

    /// <summary>The game's play save handler.</summary>
    public sealed class DataHandler(Play? owner) : DataHandlerCS(owner)
    {
        /// <inheritdoc />
        public override SerialDataBase CreateSpecificSerialData() => new SerialData();
    }

    /// <summary>The game's play record; the table's fields are all it needs.</summary>
    public sealed class SerialData : DataHandlerCS.SerialDataCS;
}
