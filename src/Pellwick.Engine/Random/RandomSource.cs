using System;

namespace Pellwick.Engine;

/// <summary>
/// A small seeded generator (SplitMix64) whose sequence is the same on every machine and runtime, so a seed
/// replays a match exactly. <see cref="Play"/> drives everything that decides play (the computer's dice);
/// <see cref="Looks"/> only what is seen (spins, effects), so cosmetic draws never shift the play sequence.
/// </summary>
public sealed class RandomSource
{
    private const float FloatStep = 1f / 16777215f; // 2^24 − 1: both 0 and 1 are reachable
    private ulong _state;

    public RandomSource(int seed) { Reset(seed); }

    /// <summary>Play and the computer opponent.</summary>
    public static RandomSource Play { get; } = new RandomSource(Environment.TickCount);

    /// <summary>Cosmetic randomness.</summary>
    public static RandomSource Looks { get; } = new RandomSource(Environment.TickCount ^ 0x5f3759df);

    /// <summary>Seeds both shared sources from one number (each gets its own sequence).</summary>
    public static void Seed(int seed)
    {
        Play.Reset(seed);
        Looks.Reset(unchecked(seed * 31 + 0x2545F491));
    }

    /// <summary>
    /// Starts the sequence of <paramref name="seed"/>. The seed is mixed before it becomes the state: the state
    /// advances by a fixed step per draw, so states made as seed × step would put each seed's sequence one draw
    /// ahead of the previous seed's.
    /// </summary>
    public void Reset(int seed) => _state = Mix((ulong)(uint)seed ^ 0xD1B54A32D192ED03UL);

    private ulong NextULong() => Mix(unchecked(_state += 0x9E3779B97F4A7C15UL));

    /// <summary>The SplitMix64 finaliser: every input bit affects every output bit.</summary>
    internal static ulong Mix(ulong z)
    {
        z = unchecked((z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL);
        z = unchecked((z ^ (z >> 27)) * 0x94D049BB133111EBUL);
        return z ^ (z >> 31);
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value => UnitFromBits(NextULong());

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both ends included.</summary>
    public float Range(float min, float max) => Scale(min, max, Value);

    /// <summary>The top 24 bits as a fraction of 2^24 − 1: all zeros give 0, all ones give exactly 1.</summary>
    internal static float UnitFromBits(ulong bits) => (bits >> 40) * FloatStep;

    internal static float Scale(float min, float max, float unit) => unit >= 1f ? max : min + (max - min) * unit; // exact end, free of rounding

    /// <summary>An integer from <paramref name="min"/> up to but not including <paramref name="maxExclusive"/>; min when the range is empty.</summary>
    public int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min) return min;
        ulong span = (ulong)((long)maxExclusive - min);
        // Rejection keeps every value equally likely.
        ulong limit = ulong.MaxValue - ulong.MaxValue % span;
        ulong r;
        do r = NextULong(); while (r >= limit);
        return (int)((long)min + (long)(r % span));
    }
}
