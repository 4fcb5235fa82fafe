/*
 * Tracks each playback as a voice that pairs a source with its record, and moves it along by the
 * frame clock whether or not a device is open. Play adds a voice and, with a device, starts it
 * there as a sound alias or a music stream. Update then has to run every frame: it passes on
 * pauses and volume, counts down delays, refills streams and ends voices that have reached their
 * clip's length. Every ending goes through End, which fills in the record and releases the device
 * side. Close comes last, since it frees the sounds and aliases that voices share.
 */
using Engine.Hosting;
using Raylib_cs;

namespace Engine.Audio;

/// <summary>Plays sources: through Raylib audio in the window, silently (recording every playback) headless or without a device.</summary>
internal sealed class AudioEngine(bool keepRecord = true)
{
    private readonly List<Voice> _voices = [];
    /// <summary>
    /// Keyed by clip object, so two clips read from the same file each get their own sound. These
    /// base sounds are not played themselves; voices play their aliases.
    /// </summary>
    private readonly Dictionary<AudioClip, Sound> _sounds = [];
    private readonly Dictionary<AudioClip, List<Sound>> _aliases = [];
    private bool _device;

    private sealed class Voice
    {
        public required AudioPlayback Record;
        public required AudioSource Source;
        public Sound? Sound;
        public Music? Music;
        /// <summary>
        /// Seconds left before the sound starts; it stands still while the voice is paused.
        /// </summary>
        public float Delay;
        /// <summary>
        /// Kept because the volume is worked out anew each frame, long after Play has returned.
        /// </summary>
        public float VolumeScale = 1f;
        /// <summary>
        /// The pause state last sent to the device, so that pause and resume are sent only when it
        /// changes.
        /// </summary>
        public bool DevicePaused;
    }

    /// <summary>Every playback so far; kept only where tests read it (a window run plays for hours and would grow it without end).</summary>
    public List<AudioPlayback> Record { get; } = [];

    public float MasterVolume { get; set; } = 1f;

    public bool Paused { get; set; }

    public static AudioEngine Create(bool windowed)
    {
        var engine = new AudioEngine(keepRecord: !windowed);
        if (windowed)
            engine.TryOpenDevice();
        return engine;
    }

    private void TryOpenDevice()
    {
        try
        {
            StartupTrace.Mark("audio device opening");
            Raylib.InitAudioDevice();
            _device = Raylib.IsAudioDeviceReady();
            StartupTrace.Mark("audio device open");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A missing native audio library counts as having no device: playbacks still advance
            // and finish, only silently.
            _device = false;
        }
        if (!_device)
            Log.Warning("No audio device: the game plays silently.");
    }

    /// <summary>True while the audio device is open (window host with a working device).</summary>
    public bool HasDevice => _device;

    /// <summary>Stops every voice, frees every sound, alias and stream, and closes the device.</summary>
    public void Close()
    {
        // Voices end while _device is still true, because End stops sounds and unloads music
        // streams only then. The copy is needed as End removes from the list.
        foreach (var v in _voices.ToArray())
            End(v, false);
        if (_device)
        {
            // Aliases share the sample data of their base sound, so they are unloaded before it.
            foreach (var pool in _aliases.Values)
            {
                foreach (var alias in pool)
                    Raylib.UnloadSoundAlias(alias);
            }
            foreach (var sound in _sounds.Values)
                Raylib.UnloadSound(sound);
            Raylib.CloseAudioDevice();
        }
        _aliases.Clear();
        _sounds.Clear();
        _device = false;
    }

    public AudioPlayback Play(AudioSource source, AudioClip clip, bool oneShot, float volumeScale, float delay)
    {
        // Volume and pitch are the values at the start. For example, a source at 0.5 with scale
        // 0.8 and master 1 records 0.4. One-shots never loop, whatever the source says.
        var record = new AudioPlayback
        {
            Clip = clip, SourceName = source.Name, OneShot = oneShot, Volume = source.Volume * volumeScale * MasterVolume,
            Pitch = source.Pitch, Loop = !oneShot && source.Loop, StartFrame = Time.FrameCount,
        };
        if (keepRecord)
            Record.Add(record);
        var voice = new Voice { Record = record, Source = source, Delay = delay, VolumeScale = volumeScale };
        if (_device)
            StartDevice(voice, volumeScale);
        _voices.Add(voice);
        return record;
    }

    private unsafe void StartDevice(Voice voice, float volumeScale)
    {
        var clip = voice.Record.Clip;
        // Only a main playback of a long file is streamed. A one-shot of the same clip is loaded
        // whole, so that it can overlap through aliases.
        if (clip.IsStream && clip.Path is not null && !voice.Record.OneShot)
        {
            var music = Raylib.LoadMusicStream(clip.Path);
            music.Looping = voice.Record.Loop;
            voice.Music = music;
            ApplyVolume(voice, volumeScale);
            if (voice.Delay <= 0)
                Raylib.PlayMusicStream(music);
            return;
        }
        if (!_sounds.TryGetValue(clip, out var baseSound))
        {
            baseSound = LoadSound(clip);
            _sounds[clip] = baseSound;
            _aliases[clip] = [];
        }
        // One-shots overlap: each takes an idle alias of the clip's sound.
        var pool = _aliases[clip];
        Sound? free = null;
        foreach (var alias in pool)
        {
            // An alias that is silent on the device may still belong to a delayed or paused voice,
            // so the buffers held by live voices are checked too.
            if (!Raylib.IsSoundPlaying(alias) && !_voices.Any(v => v.Sound is { } s && s.Stream.Buffer == alias.Stream.Buffer))
            {
                free = alias;
                break;
            }
        }
        if (free is null)
        {
            // The pool grows only when no alias is idle, and its aliases are kept for reuse until
            // Close.
            free = Raylib.LoadSoundAlias(baseSound);
            pool.Add(free.Value);
        }
        voice.Sound = free;
        ApplyVolume(voice, volumeScale);
        if (voice.Delay <= 0)
            Raylib.PlaySound(free.Value);
    }

    private static unsafe Sound LoadSound(AudioClip clip)
    {
        if (clip.Path is not null)
            return Raylib.LoadSound(clip.Path);
        var samples = clip.Samples ?? [];
        fixed (float* p = samples)
        {
            // SampleCount is per channel: 88200 interleaved samples in stereo give 44100. The
            // array stays pinned only for this call, as Raylib copies the data into its own
            // buffer.
            var wave = new Wave
            {
                SampleCount = (uint)(samples.Length / clip.Channels), SampleRate = (uint)clip.Frequency, SampleSize = 32,
                Channels = (uint)clip.Channels, Data = p,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    private void ApplyVolume(Voice v, float scale)
    {
        // The pause factor mutes a voice started during a global pause until the next Update
        // pauses it on the device.
        var volume = v.Source.EffectiveVolume * scale * MasterVolume * (Paused ? 0 : 1);
        if (v.Sound is { } s)
        {
            Raylib.SetSoundVolume(s, volume);
            Raylib.SetSoundPitch(s, PitchOf(v));
            // Maps a Pan of -1, 0 and 1 to 1, 0.5 and 0, where 0.5 is the centre.
            Raylib.SetSoundPan(s, 0.5f - v.Source.Pan / 2);
        }
        if (v.Music is { } m)
        {
            Raylib.SetMusicVolume(m, volume);
            Raylib.SetMusicPitch(m, v.Source.Pitch);
        }
    }

    // A one-shot keeps the pitch it started with: a later pitched one-shot on the same source must not bend it.
    private static float PitchOf(Voice v) => v.Record.OneShot ? v.Record.Pitch : v.Source.Pitch;

    /// <summary>The pitch a playing voice is given on the device now.</summary>
    internal float PlayingPitch(AudioPlayback playback) => _voices.FirstOrDefault(v => ReferenceEquals(v.Record, playback)) is { } v ? PitchOf(v) : playback.Pitch;

    public void Stop(AudioSource source, bool oneShotsToo)
    {
        foreach (var v in _voices.ToArray())
        {
            if (!ReferenceEquals(v.Source, source) || (v.Record.OneShot && !oneShotsToo))
                continue;
            End(v, false);
        }
    }

    public AudioPlayback? Main(AudioSource source) => _voices.FirstOrDefault(v => ReferenceEquals(v.Source, source) && !v.Record.OneShot)?.Record;

    public void Seek(AudioSource source, float seconds)
    {
        var v = _voices.FirstOrDefault(x => ReferenceEquals(x.Source, source) && !x.Record.OneShot);
        if (v is null)
            return;
        // Seeking to 5 in a 3 second clip lands on 3, so a voice that is under way ends or wraps
        // at its next unpaused Update.
        v.Record.Position = Math.Clamp(seconds, 0, v.Record.Clip.Length);
        if (v.Music is { } m)
            Raylib.SeekMusicStream(m, v.Record.Position);
    }

    public bool IsPlaying(AudioSource source) => _voices.Any(v => ReferenceEquals(v.Source, source) && !v.Record.OneShot);

    private void End(Voice v, bool completed)
    {
        v.Record.EndFrame = Time.FrameCount;
        v.Record.Completed = completed;
        // The voice leaves the list before the finished callback, so a handler that asks IsPlaying
        // no longer finds it. Voices that are stopped, or whose source was destroyed, raise no
        // callback.
        _voices.Remove(v);
        if (completed && !v.Record.OneShot)
            v.Source.RaiseFinished(v.Record.Clip);
        if (v.Sound is { } s && _device)
            Raylib.StopSound(s);
        if (v.Music is { } m && _device)
        {
            // A stream belongs to one voice and is unloaded with it, while a sound alias is only
            // stopped and goes back to its pool.
            Raylib.StopMusicStream(m);
            Raylib.UnloadMusicStream(m);
        }
    }

    // The device keeps playing on its own: pauses and volume changes made while a voice plays must reach it.
    private void FollowOnDevice(Voice v, bool paused)
    {
        if (paused != v.DevicePaused)
        {
            v.DevicePaused = paused;
            if (v.Sound is { } s)
            {
                if (paused) Raylib.PauseSound(s); else Raylib.ResumeSound(s);
            }
            if (v.Music is { } m)
            {
                if (paused) Raylib.PauseMusicStream(m); else Raylib.ResumeMusicStream(m);
            }
        }
        // Applied every frame, so changes to the source or the master volume need no call to the
        // device of their own.
        ApplyVolume(v, v.VolumeScale);
    }

    /// <summary>Advances every voice by the frame's real time; ends those that played out.</summary>
    public void Update()
    {
        var dt = Time.UnscaledDeltaTime;
        // Walks a copy because End removes voices and finished handlers may start new ones, which
        // first advance in the next Update.
        foreach (var v in _voices.ToArray())
        {
            if (v.Source.IsDestroyed)
            {
                End(v, false);
                continue;
            }
            var paused = Paused || v.Source.IsPaused;
            if (_device)
                FollowOnDevice(v, paused);
            if (paused)
                continue;
            if (v.Delay > 0)
            {
                // With a delay of 0.05 and frames of 0.02, the third frame starts the sound and
                // the position begins to move in the fourth.
                v.Delay -= dt;
                if (v.Delay > 0)
                    continue;
                if (_device && v.Sound is { } ds) Raylib.PlaySound(ds);
                if (_device && v.Music is { } dm) Raylib.PlayMusicStream(dm);
                continue;
            }
            // Raylib decodes a stream piece by piece, and without this call each frame the music
            // would run dry.
            if (_device && v.Music is { } music)
                Raylib.UpdateMusicStream(music);
            // The clock, not the device, decides when a clip is over: at pitch 2 a 3 second clip
            // lasts 1.5 seconds. A negative pitch counts as 0.
            v.Record.Position += dt * Math.Max(0, v.Record.Pitch);
            var length = v.Record.Clip.Length;
            if (v.Record.Position < length)
                continue;
            if (v.Record.Loop)
            {
                // The remainder keeps the overshoot, so 3.02 in a 3 second clip becomes 0.02. The
                // lower bound avoids a remainder by zero, which would give NaN.
                v.Record.Position %= Math.Max(0.0001f, length);
                continue;
            }
            v.Record.Position = length;
            End(v, true);
        }
    }
}
