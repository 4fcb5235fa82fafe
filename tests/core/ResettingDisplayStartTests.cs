using Tests.EngineTests;

namespace Tests.Core;

/// <summary>Runs alone: it keeps every core busy, which would slow the tests beside it.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class BusyMachineCollection
{
    public const string Name = "Busy machine";
}

[Collection(BusyMachineCollection.Name)]
public sealed class ResettingDisplayStartTests
{
    private const int Starts = 20;

    // A fresh Xvfb resets whenever its last client leaves, and a connection made during the reset fails. On a busy machine
    // the reset is slow enough for the window library to connect into it, unless the program's own display check stays.
    [Fact]
    public void EveryStartOnAFreshResettingDisplayOfABusyMachineReachesTheTermsScene()
    {
        using var display = XvfbDisplay.Open(resets: true);
        var failed = new List<string>();
        using (BusyCores.Start())
        {
            for (var i = 1; i <= Starts; i++)
            {
                var data = TestRunFolder.NewScratch("resetting-display");
                using var program = ChildProgram.StartGame(display.Name, ["--frames", "1000000", "--data-dir", data]);
                var shown = program.WaitFor("scene: 1 Terms");
                if (shown)
                    program.Terminate();
                var code = program.Exit();
                if (!shown || code != 0)
                    failed.Add(program.Failure($"Start {i}" + (shown ? "" : ", the terms scene never showed")));
                if (Directory.Exists(data))
                    Directory.Delete(data, true);
            }
        }

        Assert.True(failed.Count == 0, $"{failed.Count} of {Starts} starts failed:\n{string.Join("\n", failed)}");
    }

    /// <summary>A spinning thread on every core until disposed.</summary>
    private sealed class BusyCores : IDisposable
    {
        private readonly List<Thread> _threads = [];
        private volatile bool _stop;

        public static BusyCores Start()
        {
            var busy = new BusyCores();
            for (var i = 0; i < Environment.ProcessorCount; i++)
            {
                var thread = new Thread(busy.Spin) { IsBackground = true, Name = "busy core" };
                busy._threads.Add(thread);
                thread.Start();
            }
            return busy;
        }

        private void Spin()
        {
            while (!_stop)
                Thread.SpinWait(1000);
        }

        public void Dispose()
        {
            _stop = true;
            foreach (var thread in _threads)
                thread.Join();
        }
    }
}
