using Sound;

namespace Tests.Ui;

public sealed class SoundFilesTests
{
    // The effects are our own, synthesised; set ZENQ_WRITE_SOUNDS=1 to write them again after changing the synthesiser.
    [Fact]
    public void CommittedSoundsAreTheSynthesisedOnes()
    {
        var folder = Path.Combine(RepositoryRoot(), "resources", "sounds");
        var write = Environment.GetEnvironmentVariable("ZENQ_WRITE_SOUNDS") == "1";
        foreach (var id in Enum.GetValues<SoundClip>())
        {
            var samples = SoundSynth.Create(id);
            Assert.InRange(samples.Length, SoundSynth.SampleRate / 50, SoundSynth.SampleRate * 2);
            Assert.Contains(samples, s => Math.Abs(s) > 0.3f);
            // Clean: 3 dB of headroom (never clipped), no click where it starts or stops, no offset that thumps on play.
            Assert.All(samples, s => Assert.InRange(Math.Abs(s), 0, 0.71f));
            Assert.InRange(Math.Abs(samples[0]), 0, 0.01f);
            Assert.Equal(0, samples[^1]);
            Assert.InRange(Math.Abs(samples.Average()), 0, 0.02);
            var bytes = WavFile.Encode(samples, SoundSynth.SampleRate);
            var path = Path.Combine(folder, id + ".wav");
            if (write)
            {
                Directory.CreateDirectory(folder);
                File.WriteAllBytes(path, bytes);
            }
            Assert.True(File.Exists(path), $"{path} is missing; run the tests with ZENQ_WRITE_SOUNDS=1.");
            // Within two steps of 16 bits: sine functions may round differently on another processor.
            var stored = File.ReadAllBytes(path);
            Assert.Equal(bytes.Length, stored.Length);
            Assert.Equal(bytes.AsSpan(0, 44).ToArray(), stored.AsSpan(0, 44).ToArray());
            for (var i = 44; i < bytes.Length; i += 2)
                Assert.InRange(BitConverter.ToInt16(stored, i) - BitConverter.ToInt16(bytes, i), -2, 2);
        }
    }

    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Zenq.sln")))
            dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("The repository root was not found.");
    }
}
