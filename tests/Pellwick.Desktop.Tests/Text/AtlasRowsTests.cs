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
}
