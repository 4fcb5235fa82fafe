using BenchmarkDotNet.Attributes;
using CardSystem;
using Engine.Hosting;

namespace Bench.cardtable;

/// <summary>
/// One write of a mid-round save file as a move makes it: the temporary file written and flushed, the previous file kept
/// as the backup, the swap. The data folder lies in memory-backed storage where the machine has it, as in the match runner.
/// </summary>
/// <remarks>A game between two computers writes about 530 of these; under 40 µs a write keeps them under a fifth of a
/// 100 ms game.</remarks>
[MemoryDiagnoser]
public class SaveWriteBenchmark
{
    private const string Record = "{\"discardCards\":\"TC|4H|9S\",\"discardBlock\":\"\",\"actorStates\":[3,0],"
        + "\"actorCards\":[\"2D|4D|5D|6D|7D|JD|3S|4S|AC|3C|JC\",\"9D|QD|AS|2S|QS|9H|JH|KH|8C|QC|KC\"],"
        + "\"tableMeldCards\":{\"0\":[\"7H-0|8H-0|9H*-1\"],\"1\":[]},\"roundSeed\":7936,\"turnNumber\":12,\"trickNumber\":0,"
        + "\"leadTrickPlayer\":0,\"currentActor\":1,\"roundId\":\"5b0c3f2e9d8a4c1b8e7f6a5d4c3b2a19\",\"wasSaved\":true}";

    private readonly string folder = Path.Combine(Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath(), "zenq-bench-" + Guid.NewGuid().ToString("N"));
    private HeadlessHost host = null!;
    private int turn;

    [GlobalSetup]
    public void Setup()
    {
        Directory.CreateDirectory(folder);
        host = new HeadlessHost(new HostOptions { PersistentDataPath = folder, WriteLogFile = false });
        host.Step();
        Write();
    }

    // Each write differs from the last, as a move's does.
    [Benchmark]
    public void Write() => SaveFileStore.Write(RoundCS.DataHandlerCS.DataName, RoundCS.DataHandlerCS.TempName, RoundCS.DataHandlerCS.BackName,
        Record.Replace("\"turnNumber\":12", "\"turnNumber\":" + (++turn % 100), StringComparison.Ordinal));

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(folder, true);
    }
}
