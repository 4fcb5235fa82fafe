/*
 * Turns a clip name into finished mono samples by picking a generator and its tuning numbers. Each
 * generator sizes its array through Buffer, fills it from formulas in the time t = i / SampleRate,
 * and passes it to Fade for levelling and the closing ramp. Arpeggio mixes notes made by Bell, so
 * those go through Fade twice. Nothing is kept between calls and the noise is seeded, so a clip's
 * samples can be made again.
 */
namespace Sound;

/// <summary>Synthesises the game's own sound effects: short, clean tones and noises made from sine partials and envelopes.</summary>
/// <remarks>Deterministic, so the committed WAV files can be checked against it.</remarks>
public static class SoundSynth
{
    /// <summary>Sample rate of every effect.</summary>
    public const int SampleRate = 44100;

    /// <summary>The mono samples (-1..1) of a named effect.</summary>
    public static float[] Create(SoundClip clip) => clip switch
    {
        SoundClip.button => Click(),
        SoundClip.card => CardSlide(7, 0.16f, 1f),
        SoundClip.cardTap => CardSlide(11, 0.07f, 1.5f),
        SoundClip.undo => Sweep(880, 440, 0.18f),
        SoundClip.warning => Arpeggio([659.3f, 523.3f], 0.14f, 0.45f),
        SoundClip.smallPing => Bell(1318.5f, 0.35f, 0.5f),
        SoundClip.bigPing => Bell(987.8f, 0.8f, 0.6f),
        SoundClip.harpQuestion => Arpeggio([523.3f, 659.3f, 784f, 987.8f], 0.07f, 0.9f),
        SoundClip.success => Arpeggio([523.3f, 659.3f, 784f, 1046.5f], 0.11f, 1.1f),
        SoundClip.loss => Arpeggio([392f, 349.2f, 311.1f, 261.6f], 0.16f, 1.1f),
        SoundClip.oops => Sweep(520, 300, 0.3f, wobble: true),
        _ => throw new ArgumentOutOfRangeException(nameof(clip), clip, null),
    };

    /// <summary>
    /// The cast drops any fraction of a sample; 0.07 s gives 3087.
    /// </summary>
    private static float[] Buffer(float seconds) => new float[(int)(seconds * SampleRate)];

    private static float[] Click()
    {
        var s = Buffer(0.07f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / SampleRate;
            var env = MathF.Exp(-t * 70);
            s[i] = 0.55f * env * (MathF.Sin(2 * MathF.PI * 1750 * t) * 0.6f + MathF.Sin(2 * MathF.PI * 880 * t) * 0.4f);
        }
        return Fade(s);
    }

    // Filtered noise with a soft attack: a card sliding onto felt.
    private static float[] CardSlide(int seed, float seconds, float brightness)
    {
        var s = Buffer(seconds);
        var rng = new Random(seed);
        float low = 0, band = 0;
        // Sets the filter's centre: about 1.3 kHz at brightness 1, 1.9 kHz at 1.5.
        var f = 0.18f * brightness;
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / SampleRate;
            var noise = (float)(rng.NextDouble() * 2 - 1);
            // One step of a state-variable filter: low takes the previous band, high the new low,
            // so the order shapes the sound. The 0.6 is damping; less would ring more.
            low += f * band;
            var high = noise - low - 0.6f * band;
            band += f * high;
            // Full level after 1/300 s, then a decay scaled to the length: the exponent ends at
            // -4.5, about 1% left.
            var env = MathF.Min(1, t * 300) * MathF.Exp(-t * 30 / seconds * 0.15f);
            var thump = MathF.Sin(2 * MathF.PI * 140 * t) * MathF.Exp(-t * 60);
            s[i] = 0.5f * env * band + 0.35f * thump;
        }
        return Fade(s);
    }

    private static float[] Sweep(float from, float to, float seconds, bool wobble = false)
    {
        var s = Buffer(seconds);
        var phase = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / SampleRate;
            var k = t / seconds;
            var freq = from + (to - from) * k;
            if (wobble)
                freq *= 1 + 0.06f * MathF.Sin(2 * MathF.PI * 18 * t);
            // Phase is summed because the pitch moves. Using sin(2π · freq · t), a sweep from 880
            // to 440 would reach 0 Hz at its end.
            phase += 2 * MathF.PI * freq / SampleRate;
            var env = MathF.Min(1, t * 200) * (1 - k) * (1 - k);
            s[i] = 0.4f * env * (MathF.Sin(phase) + 0.25f * MathF.Sin(2 * phase));
        }
        return Fade(s);
    }

    private static float[] Bell(float freq, float seconds, float gain)
    {
        var s = Buffer(seconds);
        float[] ratios = [1f, 2.01f, 3.02f, 4.2f];
        float[] amps = [1f, 0.45f, 0.22f, 0.1f];
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / SampleRate;
            var v = 0f;
            // Higher partials die sooner: the decay rates are 5, 9, 13 and 17 over the length.
            for (var p = 0; p < ratios.Length; p++)
                v += amps[p] * MathF.Sin(2 * MathF.PI * freq * ratios[p] * t) * MathF.Exp(-t * (5 + 4 * p) / seconds);
            s[i] = gain * 0.5f * MathF.Min(1, t * 800) * v;
        }
        return Fade(s);
    }

    private static float[] Arpeggio(float[] notes, float step, float seconds)
    {
        var s = Buffer(seconds);
        for (var n = 0; n < notes.Length; n++)
        {
            var start = (int)(n * step * SampleRate);
            // Later notes are shorter so that all end together: with step 0.07 and 0.9 s, the
            // fourth lasts 0.69 s. The last start must fall before the end, or the length turns
            // negative.
            var bell = Bell(notes[n], seconds - n * step, 0.5f);
            // Start and length are truncated separately, so the second bound guards the end.
            for (var i = 0; i < bell.Length && start + i < s.Length; i++)
                s[start + i] += bell[i];
        }
        return Fade(s);
    }

    // Normalises peaks to -3 dB and fades the last milliseconds, so no effect clips or clicks at its end.
    private static float[] Fade(float[] s)
    {
        // Max throws on an empty array, so at least one sample is needed.
        var peak = s.Max(MathF.Abs);
        // Silence keeps a gain of 1, avoiding division by zero.
        var k = peak > 0 ? 0.7f / peak : 1;
        // 220 samples, about 5 ms; the last is multiplied by 0.
        var tail = Math.Min(s.Length, SampleRate / 200);
        for (var i = 0; i < s.Length; i++)
        {
            s[i] *= k;
            var fromEnd = s.Length - 1 - i;
            if (fromEnd < tail)
                s[i] *= (float)fromEnd / tail;
        }
        return s;
    }
}
