/*
 * Pins down how ArtScale picks a texture size for vector pictures. The scale must cover the drawn
 * size, climb in coarse steps so a growing picture is seldom rendered again, and stay within
 * MaxSide. Further tests cover the enlargement factor of the smoothing pass and the comparison
 * that lets two pictures share one texture.
 */
using System;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Desktop.Tests;

/// <summary>The size a picture's texture is made at, and which pictures can share one.</summary>
public class ArtScaleTests
{
    [Theory]
    [InlineData(100f, 100f, 100f, 100f)]
    [InlineData(430f, 95f, 560f, 124f)]
    [InlineData(37.5f, 37.5f, 100f, 100f)]
    [InlineData(1280f, 60f, 560f, 124f)]
    [InlineData(3f, 200f, 100f, 100f)]
    public void The_texture_covers_the_drawn_size_and_is_less_than_a_step_larger(float w, float h, float artW, float artH)
    {
        float scale = ArtScale.For(w, h, artW, artH);
        int tw = ArtScale.Pixels(artW, scale), th = ArtScale.Pixels(artH, scale);
        // The longer drawn side (relative to the picture) decides; the other may be larger.
        Assert.True(tw >= MathF.Floor(w) && th >= MathF.Floor(h), $"{tw}x{th} for {w}x{h}");
        // Min picks the side that decided the scale. For 1280x60 on 560x124 art that is the width
        // (2.29 against 0.48), so the height may overshoot freely. A step is a factor of √2; the
        // added 2 / min allows for rounding to whole pixels.
        Assert.True(MathF.Min(tw / w, th / h) <= MathF.Sqrt(2f) + 2f / MathF.Min(w, h), $"{tw}x{th} for {w}x{h}");
    }

    [Fact]
    public void A_texture_never_passes_the_largest_side()
    {
        // The drawn width is about 16 times the art's, so the cap decides. The long side must land
        // exactly on it while the short one keeps its proportion.
        float scale = ArtScale.For(9000f, 900f, 560f, 124f);
        Assert.Equal(ArtScale.MaxSide, ArtScale.Pixels(560f, scale));
        Assert.True(ArtScale.Pixels(124f, scale) < ArtScale.MaxSide);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-5f, 10f)]
    [InlineData(float.NaN, float.NaN)]
    public void A_picture_drawn_at_no_size_still_gets_a_texture(float w, float h)
    {
        float scale = ArtScale.For(w, h, 100f, 50f);
        Assert.True(scale > 0f);
        Assert.True(ArtScale.Pixels(100f, scale) >= 1 && ArtScale.Pixels(50f, scale) >= 1);
    }

    [Fact]
    public void A_picture_growing_frame_by_frame_is_rendered_only_a_few_times()
    {
        // A popup opening from a tenth of its size to a little past it over 30 frames.
        int renders = 0;
        float held = 0f;
        for (int frame = 0; frame <= 30; frame++)
        {
            float size = 300f * (0.1f + 1.0f * frame / 30f);
            float scale = ArtScale.For(size, size * 0.5f, 300f, 150f);
            // Only a scale above the held one costs a render. The width goes from 30 to 330, an
            // 11-fold growth and just under seven √2 steps, so the first render plus seven
            // crossings makes eight at most.
            if (scale > held)
            {
                held = scale;
                renders++;
            }
        }
        Assert.InRange(renders, 2, 8);
    }

    [Fact]
    public void A_larger_drawing_never_asks_for_a_smaller_texture()
    {
        float last = 0f;
        for (float size = 1f; size < 3000f; size *= 1.07f)
        {
            float scale = ArtScale.For(size, size, 100f, 100f);
            Assert.True(scale >= last, $"{scale} after {last} at {size}");
            last = scale;
        }
    }

    [Theory]
    [InlineData(100, 50, 4f)]
    [InlineData(512, 512, 4f)]
    [InlineData(1024, 200, 2f)]
    [InlineData(2048, 10, 1f)]
    public void The_smoothing_pass_stays_within_the_largest_side(int w, int h, float expected)
    {
        float factor = ArtScale.PassFactor(w, h);
        Assert.Equal(expected, factor, 3);
        // 512 x 4, 1024 x 2 and 2048 x 1 come to the same side. A factor of 1 is exempt because
        // the pass does not go below it.
        Assert.True(Math.Max(w, h) * factor <= ArtScale.MaxSide || factor == 1f);
    }

    private static VectorArt Badge(Color ring) =>
        new VectorArt(100f, 100f).Circle(50f, 50f, 40f, new Color(0.2f, 0.3f, 0.4f)).Ring(50f, 50f, 30f, 40f, ring).Line(10f, 10f, 90f, 90f, 4f, ring);

    [Fact]
    public void Pictures_painted_alike_share_and_any_difference_keeps_them_apart()
    {
        var white = new Color(1f, 1f, 1f);
        Assert.True(ArtScale.SameLook(Badge(white), Badge(white)));
        Assert.False(ArtScale.SameLook(Badge(white), Badge(new Color(1f, 1f, 0.99f))));
        Assert.False(ArtScale.SameLook(Badge(white), Badge(white).Rect(0f, 0f, 1f, 1f, white)));
        Assert.False(ArtScale.SameLook(new VectorArt(100f, 50f).Rect(0f, 0f, 10f, 10f, white), new VectorArt(100f, 60f).Rect(0f, 0f, 10f, 10f, white)));
        // The two rings differ only in the angle where the arc ends, so the comparison has to
        // reach the last arguments of a shape.
        Assert.False(ArtScale.SameLook(new VectorArt(100f, 100f).Ring(50f, 50f, 10f, 20f, white, 0f, 180f), new VectorArt(100f, 100f).Ring(50f, 50f, 10f, 20f, white, 0f, 190f)));
    }
}
