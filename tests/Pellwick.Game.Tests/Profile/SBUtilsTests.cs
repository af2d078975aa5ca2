/*
 * Pins the most-significant-first byte form that SBUtils gives ints and floats, and the way back.
 */
using Pellwick.Game;
using Xunit;

namespace Pellwick.Game.Tests.Profile;

public class SBUtilsTests
{
    [Theory]
    [InlineData(0x01020304, new byte[] { 1, 2, 3, 4 })]
    [InlineData(-2, new byte[] { 0xFF, 0xFF, 0xFF, 0xFE })]
    public void IntegersAreMostSignificantFirstAndTheGivenArrayIsLeftReversed(int value, byte[] expected)
    {
        byte[] bytes = SBUtils.GetByte(value);
        Assert.Equal(expected, bytes);
        Assert.Equal(value, SBUtils.GetInt(bytes));
        // GetInt reversed the caller's array in place: 1, 2, 3, 4 is now 4, 3, 2, 1, so reading it
        // again would give another number.
        Assert.Equal(new[] { expected[3], expected[2], expected[1], expected[0] }, bytes);
    }

    [Fact]
    public void FloatsAreIeeeSingleMostSignificantFirst()
    {
        byte[] bytes = SBUtils.GetByte(1.0f);
        Assert.Equal(new byte[] { 0x3F, 0x80, 0, 0 }, bytes);
        Assert.Equal(-0.3125f, SBUtils.GetFloat(SBUtils.GetByte(-0.3125f)));
    }
}
