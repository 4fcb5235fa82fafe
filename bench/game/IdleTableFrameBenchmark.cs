using BenchmarkDotNet.Attributes;
using CardSystem;
using CorvaneCore;
using Engine;
using Engine.Hosting;
using Zenq;

namespace Bench.game;

/// <summary>
/// One frame of the game's table at rest on the headless host at the window's rate: a dealt round waiting for the human's
/// draw, with the top bar, the buttons and both hands, nothing moving. Everything the window does but the drawing itself:
/// scripts, layout (before the pointer and before the draw list), the pointer's hit targets and the draw list.
/// </summary>
/// <remarks>The window draws such a frame only when its picture changes; this is the part every frame still costs.</remarks>
[MemoryDiagnoser]
public class IdleTableFrameBenchmark
{
    private HeadlessHost host = null!;
    private string folder = null!;

    [GlobalSetup]
    public void Setup()
    {
        Services.ResetForTests();
        SceneController.Reset();
        TableSeam.Reset();
        folder = Directory.CreateTempSubdirectory("zenq-idle-bench").FullName;
        host = new HeadlessHost(new HostOptions { PersistentDataPath = folder, WriteLogFile = false });
        host.SetScreen(new ScreenProfile(1080, 2340, 420, null, null));
        InputController.DeveloperKeysEnabled = () => false;
        Scenes.Register(2, SceneController.PLAY_SCENE_NAME, _ => TableScenes.BuildPlay<Play>(null));
        Scenes.Register(SceneController.GameSceneIndex, SceneController.GAME_SCENE_NAME, _ => GameScenes.BuildGame());
        Scenes.Register(SceneController.RoundSceneIndex, SceneController.ROUND_SCENE_NAME, _ => GameScenes.BuildRound().dealer!._debugSeed = 7);
        File.WriteAllText(Path.Combine(folder, PlayCS.DataHandlerCS.DataName), "{\"tutorialCleared\":true}");
        Scenes.LoadScene(2);
        // The deal and its animations, then the human's turn with nothing left to play.
        host.StepUntil(() => RoundCS.Turn?.currentPlayer is { } p && p.id == ConfigCS.humanId && RoundCS.Dealer is { dealInProgress: false }, 3000);
        host.Step(600);
        if (RoundCS.Turn?.currentPlayer?.id != ConfigCS.humanId || RoundCS.ChangeStack is not { isRunningChanges: false })
            throw new InvalidOperationException("The benchmark table is not at rest at the human's turn.");
    }

    [Benchmark]
    public void Frame() => host.Step();

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        TableSeam.Reset();
        Directory.Delete(folder, true);
    }
}
