using System;
using Raylib_cs;
using Xunit;

namespace Pellwick.Desktop.Tests;

/// <summary>How much of a glyph atlas becomes its texture.</summary>
public class AtlasRowsTests
{
    [Theory]
    [InlineData(552.3f, 4, 1024, 558)]
    [InlineData(552f, 4, 1024, 557)]
    [InlineData(1019.5f, 4, 1024, 1024)]
    [InlineData(2000f, 4, 1024, 1024)]
    [InlineData(0f, 4, 1024, 5)]
    [InlineData(10f, 0, 8, 8)]
    [InlineData(float.NaN, 4, 512, 512)]
    [InlineData(float.PositiveInfinity, 4, 512, 512)]
    public void The_texture_keeps_the_rows_down_to_the_lowest_glyph_and_its_padding(float lowestBottom, int padding, int height, int rows)
    {
        Assert.Equal(rows, AtlasRows.Used(lowestBottom, padding, height));
    }

    [Theory]
    [InlineData(100.25f, 4)]
    [InlineData(433f, 4)]
    [InlineData(17.9f, 2)]
    public void Every_row_a_glyph_is_drawn_from_is_kept(float lowestBottom, int padding)
    {
        // A glyph is drawn from its box grown by the padding; filtering its bottom edge reads the row below that.
        int rows = AtlasRows.Used(lowestBottom, padding, 4096);
        Assert.True(rows >= lowestBottom + padding + 1f, $"{rows} rows for a glyph ending at {lowestBottom}");
        Assert.True(rows < lowestBottom + padding + 2f, $"{rows} rows for a glyph ending at {lowestBottom}");
    }

    [Theory]
    [InlineData(4f, 4f, 50f, 60f, true)]
    [InlineData(974f, 4f, 50f, 60f, true)]
    [InlineData(975f, 4f, 50f, 60f, false)]
    [InlineData(4f, 460f, 50f, 60f, false)]
    [InlineData(65539f, 65539f, 50f, 60f, false)]
    [InlineData(-1f, 4f, 50f, 60f, false)]
    [InlineData(float.NaN, 4f, 50f, 60f, false)]
    public void A_glyph_the_packer_left_out_is_seen(float x, float y, float w, float h, bool inside)
    {
        // The packer gives a glyph it found no room for a place far outside the atlas; the atlas is then packed again.
        var boxes = new[] { new Rectangle(4f, 4f, 30f, 30f), new Rectangle(x, y, w, h) };
        Assert.Equal(inside, AtlasRows.AllInside(boxes, 1024, 512));
        Assert.True(AtlasRows.AllInside(boxes.AsSpan(0, 1), 1024, 512));
    }
}
