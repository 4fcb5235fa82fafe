/*
 * Checks which sounds SoundManager plays, how often and at what pitch, by reading the playbacks
 * that AudioListener records. NewManager builds a manager with a synthesised clip for each
 * SoundClip value and initialises it, and Heard picks out playbacks by clip name. The tests cover
 * the sound switch, pitch limits, cool-downs, the pool of sources and music tracks. Time passes
 * only when a test steps the UiHost, so cool-downs and returns to the pool depend on the number of
 * frames stepped.
 */
using CardSystem;
using CorvaneCore.Messaging.Messages;
using Engine;
using Engine.Audio;
using ModalSystem.Scripts.Settings.Entries;
using Sound;

namespace Tests.Ui;

public sealed class SoundManagerTests : IDisposable
{
    private readonly UiHost _ui = new();
    private readonly List<bool> _states = [];

    /// <summary>
    /// Listens before a test creates its manager, so the state announced during Initialize is
    /// recorded too.
    /// </summary>
    public SoundManagerTests() => _ui.Mediator.Listen<SoundStateChanged>(m => _states.Add(m.IsOn));

    public void Dispose()
    {
        // The hook is static and would outlive this instance, silencing named effects in later
        // tests.
        SoundManager.IsTestBotActive = null;
        _ui.Dispose();
    }

    /// <summary>
    /// The clip is named after its id, which is what lets Heard find its playbacks.
    /// </summary>
    internal static AudioClip Clip(SoundClip id) => AudioClip.Create(id.ToString(), SoundSynth.Create(id), 1, SoundSynth.SampleRate);

    /// <summary>
    /// An extra clip replaces the default with the same id, so no id is listed twice. Clips are set
    /// before Initialize is called.
    /// </summary>
    private SoundManager NewManager(params CustomClip[] extra)
    {
        var sound = new GameObject("Sound").AddComponent<SoundManager>();
        sound.clips = [.. Enum.GetValues<SoundClip>().Select(id => new CustomClip { id = id, sounds = [Clip(id)] }).Where(c => extra.All(e => e.id != c.id)), .. extra];
        sound.Initialize();
        return sound;
    }

    private static List<AudioPlayback> Heard(string name) => AudioListener.Playbacks.Where(p => p.Clip.Name == name).ToList();

    [Fact]
    public void WithTheSwitchOffNothingPlaysAndSwitchingOnPlaysTheButtonOnce()
    {
        // The preference has to be stored before the manager exists, because Initialize reads it.
        // The resulting key is the one spelled out in full further down.
        Prefs.SetInt(SettingsSoundsEntry.KeyPrefix + "SettingsSoundsEntry", 0);
        var sound = NewManager();

        Assert.Equal([false], _states);
        Assert.Equal(0, AudioListener.Volume);
        sound.PlaySingle(SoundClip.button);
        SoundBridge.PlayButtonSound!();
        Assert.Empty(AudioListener.Playbacks);

        // Saving the setting must turn the sound on first and then play the button, so exactly one
        // is heard. Switching off again adds none.
        sound.settingsSFXEntry.SaveValue(true);
        Assert.Single(Heard("button"));
        Assert.Equal([false, true], _states);
        Assert.Equal(1, AudioListener.Volume);
        Assert.Equal(1, Prefs.GetInt("Modal_Settings_SettingsSoundsEntry"));

        sound.ToggleSFX();
        Assert.Single(Heard("button"));
        Assert.False(sound.SfxOn);
        Assert.Equal([false, true, false], _states);
    }

    [Fact]
    public void QuickCardSoundsOverlapAndPitchStaysWithinTheCap()
    {
        var sound = NewManager();
        sound.PlaySingle(SoundClip.card);
        _ui.Step();
        sound.PlaySingle(SoundClip.card);
        var cards = Heard("card");
        Assert.Equal(2, cards.Count);
        Assert.All(cards, p => Assert.True(p.IsPlaying && p.OneShot));
        Assert.All(cards, p => Assert.Equal(1f, p.Pitch));

        var clip = Clip(SoundClip.cardTap);
        // The requested range of -2 to 2 goes beyond the cap at both ends, so uncapped pitches
        // would show up over forty plays. The last check makes sure the pitch does vary and isn't
        // simply fixed at 1.
        for (var i = 0; i < 40; i++)
            sound.PlaySingle(clip, 1, -2, 2, false);
        var pitches = Heard("cardTap").Select(p => p.Pitch).ToList();
        Assert.All(pitches, p => Assert.InRange(p, 0.5f, 1.5f));
        Assert.Contains(pitches, p => p != 1f);
    }

    [Fact]
    public void APitchedOneShotLeavesTheOneShotsStillPlayingAtTheirOwnPitch()
    {
        var source = new GameObject("Effects").AddComponent<AudioSource>();
        var clip = Clip(SoundClip.cardTap);
        source.PlayOneShot(clip);
        // The pitch changes while the first one-shot is still sounding. It must apply only to the
        // next one, both in the recorded playback and in what the audio runtime reports.
        source.Pitch = 1.4f;
        source.PlayOneShot(clip);
        _ui.Step();
        var audio = Engine.Hosting.VisualRuntime.Current.Audio;
        var taps = Heard("cardTap");

        Assert.All(taps, p => Assert.True(p.IsPlaying));
        Assert.Equal([1f, 1.4f], taps.Select(p => p.Pitch));
        Assert.Equal([1f, 1.4f], taps.Select(audio.PlayingPitch));
    }

    [Fact]
    public void InitializingTwiceStillSoundsEachButtonOnce()
    {
        var sound = NewManager();
        // A second Initialize must not add another button handler, or one press would be heard
        // twice.
        sound.Initialize();
        SoundBridge.PlayButtonSound!();
        Assert.Single(Heard("button"));
    }

    [Fact]
    public void AnIdWithSeveralClipsPlaysOneOfThemAtPitchOneAndTheTestBotSilencesNamedEffects()
    {
        var three = new CustomClip { id = SoundClip.success, sounds = [Clip(SoundClip.success), Clip(SoundClip.bigPing), Clip(SoundClip.smallPing)] };
        var sound = NewManager(three);
        for (var i = 0; i < 12; i++)
            sound.PlaySingle(SoundClip.success);
        Assert.Equal(12, AudioListener.Playbacks.Count);
        Assert.All(AudioListener.Playbacks, p => Assert.Equal(1f, p.Pitch));
        // Twelve plays must use more than one of the three clips, so the choice can't be stuck on
        // the first.
        Assert.True(AudioListener.Playbacks.Select(p => p.Clip.Name).Distinct().Count() > 1);

        SoundManager.IsTestBotActive = () => true;
        sound.PlaySingle(SoundClip.button);
        Assert.Equal(12, AudioListener.Playbacks.Count);
        // The raw call takes a clip instead of an id and still plays while the test bot is active,
        // raising the count from 12 to 13.
        sound.PlaySingleRaw(Clip(SoundClip.oops));
        Assert.Equal(13, AudioListener.Playbacks.Count);
    }

    [Fact]
    public void ACoolDownClipPlayedTwiceWithinItsCoolDownSoundsOnce()
    {
        var sound = NewManager();
        // A clip plays through the play scene's manager.
        TableScenes.BuildPlay<PlayCS>(null).sound = sound;
        var clip = new CustomAudioClip { audioClip = Clip(SoundClip.warning), playCoolDown = 1 };
        clip.Play();
        // Thirty frames fall within the cool-down of 1, so the second play is dropped. Seventy
        // frames after the first play it has run out and the third is heard.
        _ui.Step(30);
        clip.Play();
        Assert.Single(Heard("warning"));
        _ui.Step(40);
        clip.Play();
        Assert.Equal(2, Heard("warning").Count);
        Assert.NotNull(sound);
    }

    [Fact]
    public void ThePoolHandsBackItsSourceAfterItsTimeAndGrowsOnlyWhileBusy()
    {
        var sound = NewManager();
        var clip = new CustomAudioClip { audioClip = Clip(SoundClip.bigPing) };
        // The second play comes while the first source is busy, so the pool has to create another
        // one.
        sound.PlaySingle(clip, false);
        sound.PlaySingle(clip, false);
        var pooled = sound.Transform.Children.Select(t => t.GameObject).Where(g => g.Name == "AudioSource3D").ToList();
        Assert.Equal(2, pooled.Count);

        _ui.Host.StepUntil(() => sound.RestingAudioSources.Count == 2, 200);
        Assert.Equal(2, sound.RestingAudioSources.Count);
        // Taken before the next play, because that play removes the source from the resting list.
        // It must wake this one, leaving one resting and still two in total.
        var first = sound.RestingAudioSources[0];
        sound.PlaySingle(clip, false);
        Assert.True(first.ActiveSelf);
        Assert.Single(sound.RestingAudioSources);
        Assert.Equal(2, sound.Transform.Children.Count(t => t.GameObject.Name == "AudioSource3D"));
    }

    [Fact]
    public void PlayingATrackWhileOnePlaysIsCancelled()
    {
        var sound = NewManager();
        sound.tracks = [Clip(SoundClip.success), Clip(SoundClip.loss)];
        sound.PlayTrack(0);
        Assert.True(sound.TrackSource!.IsPlaying);
        // The second request is refused and logged, so the source keeps the first clip instead of
        // switching.
        sound.PlayTrack(1);
        Assert.True(_ui.Log.Contains("Track cancelled"));
        Assert.Equal("success", sound.TrackSource.Clip!.Name);
        // An empty list and a cross-fade between two copies of the same clip are edge cases that
        // must leave the music playing after sixty frames.
        sound.PlayTrack(Array.Empty<AudioClip>());
        sound.CrossFadeTrack([sound.tracks[0], sound.tracks[0]], 0.5f);
        _ui.Step(60);
        Assert.True(sound.TrackSource.IsPlaying);
    }
}
