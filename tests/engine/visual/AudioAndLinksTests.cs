/*
 * Checks playback timing, the playback record and the filter on external links, all without a
 * sound device. Clips are silent sample arrays whose length divided by the sample rate gives their
 * duration, and host steps move playback forward. The results are read from the source itself or
 * from AudioListener.Playbacks, where entries stand in the order they were started.
 */
using Engine;
using Engine.Audio;
using Engine.Hosting;

namespace Tests.engine.visual;

public class AudioAndLinksTests
{
    [Fact]
    public void TwoOneShotsOfOneClipStartedAFrameApartBothPlayToTheEnd()
    {
        using var host = new HeadlessHost();
        host.Step();
        // 4410 samples at 44100 Hz last 0.1 seconds, about six default frames. The second shot,
        // one frame later, therefore overlaps the first, and 20 more frames outlast both.
        var clip = AudioClip.Create("card", new float[4410], 1, 44100);
        var source = new GameObject("Sound").AddComponent<AudioSource>();
        source.PlayOneShot(clip);
        host.Step();
        source.PlayOneShot(clip, 0.5f);
        host.Step(20);
        var plays = AudioListener.Playbacks;
        Assert.Equal(2, plays.Count);
        Assert.All(plays, p => Assert.True(p.Completed && p.OneShot));
        Assert.True(plays[1].StartFrame > plays[0].StartFrame);
        Assert.True(plays[0].EndFrame > plays[1].StartFrame, "the first was still playing when the second began");
    }

    [Fact]
    public void OnlyTheHeadlessEngineKeepsARecordOfPlaybacks()
    {
        using var host = new HeadlessHost();
        var clip = AudioClip.Create("tick", new float[441], 1, 44100);
        var source = new GameObject("Sound").AddComponent<AudioSource>();
        // These engines are driven directly, not by the host, so the loop has to call Update
        // itself. The headless one is never updated, yet its record must hold all 50 plays, since
        // an entry is made when a clip starts.
        var windowed = new AudioEngine(keepRecord: false);
        var headless = new AudioEngine();
        for (var i = 0; i < 50; i++)
        {
            Assert.NotNull(windowed.Play(source, clip, true, 1f, 0f));
            headless.Play(source, clip, true, 1f, 0f);
            windowed.Update();
        }
        Assert.Empty(windowed.Record);
        Assert.Equal(50, headless.Record.Count);
    }

    [Fact]
    public void MainClipLoopsStopsAndSeeks()
    {
        using var host = new HeadlessHost();
        var clip = AudioClip.Create("music", new float[44100], 1, 44100);
        var source = new GameObject("Music").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        // During the delay the source already counts as playing while its position stays at 0. The
        // 20 frames below are about a third of a second, still short of the half-second delay.
        source.PlayDelayed(0.5f);
        host.Step(20);
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        // Two more seconds leave about 1.8 seconds of playback after the delay. The clip lasts one
        // second, so only looping keeps it playing.
        host.Step(120);
        Assert.True(source.IsPlaying);
        source.Time = 0.25f;
        Assert.Equal(0.25f, source.Time);
        source.Stop();
        Assert.False(source.IsPlaying);
        // A clip that was stopped is recorded but not marked as completed.
        Assert.False(AudioListener.Playbacks[0].Completed);
    }

    [Fact]
    public void PitchSpeedsPlaybackMasterVolumeScalesItAndPausesHoldThePosition()
    {
        using var host = new HeadlessHost();
        host.Step();
        // Coarse frames keep the sums simple: the clip below lasts 0.5 seconds, which is ten
        // frames at normal pitch and five at pitch 2.
        host.FrameDuration = TimeSpan.FromSeconds(0.05);
        var clip = AudioClip.Create("chime", new float[22050], 1, 44100);
        var fast = new GameObject("Fast").AddComponent<AudioSource>();
        fast.Clip = clip;
        fast.Pitch = 2;
        fast.Volume = 0.8f;
        var held = new GameObject("Held").AddComponent<AudioSource>();
        held.Clip = clip;
        AudioListener.Volume = 0.5f;
        fast.Play();
        held.Play();

        host.Step(2);
        held.Pause();
        // Six frames have now passed, so the fast source has finished. The held one played for two
        // of them and keeps its position at 0.1 seconds.
        host.Step(4);
        Assert.False(fast.IsPlaying);
        Assert.True(AudioListener.Playbacks[0].Completed);
        // The recorded volume is the source's 0.8 times the listener's 0.5.
        Assert.Equal(0.4f, AudioListener.Playbacks[0].Volume, 3);
        Assert.Equal(0.1f, held.Time, 3);

        AudioListener.Pause = true;
        // The source is released while the listener is still paused, so its position must not move
        // until both pauses are lifted. The last two frames then take it from 0.1 to 0.2 seconds.
        held.UnPause();
        host.Step(4);
        Assert.Equal(0.1f, held.Time, 3);
        AudioListener.Pause = false;
        host.Step(2);
        Assert.Equal(0.2f, held.Time, 3);
    }

    /// <summary>
    /// A complete address with one of three schemes opens. An address without a scheme, one with a
    /// space and a line break, and an empty string are refused.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/terms", true)]
    [InlineData("http://example.com", true)]
    [InlineData("mailto:help@example.com", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.com", false)]
    [InlineData("https://exa mple.com/\n; rm -rf /", false)]
    [InlineData("", false)]
    public void OnlyHttpHttpsAndMailtoAddressesOpen(string url, bool opens)
    {
        using var host = new HeadlessHost();
        using var log = Log.Capture();
        // The list is static, so entries left by earlier cases would spoil the count below.
        ExternalLinks.Opened.Clear();
        Assert.Equal(opens, ExternalLinks.Open(url));
        Assert.Equal(opens ? 1 : 0, ExternalLinks.Opened.Count);
        // A refusal must leave a warning, and an accepted address must not.
        Assert.Equal(!opens, log.Entries.Any(e => e.Level == LogLevel.Warning && e.Message.StartsWith("Refused to open")));
    }
}
