/*
 * Judges the game's synthesised sounds by measuring their samples. A digest pins the exact data of
 * each clip, while lengths, peaks, zero crossings and steps between neighbouring samples check
 * that it is audible, unclipped, rising or falling, and smooth where it loops. Clip turns a test's
 * name into a clip, and Peak and Crossings measure a range of samples that includes its start and
 * excludes its end.
 */
using System;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Game.Tests;

public class SoundClipsTests
{
    public static TheoryData<string, float, float> Effects => new TheoryData<string, float, float>
    {
        // name, shortest and longest length in seconds
        { "dart", 0.05f, 0.3f },
        { "no", 0.02f, 0.15f },
        { "win", 0.5f, 2f },
        { "lose", 0.5f, 2.5f },
        { "warning", 0.1f, 0.6f },
    };

    /// <summary>
    /// A name that is not listed gives the music, which is how "bgm" arrives.
    /// </summary>
    private static AudioClip Clip(string name) => name switch
    {
        "dart" => SoundClips.dart,
        "no" => SoundClips.no,
        "win" => SoundClips.win,
        "lose" => SoundClips.lose,
        "warning" => SoundClips.warning,
        _ => SoundClips.bgm,
    };

    [Theory]
    [InlineData("dart", "88824CB7030952FE7F813B400288AEBF4326F0B9FF1E27A59C6384D38339B220")]
    [InlineData("no", "B51E872C274B516790DE2D7F267E7DB474B22A360C1176C92E76D2908BAF5287")]
    [InlineData("win", "A422073A36255AD35CE540FF277FF998B5F8DB491C38E2C90123604668B5FD81")]
    [InlineData("lose", "F09B481F4BFF5A8F848BCF8942D4C3EE8C4DB78CA10B0C6B9D212B857FE1D827")]
    [InlineData("warning", "1552A38C4BC9CC1197FA20B97657C5E9EDBE8E8DBC171FB650F2F600FFCBE0CB")]
    [InlineData("bgm", "58384F53E56748312BE77D2F683976CA82E15094252F60C951B1557376F5E46F")]
    public void EverySoundIsSampleForSampleTheOneItWas(string name, string digest)
    {
        // Digests of the samples as the sounds were first made, when each was synthesised straight away.
        AudioClip clip = Clip(name);
        // Hashes the raw bytes of the floats, so a change in the last bit of a single sample
        // already gives another digest.
        string got = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(
            System.Runtime.InteropServices.MemoryMarshal.AsBytes(clip.Samples.AsSpan())));
        Assert.Equal(digest, got);
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void EffectsAreShortAudibleAndNeverClip(string name, float shortest, float longest)
    {
        AudioClip clip = Clip(name);
        Assert.InRange(clip.Length, shortest, longest);
        Assert.Equal(SoundClips.SAMPLE_RATE, clip.SampleRate);
        float peak = Peak(clip.Samples, 0, clip.Samples.Length);
        // The lower bound catches a clip that is practically silent; the upper one keeps the
        // loudest sample below full scale, which is 1.
        Assert.InRange(peak, 0.1f, 0.95f);
        // Each starts from silence and ends in it: no click at either end.
        Assert.True(MathF.Abs(clip.Samples[0]) < 0.02f);
        Assert.True(Peak(clip.Samples, clip.Samples.Length - 20, clip.Samples.Length) < 0.05f);
    }

    [Theory]
    [InlineData("win", true)]
    [InlineData("lose", false)]
    public void ChimesRiseOrFall(string name, bool rising)
    {
        float[] s = Clip(name).Samples;
        // The step is the time between two notes in samples, so the fourth note begins at three
        // steps. At 10000 samples a second the step of "lose" would be 2000, and the windows would
        // start at 500 and 6500.
        int step = (int)((rising ? 0.13f : 0.2f) * SoundClips.SAMPLE_RATE);
        // Zero crossings in a window just after the first and the last note begin.
        int first = Crossings(s, step / 4, step / 4 + 1000);
        // Both windows are 1000 samples long, so more crossings in one of them means a higher
        // pitch.
        int last = Crossings(s, 3 * step + step / 4, 3 * step + step / 4 + 1000);
        Assert.True(rising ? last > first : last < first, $"{first} then {last}");
    }

    [Fact]
    public void MusicIsQuietSeveralSecondsLongAndJoinsItselfSmoothly()
    {
        AudioClip bgm = SoundClips.bgm;
        Assert.InRange(bgm.Length, 4f, 12f);
        float[] s = bgm.Samples;
        Assert.InRange(Peak(s, 0, s.Length), 0.05f, 0.5f);
        // The loop point is no louder a step than anywhere else in the track.
        float maxStep = 0f;
        for (int i = 1; i < s.Length; i++) maxStep = MathF.Max(maxStep, MathF.Abs(s[i] - s[i - 1]));
        Assert.True(MathF.Abs(s[0] - s[s.Length - 1]) <= maxStep * 1.01f);
        // Never silent: the chords fade into each other.
        int window = SoundClips.SAMPLE_RATE / 10;
        // Checks whole windows of a tenth of a second; a remainder shorter than that at the end is
        // not looked at.
        for (int at = 0; at + window <= s.Length; at += window) Assert.True(Peak(s, at, at + window) > 0.02f, "gap at " + at);
    }

    /// <summary>
    /// Same compares references, so an equal clip synthesised a second time would fail.
    /// </summary>
    [Fact]
    public void ClipsAreMadeOncePerRun() => Assert.Same(SoundClips.dart, SoundClips.dart);

    /// <summary>
    /// The largest absolute value in the range: 0.2 and -0.7 give 0.7. A start below zero is raised
    /// to 0, and an empty range gives 0.
    /// </summary>
    private static float Peak(float[] s, int from, int to)
    {
        float p = 0f;
        for (int i = Math.Max(0, from); i < to; i++) p = MathF.Max(p, MathF.Abs(s[i]));
        return p;
    }

    /// <summary>
    /// Counts the changes of sign between neighbours, with zero counted as positive: 0.1, -0.1, 0,
    /// 0.2 gives 2. A range running past the end is cut there.
    /// </summary>
    private static int Crossings(float[] s, int from, int to)
    {
        int n = 0;
        for (int i = from + 1; i < to && i < s.Length; i++) if ((s[i - 1] < 0f) != (s[i] < 0f)) n++;
        return n;
    }
}
