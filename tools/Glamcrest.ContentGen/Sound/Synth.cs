/*
 * Turns a list of notes into the bytes of a WAV file. Render adds each note's wave into one float
 * buffer, scales the sum to the wanted peak, fades the ends and converts to 16-bit samples, which
 * Wav wraps in a header.
 */
namespace Glamcrest.ContentGen.Sound;

/// <summary>A tiny additive synthesiser writing 16-bit mono PCM WAV files at 44.1 kHz.</summary>
internal static class Synth
{
    public const int Rate = 44100;

    public static byte[] Render(IReadOnlyList<Note> notes, float seconds, float gain = 0.8f, int seed = 1)
    {
        var n = (int)(seconds * Rate);
        var buf = new float[n];
        // A fixed seed makes the noise repeatable from run to run.
        var rnd = new Random(seed);
        foreach (var note in notes)
        {
            var start = (int)(note.Start * Rate);
            var len = (int)(note.Length * Rate);
            var phase = 0.0;
            // Samples past the end of the clip are dropped, so a note may overrun it; a negative
            // start would index before the buffer.
            for (var i = 0; i < len && start + i < n; i++)
            {
                var t = i / (float)Rate;
                var u = i / (float)len;
                var f = note.FreqEnd > 0 ? note.Freq + (note.FreqEnd - note.Freq) * u : note.Freq;
                // Adding up the phase step by step keeps the wave continuous while the frequency
                // glides.
                phase += 2 * Math.PI * f / Rate;
                var attack = Math.Min(1f, t / 0.006f);
                float env, s;
                switch (note.Voice)
                {
                    case Voice.Pluck:
                        env = attack * MathF.Exp(-6f * u);
                        s = (float)(Math.Sin(phase) + 0.35 * Math.Sin(2 * phase) + 0.15 * Math.Sin(3 * phase));
                        break;
                    case Voice.Soft:
                        env = MathF.Min(1f, t / 0.04f) * MathF.Min(1f, (1 - u) / 0.25f);
                        s = (float)(Math.Sin(phase) + 0.2 * Math.Sin(2 * phase));
                        break;
                    case Voice.Noise:
                        env = attack * MathF.Exp(-9f * u);
                        s = (float)(rnd.NextDouble() * 2 - 1) * 0.7f + (float)Math.Sin(phase) * 0.3f;
                        break;
                    case Voice.Sweep:
                        env = attack * MathF.Min(1f, (1 - u) / 0.3f);
                        s = (float)(Math.Sin(phase) + 0.3 * Math.Sin(3 * phase));
                        break;
                    // Bell is handled here, and so is any voice without its own case. The
                    // overtones at 2.01 and 3.99 are slightly off whole multiples, which gives a
                    // metallic shimmer.
                    default:
                        env = attack * MathF.Exp(-4.5f * u);
                        s = (float)(Math.Sin(phase) + 0.4 * Math.Sin(2.01 * phase) + 0.2 * Math.Sin(3.99 * phase));
                        break;
                }
                buf[start + i] += s * env * note.Level;
            }
        }
        var peak = buf.Length == 0 ? 1 : buf.Max(MathF.Abs);
        // A silent buffer has peak 0 and gets scale 0, which avoids dividing by zero.
        var scale = peak > 0 ? gain / peak : 0;
        // Short fades at both ends keep the clip free of clicks.
        var fade = Math.Min(n / 4, Rate / 200);
        var pcm = new short[n];
        for (var i = 0; i < n; i++)
        {
            // Rises from 0 at either end to 1 over fade samples, 220 (about 5 ms) for a one-second
            // clip. Max guards against a zero fade in clips under four samples.
            var edge = Math.Min(1f, Math.Min(i, n - 1 - i) / (float)Math.Max(fade, 1));
            pcm[i] = (short)Math.Clamp(buf[i] * scale * edge * short.MaxValue, short.MinValue, short.MaxValue);
        }
        return Wav(pcm);
    }

    private static byte[] Wav(short[] pcm)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
        // The RIFF size leaves out its own first 8 bytes: 36 header bytes plus two per sample.
        w.Write(36 + pcm.Length * 2);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(Rate);
        w.Write(Rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(pcm.Length * 2);
        foreach (var s in pcm) w.Write(s);
        w.Flush();
        return ms.ToArray();
    }
}
