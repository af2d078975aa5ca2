/*
 * Compares Bezier.GetPosition, which takes points, a degree and a parameter t, with the
 * written-out cubic formula, then checks its end cases and a degree of 40.
 */
using System.Numerics;
using Xunit;

namespace Pellwick.Game.Tests.Throw;

public class BezierTests
{
    private static readonly Vector3[] Cubic =
    {
        new Vector3(0, 0, 0), new Vector3(1, 2, 0), new Vector3(3, 2, 1), new Vector3(4, 0, 5),
    };

    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.9f)]
    [InlineData(-0.5f)]
    public void CubicMatchesTheBernsteinFormula(float t)
    {
        // At t = -0.5 this is 1.5: below 0 the curve is extended and not clamped.
        float u = 1 - t;
        Vector3 expected = u * u * u * Cubic[0] + 3 * u * u * t * Cubic[1] + 3 * u * t * t * Cubic[2] + t * t * t * Cubic[3];
        Vector3 got = Bezier.GetPosition(Cubic, 3, t);
        Assert.True(Vector3.Distance(expected, got) < 1e-5f, got + " vs " + expected);
    }

    [Fact]
    public void FromOneOnItIsTheLastPointAndANegativeDegreeIsTheOrigin()
    {
        Assert.Equal(Cubic[3], Bezier.GetPosition(Cubic, 3, 1f));
        Assert.Equal(Cubic[3], Bezier.GetPosition(Cubic, 3, 7f));
        // Degree 2 uses the first three points, so its end is Cubic[2].
        Assert.Equal(Cubic[2], Bezier.GetPosition(Cubic, 2, 1.5f));
        Assert.Equal(Vector3.Zero, Bezier.GetPosition(Cubic, -1, 0.5f));
    }

    [Fact]
    public void HighDegreeStaysFiniteAndOnTheLineOfItsPoints()
    {
        // 41 points on one line: any Bezier of them lies on the line, with the mean of the binomial spread.
        var p = new Vector3[41];
        for (int i = 0; i < p.Length; i++) p[i] = new Vector3(i, 2 * i, 0);
        // The binomial factor reaches about 1.4e11 at this degree, beyond an int. The mean index
        // is 40 * 0.5 = 20, hence x = 20 and y = 40.
        Vector3 mid = Bezier.GetPosition(p, 40, 0.5f);
        Assert.Equal(20f, mid.X, 3);
        Assert.Equal(40f, mid.Y, 3);
    }
}
