using Engine;
using Engine.Audio;
using Sound;

namespace Tests.Ui;

public sealed class NamedEffectEndTests : IDisposable
{
    private readonly UiHost _ui = new();

    public void Dispose() => _ui.Dispose();

    // With several clips under one name the end call waits for the clip that was played, not for the first of the list.
    [Fact]
    public void TheEndCallOfANamedEffectWaitsForTheClipThatPlayed()
    {
        var sound = new GameObject("Sound").AddComponent<SoundManager>();
        var clips = new[] { SoundManagerTests.Clip(SoundClip.button), SoundManagerTests.Clip(SoundClip.success) };
        sound.clips = [new CustomClip { id = SoundClip.warning, sounds = clips }];
        sound.Initialize();
        var seen = new HashSet<string>();
        for (var round = 0; round < 40 && seen.Count < 2; round++)
        {
            var ended = false;
            var start = Time.ScaledTime;
            sound.PlaySingle(SoundClip.warning, () => ended = true);
            var played = AudioListener.Playbacks[^1].Clip;
            seen.Add(played.Name);
            _ui.StepUntil(() => ended, 200);
            Assert.InRange(Time.ScaledTime - start, played.Length - 0.001, played.Length + 0.05);
        }
        Assert.Equal(2, seen.Count);
    }
}
