using Engine;

namespace CardSystem;

/// <summary>The developer's scenario tool: a round loaded from a file that the next game starts from.</summary>
public class ScenarioReproducer : Component
{
    /// <summary>The loaded scenario.</summary>
    public sealed class Scenario
    {
        /// <summary>A scenario round has been loaded.</summary>
        public bool isActive;
        /// <summary>The scenario is dropped at the next round start.</summary>
        public bool mustClear;
        /// <summary>The computer's difficulty in the scenario's game.</summary>
        public Difficulty difficulty = Difficulty.Medium;
        /// <summary>Card codes the stock puts on top after the deal.</summary>
        public string forcedTopStockCards = "";
        /// <summary>The round save text.</summary>
        public TextAsset? roundData;
        /// <summary>A game save text, kept.</summary>
        public TextAsset? gameData;
    }

    /// <summary>The scenario in use; lives as long as the app runs.</summary>
#pragma warning disable CA2211 // one scenario per app run, read by the save handlers
    public static Scenario debugScenario = new();
#pragma warning restore CA2211

    /// <summary>Called when the play scene object is created.</summary>
    public virtual void Initialize()
    {
    }

    /// <summary>Drops the scenario.</summary>
    public static void ClearScenario() => debugScenario = new Scenario();
}
