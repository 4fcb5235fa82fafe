using System.Collections;
using System.Numerics;
using CorvaneCore;
using CorvaneCore.Messaging.Messages;
using Engine;
using Engine.Audio;
using ModalSystem.Scripts.Settings.Entries;

namespace Sound;

/// <summary>The game's audio: named effects with a little random pitch, a pool of sources for configured sounds, two music
/// sources with loops, cross-fades and fades, and the sound switch of the settings screen.</summary>
public sealed class SoundManager : Component
{
    private AudioSource? _sfxSource;
    private AudioSource[] _trackSources = [];
#pragma warning disable CA1051 // editor data
    /// <summary>The sound switch entry.</summary>
    public SettingsSoundsEntry settingsSFXEntry = new();
    /// <summary>Music clips.</summary>
    public AudioClip[] tracks = [];
    /// <summary>The named effects.</summary>
    public CustomClip[] clips = [];
#pragma warning restore CA1051
    private readonly List<GameObject> _restingAudioSources = [];
    private bool _trackOn = true;
    private float _trackVolume = 1f;
    private int _trackPriority = 128;
    private AudioClip? _storedLoopTrack;
    private int _activeTrackSourceID;
    private Routine? _multiTrackRoutine;
    private Routine? _crossFadeRoutine;
    private bool _crossFading;
    private Routine? _temporaryTrackRoutine;
    private float _sfxVolumeScaler = 1f;
    private bool _sfxOn = true;
    private float _pitchShiftCap = 0.5f;
    private Dictionary<SoundClip, CustomClip> clipDictionary = [];

    /// <summary>Whether the play scene's test bot plays; effects by name are silent then. The play singleton sets it.</summary>
    public static Func<bool>? IsTestBotActive { get; set; }

    /// <summary>Whether effects are on.</summary>
    public bool SfxOn => _sfxOn;

    /// <summary>Volume of the effects source.</summary>
    public float SfxVolume
    {
        get => _sfxSource?.Volume ?? 0;
        set
        {
            if (_sfxSource is not null)
                _sfxSource.Volume = value;
        }
    }

    /// <summary>Effect volumes are divided by this.</summary>
    public float SfxVolumeScaler => _sfxVolumeScaler;

    /// <summary>The current music source.</summary>
    public AudioSource? TrackSource => _trackSources.Length == 2 ? _trackSources[_activeTrackSourceID] : null;

    /// <summary>The other music source, used for cross-fades.</summary>
    public AudioSource? SupportTrackSource => _trackSources.Length == 2 ? _trackSources[1 - _activeTrackSourceID] : null;

    /// <summary>The effects source (for tests and debug views).</summary>
    public AudioSource? SfxSource => _sfxSource;

    /// <summary>Music switch; setting it fades the track out or in.</summary>
    public bool TrackOn
    {
        get => _trackOn;
        set
        {
            _trackOn = value;
            PauseTrack(!value, 0.1f, null);
        }
    }

    /// <summary>Music volume; the support source goes silent.</summary>
    public float TrackVolume
    {
        get => _trackVolume;
        set
        {
            _trackVolume = value;
            if (TrackSource is { } t)
                t.Volume = value;
            if (SupportTrackSource is { } s)
                s.Volume = 0;
        }
    }

    /// <summary>Sets up the switch, the clip map and the sources; called once by the play scene.</summary>
    public void Initialize()
    {
        _sfxOn = settingsSFXEntry.LoadValue();
        Services.Mediator?.Send(new SoundStateChanged(_sfxOn));
        settingsSFXEntry.OnSettingInvoked = SetSFXOn;
        clipDictionary = [];
        _restingAudioSources.Clear();
        foreach (var clip in clips)
            clipDictionary.Add(clip.id, clip);
        if (_sfxSource is null)
        {
            var sources = GameObject.GetComponents<AudioSource>().ToList();
            for (var i = sources.Count - 1; i >= 3; i--)
            {
                Destroy(sources[i]);
                sources.RemoveAt(i);
            }
            while (sources.Count < 3)
            {
                var added = GameObject.AddComponent<AudioSource>();
                added.PlayOnAwake = false;
                sources.Add(added);
            }
            _trackSources = [sources[0], sources[1]];
            foreach (var t in _trackSources)
            {
                t.Loop = true;
                t.Volume = _trackVolume;
                t.Priority = _trackPriority;
            }
            _sfxSource = sources[2];
        }
        settingsSFXEntry.OnSettingInvoked += PlayButtonPress;
        // A second Initialize must not add the button sound again (every button would sound twice).
        SoundBridge.PlayButtonSound -= PlayButtonSound;
        SoundBridge.PlayButtonSound += PlayButtonSound;
    }

    /// <summary>Sets the effects source and music sources as configured (instead of letting <see cref="Initialize"/> make them).</summary>
    public void UseSources(AudioSource sfx, AudioSource trackA, AudioSource trackB)
    {
        _sfxSource = sfx;
        _trackSources = [trackA, trackB];
    }

    // ----- effects by name -----

    /// <summary>Plays a named effect.</summary>
    public void PlaySingle(SoundClip clipId) => PlaySingle(clipId, 1, 0, 0);

    /// <summary>Plays a named effect with a volume and a pitch range.</summary>
    public void PlaySingle(SoundClip clipId, float volume, float pitchMin, float pitchMax) => PlayNamed(clipId, volume, pitchMin, pitchMax);

    /// <summary>Plays a named effect and calls back once its length has passed in game time (also when it was skipped).</summary>
    public void PlaySingle(SoundClip clipId, Action onEnd)
    {
        var played = PlayNamed(clipId, 1, 0, 0);
        StartRoutine(After(played?.Length ?? 0, false, onEnd));
    }

    // One clip of the name (at random among several, none for an empty list), played on the effects source; answers that clip.
    private AudioClip? PlayNamed(SoundClip clipId, float volume, float pitchMin, float pitchMax)
    {
        var sounds = clipDictionary[clipId].sounds;
        if (sounds.Length == 0)
            return null;
        var clip = sounds.Length == 1 ? sounds[0] : sounds[Random.Shared.Next(sounds.Length)];
        PlaySingle(clip, volume, pitchMin, pitchMax, true);
        return clip;
    }

    /// <summary>The button sound, whatever the value; a handler of the sound switch.</summary>
    public void PlayButtonPress(bool value) => PlaySingle(SoundClip.button);

    private void PlayButtonSound() => PlaySingle(SoundClip.button);

    // ----- effects on the shared source -----

    /// <summary>Plays a clip once on the effects source.</summary>
    public void PlaySingle(AudioClip clip) => PlaySingle(clip, 1, 0, 0, true);

    /// <summary>Plays a clip once at a volume.</summary>
    public void PlaySingle(AudioClip clip, float volume) => PlaySingle(clip, volume, 0, 0, true);

    /// <summary>Plays a clip once with a pitch range.</summary>
    public void PlaySingle(AudioClip clip, float pitchMin, float pitchMax) => PlaySingle(clip, 1, pitchMin, pitchMax, true);

    /// <summary>Plays a clip once over earlier effects, pitch within the cap; skipped while the test bot plays when asked.</summary>
    public void PlaySingle(AudioClip clip, float volume, float pitchMin, float pitchMax, bool checkTestRunner)
    {
        if ((checkTestRunner && IsTestBotActive?.Invoke() == true) || _sfxSource is null || !_sfxOn)
            return;
        var low = Math.Clamp(pitchMin, -_pitchShiftCap, 0);
        var high = Math.Clamp(pitchMax, 0, _pitchShiftCap);
        _sfxSource.Pitch = 1 + CustomAudioClip.RandomBetween(low, high);
        _sfxSource.PlayOneShot(clip, volume / _sfxVolumeScaler * _sfxSource.Volume);
    }

    /// <summary>Plays one clip of the array, chosen at random.</summary>
    public void PlaySingle(AudioClip[]? clips) => PlaySingle(clips, 1, 0, 0, false);

    /// <summary>Plays one clip of the array at a volume.</summary>
    public void PlaySingle(AudioClip[]? clips, float volume) => PlaySingle(clips, volume, 0, 0, false);

    /// <summary>Plays one clip of the array with a pitch range.</summary>
    public void PlaySingle(AudioClip[]? clips, float pitchMin, float pitchMax) => PlaySingle(clips, 1, pitchMin, pitchMax, false);

    /// <summary>Plays one clip of the array; <paramref name="audio2d"/> has no effect.</summary>
    public void PlaySingle(AudioClip[]? clips, float volume, float pitchMin, float pitchMax, bool audio2d)
    {
        if (clips is null || clips.Length == 0)
            return;
        PlaySingle(clips[Random.Shared.Next(clips.Length)], volume, pitchMin, pitchMax, true);
    }

    /// <summary>Plays a clip once at the effects source's volume, with no other check.</summary>
    public void PlaySingleRaw(AudioClip clip)
    {
        if (_sfxSource is null)
            return;
        _sfxSource.PlayOneShot(clip, _sfxSource.Volume);
    }

    // ----- pooled sources -----

    /// <summary>Plays a configured sound on a pooled source; the master volume is its only switch.</summary>
    public void PlaySingle(CustomAudioClip clip, bool audio2d)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (clip.audioClip is null)
            return;
        var source = GetAudioSource(Vector3.Zero, true);
        source.Pitch = clip.Pitch;
        source.Clip = clip.audioClip;
        source.Priority = clip.priority;
        source.Volume = clip.Volume / _sfxVolumeScaler;
        source.SpatialBlend = audio2d || clip.Audio2D ? 0 : 1;
        source.Loop = false;
        var delay = clip.Delay;
        if (delay > 0)
            source.PlayDelayed(delay);
        else
            source.Play();
        StartRoutine(StopSourceDelayed(source, delay + 1 / source.Pitch * clip.audioClip.Length * 1.2f, false, 0));
    }

    /// <summary>Plays a clip at a world position on a pooled source.</summary>
    public void PlaySingle3D(AudioClip clip, Vector3 position, float volume, float pitchMin, float pitchMax)
    {
        if (!_sfxOn)
            return;
        var source = GetAudioSource(position, true);
        source.Clip = clip;
        source.Volume = volume;
        source.Pitch = CustomAudioClip.RandomBetween(pitchMin, pitchMax);
        source.Play();
        StartRoutine(StopSourceDelayed(source, clip.Length * 1.2f, false, 0));
    }

    /// <summary>Plays one clip of the array at a world position.</summary>
    public void PlaySingle3D(AudioClip[]? clips, Vector3 position, float volume, float pitchMin, float pitchMax)
    {
        if (clips is null || clips.Length == 0)
            return;
        PlaySingle3D(clips[Random.Shared.Next(clips.Length)], position, volume, pitchMin, pitchMax);
    }

    /// <summary>Starts a clip on a pooled source and hands the source to the caller, who stops it.</summary>
    public AudioSource PlayTimeline(AudioClip clip, bool looping, bool audio2D)
    {
        var source = GetAudioSource(Vector3.Zero, !audio2D);
        source.Clip = clip;
        source.Loop = looping;
        source.Volume = 1 / _sfxVolumeScaler;
        source.Play();
        return source;
    }

    /// <summary>Starts a configured sound on a pooled source and hands the source to the caller.</summary>
    public AudioSource PlayTimeline(CustomAudioClip clip, bool looping, bool audio2D) => PlayTimeline(clip, looping, audio2D, out _);

    /// <summary>Starts a clip on a pooled source, stopped (with a fade when asked) after <paramref name="duration"/> seconds.</summary>
    public AudioSource PlayTimeline(AudioClip clip, bool looping, float duration, bool useFade0ut, float fadeoutDuration, bool audio2D)
    {
        var source = PlayTimeline(clip, looping, audio2D);
        StartRoutine(StopSourceDelayed(source, duration, useFade0ut, fadeoutDuration));
        return source;
    }

    /// <summary>Starts a configured sound on a pooled source, stopped after its delay plus <paramref name="duration"/> seconds.</summary>
    public AudioSource PlayTimeline(CustomAudioClip clip, bool looping, float duration, bool useFade0ut, float fadeoutDuration, bool audio2D)
    {
        var source = PlayTimeline(clip, looping, audio2D, out var delay);
        StartRoutine(StopSourceDelayed(source, delay + duration, useFade0ut, fadeoutDuration));
        return source;
    }

    private AudioSource PlayTimeline(CustomAudioClip clip, bool looping, bool audio2D, out float delay)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var source = GetAudioSource(Vector3.Zero, !audio2D);
        source.Clip = clip.audioClip;
        source.Loop = looping;
        source.Volume = clip.Volume / _sfxVolumeScaler;
        source.Priority = clip.priority;
        delay = clip.Delay;
        if (delay > 0)
            source.PlayDelayed(delay);
        else
            source.Play();
        return source;
    }

    /// <summary>The pooled objects at rest (for tests and debug views).</summary>
    public IReadOnlyList<GameObject> RestingAudioSources => _restingAudioSources;

    private AudioSource GetAudioSource(Vector3 position, bool is3D)
    {
        AudioSource source;
        if (_restingAudioSources.Count > 0)
        {
            var go = _restingAudioSources[0];
            _restingAudioSources.RemoveAt(0);
            go.SetActive(true);
            go.Transform.Position = position;
            source = go.GetComponent<AudioSource>()!;
            source.Stop();
        }
        else
        {
            var go = new GameObject("AudioSource3D");
            go.Transform.SetParent(Transform, false);
            go.Transform.Position = position;
            source = go.AddComponent<AudioSource>();
            source.PlayOnAwake = false;
        }
        source.Loop = false;
        source.SpatialBlend = is3D ? 1 : 0;
        source.Priority = 128;
        source.Volume = 1 / _sfxVolumeScaler;
        return source;
    }

    private void StopSource(AudioSource source)
    {
        if (source.IsDestroyed)
            return;
        source.Stop();
        source.GameObject.SetActive(false);
        source.Volume = 1;
        _restingAudioSources.Add(source.GameObject);
    }

    private IEnumerator StopSourceDelayed(AudioSource source, float delay, bool useFadeout, float fadeoutDuration)
    {
        yield return new WaitForSecondsRealtime(delay);
        if (!useFadeout || fadeoutDuration <= 0)
        {
            StopSource(source);
            yield break;
        }
        var start = source.Volume;
        while (source.Volume > 0)
        {
            yield return new WaitForEndOfFrame();
            source.Volume -= start * (Time.UnscaledDeltaTime / fadeoutDuration);
        }
        StopSource(source);
    }

    private static IEnumerator After(float seconds, bool realtime, Action? action)
    {
        if (realtime)
            yield return new WaitForSecondsRealtime(seconds);
        else
            yield return new WaitForSeconds(seconds);
        action?.Invoke();
    }

    // ----- music -----

    /// <summary>Plays track <paramref name="i"/> looping, unless a track already plays.</summary>
    public void PlayTrack(int i)
    {
        if (tracks is null)
            return;
        if (tracks.Length == 0 || i < 0 || i >= tracks.Length || TrackSource is not { } source || source.IsPlaying)
        {
            Log.Info("Track cancelled");
            return;
        }
        source.Loop = true;
        PlayTrack(tracks[i], 0);
    }

    /// <summary>Plays a random track.</summary>
    public void PlayTrack() => PlayTrack(Random.Shared.Next(Math.Max(1, tracks.Length)));

    /// <summary>Plays a track; with <paramref name="stopPlayingTime"/> above 0 it is temporary and the earlier clip comes back after it.</summary>
    public void PlayTrack(AudioClip track, float stopPlayingTime)
    {
        if (TrackSource is not { } source)
            return;
        if (stopPlayingTime > 0)
            _storedLoopTrack = source.Clip;
        source.Clip = track;
        if (!_trackOn || source.IsPlaying)
            return;
        InterruptTrackRoutines(true);
        source.Play();
        if (stopPlayingTime > 0)
            _temporaryTrackRoutine = StartRoutine(After(stopPlayingTime, false, () =>
            {
                _temporaryTrackRoutine = null;
                PauseTrackWithAction();
            }));
    }

    /// <summary>Plays the tracks of the array one after another in random order, each once per cycle.</summary>
    public void PlayTrack(AudioClip[] trackArray)
    {
        if (TrackSource is not { } source || !_trackOn)
            return;
        InterruptTrackRoutines(true);
        _multiTrackRoutine = StartRoutine(TrackLoopRoutine(source, trackArray));
    }

    /// <summary>Stops the music.</summary>
    public void StopTrack()
    {
        TrackSource?.Stop();
        InterruptTrackRoutines(true);
    }

    /// <summary>Stops the music, then plays track <paramref name="trackIndex"/>.</summary>
    public void StopAndPlayTrack(int trackIndex)
    {
        StopTrack();
        PlayTrack(trackIndex);
    }

    /// <summary>Cross-fades from the current clip to track <paramref name="trackIndex"/> over 0.5 s.</summary>
    public void CrossFadeToTrack(int trackIndex)
    {
        var current = TrackSource?.Clip;
        var next = tracks[trackIndex];
        CrossFadeTrack(current is null || ReferenceEquals(current, next) ? [next] : [current, next], 0.5f);
    }

    /// <summary>Starts the track loop on the support source and cross-fades to it.</summary>
    public void CrossFadeTrack(AudioClip[] tracks, float duration)
    {
        if (!_trackOn || TrackSource is not { } current || SupportTrackSource is not { } support)
            return;
        InterruptTrackRoutines(false);
        _multiTrackRoutine = StartRoutine(TrackLoopRoutine(support, tracks));
        support.Volume = 0;
        support.Time = current.Time;
        _crossFadeRoutine = StartRoutine(CrossFade(current, support, duration));
    }

    // Both ramps run inside this routine, so interrupting the cross-fade stops them too.
    private IEnumerator CrossFade(AudioSource current, AudioSource support, float duration)
    {
        _crossFading = true;
        var fadeOut = LerpVolume_Routine(current, 0, duration, null);
        var fadeIn = LerpVolume_Routine(support, 1, duration, null);
        while (fadeOut.MoveNext() | fadeIn.MoveNext())
            yield return new WaitForEndOfFrame();
        _crossFading = false;
        _activeTrackSourceID = 1 - _activeTrackSourceID;
    }

    /// <summary>Pauses a playing track or resumes a silent one.</summary>
    public void PauseTrack() => PauseTrack(TrackSource?.IsPlaying == true, 0.1f, null);

    /// <summary>Fades the track out (true) or back in (false) over 0.1 s.</summary>
    public void PauseTrack(bool value) => PauseTrack(value, 0.1f, null);

    /// <summary>Fades the track's volume to 0 (true) or to the music volume (false); the source keeps playing.</summary>
    public void PauseTrack(bool nature, float fadeDuration, Action? executeOnFinish)
    {
        if (TrackSource is not { Clip: not null } source)
            return;
        StartRoutine(LerpVolume_Routine(source, nature ? 0 : _trackVolume, fadeDuration, executeOnFinish));
    }

    /// <summary>Fades the temporary track out, then brings the stored clip back.</summary>
    public void PauseTrackWithAction() => PauseTrack(TrackSource?.IsPlaying == true, 0.1f, RestoreStoredTrackClip);

    /// <summary>Flips the music switch.</summary>
    public void ToggleTrack()
    {
        _trackOn = !_trackOn;
        PauseTrack(!_trackOn, 0.1f, null);
    }

    private void RestoreStoredTrackClip()
    {
        if (_storedLoopTrack is null || TrackSource is not { } source)
            return;
        source.Clip = _storedLoopTrack;
        source.Volume = 1;
        source.Play();
        _storedLoopTrack = null;
    }

    private static IEnumerator LerpVolume_Routine(AudioSource source, float target, float duration, Action? finishedLerp)
    {
        var start = source.Volume;
        var t = 0f;
        while (true)
        {
            t = Math.Clamp(t + (duration <= 0 ? 1 : Time.DeltaTime / duration), 0, 1);
            source.Volume = start + t * (target - start);
            yield return new WaitForEndOfFrame();
            if (t >= 1)
                break;
        }
        finishedLerp?.Invoke();
    }

    // Picks by index among the clips not yet played this cycle, so a repeated clip or an empty list cannot spin for ever,
    // and watches its own source: a looping source wraps instead of reaching the end.
    private IEnumerator TrackLoopRoutine(AudioSource source, AudioClip[]? trackArray)
    {
        if (trackArray is null || trackArray.Length == 0)
            yield break;
        var played = new HashSet<int>();
        while (true)
        {
            if (played.Count >= trackArray.Length)
                played.Clear();
            var open = Enumerable.Range(0, trackArray.Length).Where(i => !played.Contains(i)).ToArray();
            var pick = open[Random.Shared.Next(open.Length)];
            played.Add(pick);
            var clip = trackArray[pick];
            source.Clip = clip;
            source.Play();
            var last = 0f;
            while (true)
            {
                yield return new WaitForEndOfFrame();
                var pos = source.Time;
                if (!source.IsPlaying || pos < last || pos >= clip.Length - Time.UnscaledDeltaTime)
                    break;
                last = pos;
            }
        }
    }

    private void InterruptTrackRoutines(bool resetVolume)
    {
        _multiTrackRoutine?.Stop();
        _crossFadeRoutine?.Stop();
        _multiTrackRoutine = null;
        _crossFadeRoutine = null;
        // Music stopped or replaced while a temporary track played: the earlier clip stays away.
        if (_temporaryTrackRoutine is not null)
        {
            _temporaryTrackRoutine.Stop();
            _temporaryTrackRoutine = null;
            _storedLoopTrack = null;
        }
        // A cross-fade cut short: the track fading in goes with it.
        if (_crossFading)
        {
            _crossFading = false;
            SupportTrackSource?.Stop();
        }
        if (resetVolume && TrackSource is { } source)
            source.Volume = _trackVolume;
    }

    // ----- switches -----

    /// <summary>Switches effects on or off (the sound entry's handler).</summary>
    public void SetSFXOn(bool value) => _sfxOn = value;

    /// <summary>Flips the stored sound switch and applies it.</summary>
    public void ToggleSFX() => settingsSFXEntry.SaveValue(!settingsSFXEntry.LoadValue());

    /// <summary>Adds a handler of the sound switch.</summary>
    public void SubscribeToSoundChange(Action<bool> action) => settingsSFXEntry.OnSettingInvoked += action;

    /// <inheritdoc />
    protected override void OnRemoved()
    {
        SoundBridge.PlayButtonSound -= PlayButtonSound;
    }
}
