using System;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The game's sounds, synthesised when first wanted (a run without a sound device makes none): a thud for a dart,
/// a soft click, a rising and a falling chime, a warning beep, and a quiet loop of gentle chords for the music.
/// </summary>
public static class SoundClips
{
    public const int SAMPLE_RATE = 22050;

    /// <summary>Seconds each chord of the music lasts; four chords make the loop.</summary>
    public const float CHORD_SECONDS = 2f;

    private static AudioClip? _dart, _no, _win, _lose, _warning, _bgm;

    /// <summary>Forgets the made clips; the next use makes them again.</summary>
    internal static void ResetStatics() => _dart = _no = _win = _lose = _warning = _bgm = null;

    public static AudioClip dart => _dart ??= AudioClip.Create("dart", Dart, SAMPLE_RATE, 1);
    public static AudioClip no => _no ??= AudioClip.Create("no", Click, SAMPLE_RATE, 1);
    public static AudioClip win => _win ??= AudioClip.Create("win", () => Chime(new[] { 523.25f, 659.25f, 783.99f, 1046.5f }, 0.13f, 0.9f), SAMPLE_RATE, 1);
    public static AudioClip lose => _lose ??= AudioClip.Create("lose", () => Chime(new[] { 392f, 329.63f, 261.63f, 196f }, 0.2f, 1.1f), SAMPLE_RATE, 1);
    public static AudioClip warning => _warning ??= AudioClip.Create("warning", Beep, SAMPLE_RATE, 1);
    public static AudioClip bgm => _bgm ??= AudioClip.Create("bgm", Chords, SAMPLE_RATE, 1);

    private static float[] Buffer(float seconds) => new float[(int)(seconds * SAMPLE_RATE)];

    /// <summary>A low knock that drops in pitch, with a little noise on the strike.</summary>
    internal static float[] Dart()
    {
        float[] s = Buffer(0.16f);
        uint noise = 0x9E3779B9u;
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SAMPLE_RATE;
            float freq = 55f + 95f * MathF.Exp(-t * 40f);
            phase += 2 * Math.PI * freq / SAMPLE_RATE;
            noise = noise * 1664525u + 1013904223u;
            float n = ((noise >> 9) / (float)(1 << 23)) * 2f - 1f;
            float body = (float)Math.Sin(phase) * MathF.Exp(-t * 28f);
            float strike = n * MathF.Exp(-t * 220f) * 0.35f;
            s[i] = 0.8f * (body + strike) * Attack(t, 0.002f);
        }
        return s;
    }

    /// <summary>A short, quiet tick.</summary>
    internal static float[] Click()
    {
        float[] s = Buffer(0.05f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SAMPLE_RATE;
            s[i] = 0.3f * MathF.Sin(2f * MathF.PI * 1400f * t) * MathF.Exp(-t * 120f) * Attack(t, 0.001f);
        }
        return s;
    }

    /// <summary>Bell notes one after another; each rings on under the next.</summary>
    internal static float[] Chime(float[] notes, float step, float ring)
    {
        float[] s = Buffer(step * (notes.Length - 1) + ring);
        for (int k = 0; k < notes.Length; k++)
        {
            int start = (int)(k * step * SAMPLE_RATE);
            float f = notes[k];
            for (int i = start; i < s.Length; i++)
            {
                float t = (i - start) / (float)SAMPLE_RATE;
                float env = MathF.Exp(-t * 4.5f) * Attack(t, 0.004f);
                float tone = MathF.Sin(2f * MathF.PI * f * t) + 0.3f * MathF.Sin(2f * MathF.PI * 2f * f * t) * MathF.Exp(-t * 6f);
                s[i] += 0.22f * tone * env;
            }
        }
        FadeOut(s, 0.05f);
        return s;
    }

    /// <summary>Two soft-edged beeps.</summary>
    internal static float[] Beep()
    {
        const float length = 0.12f, gap = 0.08f;
        float[] s = Buffer(2f * length + gap);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SAMPLE_RATE;
            float local = t < length ? t : t - length - gap;
            if (local < 0f || local >= length) continue;
            float env = Attack(local, 0.005f) * Attack(length - local, 0.01f);
            float w = 2f * MathF.PI * 880f * t;
            // A few odd harmonics: brighter than a sine, gentler than a square.
            s[i] = 0.3f * env * (MathF.Sin(w) + MathF.Sin(3f * w) / 5f + MathF.Sin(5f * w) / 12f);
        }
        return s;
    }

    /// <summary>C, A minor, F, G, each chord fading into the next; the last fades into the first across the loop.</summary>
    internal static float[] Chords()
    {
        float[][] chords =
        {
            new[] { 130.81f, 261.63f, 329.63f, 392f },
            new[] { 110f, 220f, 261.63f, 329.63f },
            new[] { 87.31f, 174.61f, 220f, 261.63f },
            new[] { 98f, 196f, 246.94f, 293.66f },
        };
        const float overlap = 0.5f;
        int per = (int)(CHORD_SECONDS * SAMPLE_RATE);
        int fade = (int)(overlap * SAMPLE_RATE);
        int total = per * chords.Length;
        var s = new float[total];
        for (int c = 0; c < chords.Length; c++)
        {
            float[] notes = chords[c];
            int span = per + fade;
            int first = c * per - fade / 2;
            for (int i = 0; i < span; i++)
            {
                float t = i / (float)SAMPLE_RATE;
                // Raised-cosine edges: two neighbouring chords always sum to full strength.
                float env = 1f;
                if (i < fade) env = 0.5f - 0.5f * MathF.Cos(MathF.PI * i / fade);
                else if (i > span - fade) env = 0.5f - 0.5f * MathF.Cos(MathF.PI * (span - i) / fade);
                float v = 0f;
                for (int n = 0; n < notes.Length; n++)
                {
                    float w = 2f * MathF.PI * notes[n] * t;
                    // A slow swell per note keeps the chord from sounding like an organ held down.
                    float swell = 0.8f + 0.2f * MathF.Sin(2f * MathF.PI * (0.35f + 0.1f * n) * t);
                    v += (n == 0 ? 0.6f : 1f) * swell * (MathF.Sin(w) + 0.15f * MathF.Sin(2f * w));
                }
                int at = ((first + i) % total + total) % total;
                s[at] += 0.06f * env * v;
            }
        }
        return s;
    }

    private static float Attack(float t, float seconds) => t >= seconds ? 1f : t / seconds;

    private static void FadeOut(float[] s, float seconds)
    {
        int n = Math.Min(s.Length, (int)(seconds * SAMPLE_RATE));
        for (int i = 0; i < n; i++) s[s.Length - 1 - i] *= i / (float)n;
    }
}
