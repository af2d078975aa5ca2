/*
 * Checks RandomSource both as an instance made from a seed and through its two shared streams,
 * Play and Looks, which RandomSource.Seed starts over together. Those streams are static, so each
 * test that draws from them seeds first and does not depend on what ran before. Fixed seeds make
 * each run draw the same numbers, so the statistical limits cannot fail now and then by chance.
 */
using System.Collections.Generic;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Engine.Tests.Randomness;

public class RandomSourceTests
{
    public RandomSourceTests() => EngineLoop.Reset();

    [Fact]
    public void Same_seed_gives_the_same_sequence_on_both_sources()
    {
        var first = new List<float>();
        RandomSource.Seed(42);
        // Folds one draw from each stream into a number, 3.5 and 42 giving 4203.5, so a change in
        // either breaks the comparison.
        for (int i = 0; i < 50; i++) first.Add(RandomSource.Play.Range(0f, 10f) + RandomSource.Looks.Range(0, 100) * 100f);
        RandomSource.Seed(42);
        for (int i = 0; i < 50; i++) Assert.Equal(first[i], RandomSource.Play.Range(0f, 10f) + RandomSource.Looks.Range(0, 100) * 100f);
    }

    [Fact]
    public void Different_seeds_and_the_two_sources_differ()
    {
        RandomSource.Seed(1);
        int a = RandomSource.Play.Range(0, int.MaxValue);
        int looks = RandomSource.Looks.Range(0, int.MaxValue);
        RandomSource.Seed(2);
        int b = RandomSource.Play.Range(0, int.MaxValue);
        Assert.NotEqual(a, b);
        Assert.NotEqual(a, looks);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(12)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void Neighbouring_seeds_give_unrelated_sequences(int seed)
    {
        // A sequence that is a neighbour's shifted by a few draws shares almost all of its values with it.
        const int draws = 2000;
        var a = new HashSet<int>();
        var ra = new RandomSource(seed);
        for (int i = 0; i < draws; i++) a.Add(ra.Range(0, int.MaxValue));
        // For int.MaxValue the neighbour wraps round to int.MinValue; unchecked allows that in any
        // build.
        var rb = new RandomSource(unchecked(seed + 1));
        int shared = 0;
        int agreeingBits = 0;
        var rc = new RandomSource(seed);
        for (int i = 0; i < draws; i++)
        {
            int b = rb.Range(0, int.MaxValue);
            if (a.Contains(b)) shared++;
            // Draws lie in 0 to int.MaxValue - 1, so bit 31 of the XOR is 0 and 31 bits are
            // compared. For 5 and 3 the XOR is 6, two bits set, so 29 agree.
            agreeingBits += 31 - System.Numerics.BitOperations.PopCount((uint)(b ^ rc.Range(0, int.MaxValue)));
        }
        // Chance alone shares about two values in 2000 of 2^31; the two sequences drawn side by side agree on
        // about half of their bits.
        Assert.True(shared <= 3, shared + " values shared with seed " + seed + "'s sequence");
        Assert.InRange(agreeingBits / (double)(draws * 31), 0.47, 0.53);
    }

    [Fact]
    public void Cosmetic_draws_do_not_shift_play()
    {
        RandomSource.Seed(7);
        int x1 = RandomSource.Play.Range(0, 1000);
        int x2 = RandomSource.Play.Range(0, 1000);
        RandomSource.Seed(7);
        int y1 = RandomSource.Play.Range(0, 1000);
        // Ten Looks draws fall between Play's first and second; the second must still equal x2.
        for (int i = 0; i < 10; i++) RandomSource.Looks.Range(0f, 1f);
        Assert.Equal(x1, y1);
        Assert.Equal(x2, RandomSource.Play.Range(0, 1000));
    }

    [Theory]
    [InlineData(514, 856)]
    [InlineData(-3, 3)]
    [InlineData(0, 2)]
    public void Integer_range_covers_min_and_stops_below_max(int min, int max)
    {
        var r = new RandomSource(123);
        var seen = new HashSet<int>();
        for (int i = 0; i < 20000; i++)
        {
            int v = r.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }
        // With each value already known to be in range, a full count proves that none is missing:
        // -3 to 3 must give the six values -3 to 2.
        Assert.Equal(max - min, seen.Count);
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    public void Empty_integer_range_gives_min(int min, int max) => Assert.Equal(min, new RandomSource(1).Range(min, max));

    [Fact]
    public void Float_range_includes_both_ends()
    {
        var r = new RandomSource(9);
        float lo = float.MaxValue, hi = float.MinValue;
        for (int i = 0; i < 200000; i++)
        {
            float v = r.Range(-1f, 1f);
            Assert.InRange(v, -1f, 1f);
            if (v < lo) lo = v;
            if (v > hi) hi = v;
        }
        // Each limit leaves 0.0005 of the span, about 100 of the 200000 draws; hitting the ends
        // exactly is checked from raw bits in the next test.
        Assert.True(lo < -0.999f && hi > 0.999f);
        Assert.Equal(2f, new RandomSource(0).Range(2f, 2f));
    }

    [Fact]
    public void Extreme_raw_draws_land_exactly_on_the_ends()
    {
        Assert.Equal(0f, RandomSource.UnitFromBits(0UL));
        Assert.Equal(1f, RandomSource.UnitFromBits(ulong.MaxValue));
        Assert.Equal(-0.3f, RandomSource.Scale(-0.3f, 0.7f, RandomSource.UnitFromBits(0UL)));
        Assert.Equal(0.7f, RandomSource.Scale(-0.3f, 0.7f, RandomSource.UnitFromBits(ulong.MaxValue)));
    }
}
