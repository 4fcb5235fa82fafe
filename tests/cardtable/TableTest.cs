using System.Numerics;
using CardSystem;
using CardSystem.Scenes;
using Engine;
using Engine.Hosting;
using Tests.EngineTests;

namespace Tests.CardTable;

/// <summary>Base of card-table tests on the headless host: a scene with the table's holders, and cards made from its template.</summary>
public abstract class TableTest : EngineTest
{
    protected TableTest() : base(new HostOptions { WriteLogFile = false })
    {
        TableSeam.Reset();
        Host.FrameDuration = TimeSpan.FromMilliseconds(10);
        Host.Step();
        Scenes.Register(7, "Round", _ => Table = TableBuilder.Build());
        Scenes.LoadScene(7);
        Host.Step();
        ScreenManager.DetectScreenFactors();
        foreach (var holder in Table.All)
            holder.Initialize();
    }

    protected TableHolders Table { get; private set; } = null!;

    /// <summary>A card view in the stock's list.</summary>
    protected CardViewCS Card(Rank rank, Suit suit, int wildId = -1, CardHolderCS? holder = null)
    {
        var view = Engine.Object.Instantiate(Table.CardTemplate, Table.Stock.Transform, false);
        view.GameObject.SetActive(true);
        view.CreationSetup(rank, suit, wildId, Table.Stock);
        view.ForceNewHolder(holder ?? Table.Stock);
        return view;
    }

    /// <summary>Runs frames for the seconds of game time.</summary>
    protected void Wait(float seconds) => Host.Step((int)MathF.Round(seconds * 100));

    protected static void Near(float expected, float actual, float within = 1e-3f) =>
        Assert.True(MathF.Abs(expected - actual) <= within, $"expected {expected}, got {actual}");

    protected static void Near(Vector3 expected, Vector3 actual, float within = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= within, $"expected {expected}, got {actual}");
}
