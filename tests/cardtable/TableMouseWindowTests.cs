using System.Diagnostics;
using System.Numerics;
using CardSystem;
using Engine;
using Engine.Hosting;
using Engine.Rendering;
using Raylib_cs;
using Tests.EngineTests;
using Zenq;
using static Tests.CardTable.TableLevels;

namespace Tests.CardTable;

/// <summary>
/// The real window under Xvfb, played with the mouse through xdotool: a tap on the stock draws, three tapped hand cards
/// dragged onto the meld area are laid as a meld, and a card dragged onto the discard pile is discarded.
/// </summary>
[Collection(TableConfigurationCollection.Name)]
public sealed class TableMouseWindowTests
{
    private const int Seed = 4;

    /// <summary>Plays the steps one after another, each once the table is at rest; a step answers false until it may go on.</summary>
    private sealed class Player : Component
    {
        public string DisplayName = "";
        public string ShotFolder = "";
        public readonly List<string> Done = [];
        private int step;
        private int restFrames;
        private List<CardViewCS> meld = [];
        private Process? pointer;

        private static bool AtRest => RoundCS.Dealer is { dealInProgress: false } && RoundCS.ChangeStack is { isRunningChanges: false, changesReadyToRun.Count: 0 }
            && RoundCS.Dealer.allCards.All(card => card.myAnimator is not { animating: true });

        protected override void OnFrame()
        {
            restFrames = AtRest && pointer is not { HasExited: false } ? restFrames + 1 : 0;
            if (restFrames < 15)
                return;
            restFrames = 0;
            switch (step)
            {
                case 0:
                    Shot("dealt");
                    Click(RoundCS.Stock!.GetTopCard(1)!);
                    break;
                case 1:
                    Done.Add($"drew:{RoundCS.Actors[0].currentCards.Count}");
                    Shot("drawn");
                    var hand = new Set(RoundCS.Actors[0].currentCards.Where(v => !v.card.IsJoker()).ToList());
                    var found = CardAnalysis.GetAllValidMelds(new CardAnalysis.Info(hand) { wildBudget = 0 })[0];
                    meld = [.. found.cards.Select(card => RoundCS.Actors[0].currentCards.First(v => v.card.Equals(card)))];
                    Click(meld[0]);
                    break;
                case 2:
                    Click(meld[1]);
                    break;
                case 3:
                    Click(meld[2]);
                    break;
                case 4:
                    Done.Add($"selected:{PlayCS.Input!.selectedCards.Count}");
                    Shot("selected");
                    Drag(meld[2], RoundCS.Teams[0].meldArea!.Transform.Position + new Vector3(1.5f, -0.8f, 0));
                    break;
                case 5:
                    var laid = ((MeldAreaHolderCS)RoundCS.Teams[0].meldArea!).meldHolders.Where(m => m).Select(m => m.currentCards.Count);
                    Done.Add($"melded:{string.Join(",", laid)}");
                    Shot("melded");
                    Drag(RoundCS.Actors[0].currentCards[0], RoundCS.Discard!.Transform.Position);
                    break;
                case 6:
                    // The computer may already have played its turn in answer: the human's hand tells the discard.
                    Done.Add($"discarded:{RoundCS.Actors[0].currentCards.Count}");
                    Shot("discarded");
                    Application.Quit();
                    break;
            }
            step++;
        }

        // The card's place in the window's pixels, from the table camera.
        private static (int X, int Y) WindowPoint(Vector3 world)
        {
            var viewport = PlayCS.MainCamera is { } camera ? camera.WorldToViewportPoint(world) : Camera.Main!.WorldToViewportPoint(world);
            var origin = Raylib.GetWindowPosition();
            return ((int)(origin.X + viewport.X * Raylib.GetScreenWidth()), (int)(origin.Y + (1 - viewport.Y) * Raylib.GetScreenHeight()));
        }

        private void Click(CardViewCS card)
        {
            var (x, y) = WindowPoint(card.Transform.Position + new Vector3(0, 0.3f, 0));
            XDo($"mousemove {x} {y} sleep 0.05 click 1");
        }

        private void Drag(CardViewCS card, Vector3 to)
        {
            var (x, y) = WindowPoint(card.Transform.Position + new Vector3(0, 0.3f, 0));
            var (tx, ty) = WindowPoint(to);
            // In steps, as a hand moves, and held at the end until the carried cards have caught up with the pointer.
            var path = string.Join(" ", Enumerable.Range(1, 24).Select(i => $"mousemove {x + (tx - x) * i / 24} {y + (ty - y) * i / 24} sleep 0.03"));
            // The drag starts only if the card is still under the pointer once it has moved past the threshold, so the first
            // steps are short and slow: on a busy machine frames lag behind the pointer.
            var (dx, dy) = (Math.Sign(tx - x), Math.Sign(ty - y));
            var start = string.Join(" ", new[] { 4, 8, 14, 20 }.Select(d => $"mousemove {x + dx * d} {y + dy * d} sleep 0.15"));
            XDo($"mousemove {x} {y} sleep 0.05 mousedown 1 sleep 0.15 {start} {path} sleep 0.8 mouseup 1");
        }

        private void XDo(string args)
        {
            var info = new ProcessStartInfo("xdotool") { UseShellExecute = false };
            foreach (var arg in args.Split(' '))
                info.ArgumentList.Add(arg);
            info.Environment["DISPLAY"] = DisplayName;
            // Not waited for here, so the frames keep running while the pointer moves; the next step waits for it.
            pointer = Process.Start(info);
        }

        private void Shot(string name)
        {
            var info = new ProcessStartInfo("import") { UseShellExecute = false };
            foreach (var arg in new[] { "-window", "root", Path.Combine(ShotFolder, name + ".png") })
                info.ArgumentList.Add(arg);
            info.Environment["DISPLAY"] = DisplayName;
            Process.Start(info)?.WaitForExit(5000);
            Done.Add("shot:" + name);
        }
    }

    [Fact]
    public void TheMouseDrawsFromTheStockLaysAMeldAndDiscards()
    {
        using var display = XvfbDisplay.Open();
        using var selected = display.UseInProcess();
        var data = TestRunFolder.NewScratch("table-mouse");
        var shots = TestRunFolder.Screenshot("table-mouse");
        Directory.CreateDirectory(shots);
        ResetStatics();
        TableSeam.Reset();
        Player? player = null;
        try
        {
            var options = new HostOptions { PersistentDataPath = data, WriteLogFile = false, Screen = new ScreenProfile(1080, 1920, 420, null, null) };
            using (var host = new WindowHost(options, new WindowOptions { Title = "Table", Scale = 0.4f, MaxFrames = 3000 }))
            {
                Scenes.Register(0, SceneController.PLAY_SCENE_NAME, _ =>
                {
                    var play = TableScenes.BuildPlay<TestPlay>(null);
                    player = play.GameObject.AddComponent<Player>();
                    player.DisplayName = display.Name;
                    player.ShotFolder = shots;
                });
                Scenes.Register(SceneController.GameSceneIndex, SceneController.GAME_SCENE_NAME, _ => TableScenes.BuildGame<TestGame>());
                Scenes.Register(SceneController.RoundSceneIndex, SceneController.ROUND_SCENE_NAME, _ =>
                {
                    var round = RoundScene.Build<Round>();
                    round.dealer!._debugSeed = Seed;
                });
                host.Run();
            }
            string[] steps = ["shot:dealt", "drew:12", "shot:drawn", "selected:3", "shot:selected", "melded:3", "shot:melded", "discarded:8", "shot:discarded"];
            Assert.True(steps.SequenceEqual(player!.Done), $"the steps went {string.Join(", ", player.Done)}; the screenshots are kept in {shots}");
        }
        finally
        {
            TableSeam.Reset();
            ResetStatics();
            if (Directory.Exists(data))
                Directory.Delete(data, true);
        }
    }
}
