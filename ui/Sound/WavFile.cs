/*
 * Builds a 44-byte header and then the samples as little-endian 16-bit integers, all in memory.
 */
namespace Sound;

/// <summary>Writes mono 16-bit PCM WAV data.</summary>
public static class WavFile
{
    /// <summary>The bytes of a WAV file holding the samples (-1..1).</summary>
    public static byte[] Encode(float[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        var dataBytes = samples.Length * 2;
        // Byte literals go out raw; a string would get a length prefix.
        w.Write("RIFF"u8);
        // Counts everything after this field: 36 header bytes plus the data.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(sampleRate);
        w.Write(sampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        // Clamping keeps the cast in range: 1 becomes 32767, -1 becomes -32767.
        foreach (var v in samples)
            w.Write((short)Math.Round(Math.Clamp(v, -1f, 1f) * short.MaxValue));
        w.Flush();
        return stream.ToArray();
    }
}
