using Engine;
using Engine.Audio;
using Sound;

namespace Tests.Ui;

public sealed class MusicInterruptTests : IDisposable
{
    private readonly UiHost _ui = new();

    public void Dispose() => _ui.Dispose();

    private static SoundManager NewManager()
    {
        var sound = new GameObject("Sound").AddComponent<SoundManager>();
        sound.clips = [.. Enum.GetValues<SoundClip>().Select(id => new CustomClip { id = id, sounds = [SoundManagerTests.Clip(id)] })];
        sound.tracks = [SoundManagerTests.Clip(SoundClip.success), SoundManagerTests.Clip(SoundClip.loss)];
        sound.Initialize();
        sound.TrackVolume = 0.8f;
        return sound;
    }

    // Stopping or restarting the music half way through a cross-fade ends the fade: the track fading in stops with it, and
    // the fade no longer pulls the volume of the track that plays.
    [Fact]
    public void StoppingTheMusicDuringACrossFadeSilencesBothSources()
    {
        var sound = NewManager();
        sound.PlayTrack(0);
        sound.CrossFadeToTrack(1);
        _ui.Step(10);
        Assert.True(sound.SupportTrackSource!.IsPlaying);

        sound.StopTrack();
        _ui.Step(60);
        Assert.False(sound.TrackSource!.IsPlaying);
        Assert.False(sound.SupportTrackSource!.IsPlaying);
        Assert.Equal(0.8f, sound.TrackSource.Volume, 3);
    }

    [Fact]
    public void APlaylistStartedDuringACrossFadeKeepsItsVolume()
    {
        var sound = NewManager();
        sound.PlayTrack(0);
        var first = sound.TrackSource!;
        sound.CrossFadeToTrack(1);
        _ui.Step(10);

        sound.PlayTrack(sound.tracks);
        _ui.Step(60);
        Assert.Same(first, sound.TrackSource);
        Assert.True(first.IsPlaying);
        Assert.Equal(0.8f, first.Volume, 3);
        Assert.False(sound.SupportTrackSource!.IsPlaying);
    }

    // A temporary track brings the earlier clip back when its time is up, unless the music was stopped or replaced meanwhile.
    [Fact]
    public void StoppingATemporaryTrackKeepsTheEarlierClipFromComingBack()
    {
        var sound = NewManager();
        var source = sound.TrackSource!;
        sound.PlayTrack(0);
        sound.StopTrack();
        sound.PlayTrack(sound.tracks[1], 0.5f);
        _ui.Step(60);
        Assert.True(source.IsPlaying);
        Assert.Same(sound.tracks[0], source.Clip);

        source.Stop();
        sound.PlayTrack(sound.tracks[1], 0.5f);
        _ui.Step(60);
        Assert.Same(sound.tracks[0], source.Clip);

        sound.StopTrack();
        sound.PlayTrack(sound.tracks[1], 0.5f);
        _ui.Step(10);
        sound.StopTrack();
        _ui.Step(60);
        Assert.False(source.IsPlaying);
    }
}
