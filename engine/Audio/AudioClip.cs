using Raylib_cs;

namespace Engine.Audio;

/// <summary>A sound: read from a WAV, OGG or MP3 file (streamed when long) or made from samples by code.</summary>
public sealed class AudioClip
{
    internal float[]? Samples;

    private AudioClip(string name, float length, int frequency, int channels, string? path, bool stream)
    {
        Name = name;
        Length = length;
        Frequency = frequency;
        Channels = channels;
        Path = path;
        IsStream = stream;
    }

    /// <summary>Name for logs and the playback record.</summary>
    public string Name { get; }

    /// <summary>Length in seconds.</summary>
    public float Length { get; }

    /// <summary>Sample rate.</summary>
    public int Frequency { get; }

    /// <summary>Channel count.</summary>
    public int Channels { get; }

    /// <summary>The file, when read from one.</summary>
    public string? Path { get; }

    /// <summary>True when played as a stream (music): seekable, decoded while playing.</summary>
    public bool IsStream { get; }

    /// <summary>Reads a sound file; clips longer than <paramref name="streamAbove"/> seconds are streamed.</summary>
    public static unsafe AudioClip Load(string path, float streamAbove = 10f)
    {
        var wave = Raylib.LoadWave(path);
        try
        {
            if (wave.SampleCount == 0 || wave.SampleRate == 0)
                throw new InvalidDataException($"The sound file '{path}' could not be read.");
            var length = (float)wave.SampleCount / wave.SampleRate;
            return new AudioClip(System.IO.Path.GetFileNameWithoutExtension(path), length, (int)wave.SampleRate, (int)wave.Channels, System.IO.Path.GetFullPath(path), length > streamAbove);
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }

    /// <summary>A clip from samples (-1..1, interleaved by channel).</summary>
    public static AudioClip Create(string name, float[] samples, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels <= 0 || frequency <= 0)
            throw new ArgumentOutOfRangeException(nameof(channels));
        return new AudioClip(name, (float)samples.Length / channels / frequency, frequency, channels, null, false) { Samples = samples };
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}
