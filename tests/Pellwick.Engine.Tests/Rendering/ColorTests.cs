/*
 * Checks that scaling a Color by a number leaves alpha alone, while Color times Color multiplies
 * alpha and WithAlpha replaces it.
 */
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Engine.Tests;

public class ColorTests
{
    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(1f, 0.2f)]
    [InlineData(0.45f, 0.85f)]
    [InlineData(0.45f, 1.4f)]
    public void A_shade_keeps_the_colour_as_opaque_as_it_was(float alpha, float k)
    {
        // With alpha 0.45 and k 1.4, scaling alpha too would give 0.63.
        Color c = new Color(0.3f, 0.4f, 0.5f, alpha) * k;
        Assert.Equal(alpha, c.A);
        Assert.Equal(0.3f * k, c.R, 5);
        Assert.Equal(0.5f * k, c.B, 5);
    }

    [Fact]
    public void Colour_times_colour_still_multiplies_alpha_and_with_alpha_replaces_it()
    {
        Assert.Equal(0.25f, (new Color(1f, 1f, 1f, 0.5f) * new Color(1f, 1f, 1f, 0.5f)).A);
        Assert.Equal(new Color(0.3f, 0.4f, 0.5f, 0.1f), new Color(0.3f, 0.4f, 0.5f).WithAlpha(0.1f));
    }
}
