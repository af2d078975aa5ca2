/*
 * Checks the shared BoardGeometry tables that turn an angle and a range into a number and a
 * multiple. One test compares the classic wedges with the constants, another sweeps the circle for
 * gaps and overlaps, and a third holds the computer's scoring to the same codes. The last walks
 * the rings of the ring target outwards, since drawing and scoring rely on the same bands.
 */
using Xunit;

namespace Pellwick.Game.Tests.Match;

/// <summary>The one geometry table: built from the board order, it keeps the edges of the constant table and covers the circle.</summary>
public class BoardGeometryTableTests
{
    [Fact]
    public void Classic_edges_built_from_the_board_order_are_the_constant_table()
    {
        float[] table =
        {
            ConstantData.ANGLE_1, ConstantData.ANGLE_2, ConstantData.ANGLE_3, ConstantData.ANGLE_4, ConstantData.ANGLE_5,
            ConstantData.ANGLE_6, ConstantData.ANGLE_7, ConstantData.ANGLE_8, ConstantData.ANGLE_9, ConstantData.ANGLE_10,
            ConstantData.ANGLE_11, ConstantData.ANGLE_12, ConstantData.ANGLE_13, ConstantData.ANGLE_14, ConstantData.ANGLE_15,
            ConstantData.ANGLE_16, ConstantData.ANGLE_17, ConstantData.ANGLE_18, ConstantData.ANGLE_19, ConstantData.ANGLE_20,
        };
        BoardGeometry g = BoardGeometry.Classic;
        Assert.Equal(20, g.WedgeCount);
        for (int k = 0; k < 20; k++)
        {
            // Compared without a tolerance: a start angle that is off by rounding would move darts
            // at the edge into the neighbouring wedge.
            Assert.Equal(table[k], g.StartDegrees(k));
            Assert.Equal(ConstantData.BOARD_ORDER[k], g.Number(k));
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void Every_angle_lies_in_exactly_one_wedge(int boardType)
    {
        BoardGeometry g = BoardGeometry.ForBoardType(boardType);
        // A step of 0.25 is exact in binary, so the sweep lands on whole degrees, including both
        // -180 and 180.
        for (float a = -180f; a <= 180f; a += 0.25f)
        {
            int inside = 0;
            for (int k = 0; k < g.WedgeCount; k++)
            {
                float lo = g.StartDegrees(k);
                float hi = g.EndDegrees(k);
                // A wedge holds its start but not its end. The one across 180 has hi below lo: the
                // classic 11 runs from 171 to -171, so 175 passes the first test and -175 the
                // second.
                if (hi < lo ? a >= lo || a < hi : a >= lo && a < hi) inside++;
            }
            Assert.True(inside == 1, "angle " + a + " in " + inside + " wedges");
            Assert.NotEqual(0, g.NumberAt(a));
        }
    }

    /// <summary>
    /// Codes are the multiple times 100 plus the number, so the inner bull is 225, the outer bull
    /// 125, and 0 is off the board.
    /// </summary>
    [Theory]
    [InlineData(90f, 0.3f, 120)]
    [InlineData(90f, 0.46f, 320)]
    [InlineData(90f, 0.745f, 220)]
    [InlineData(0f, 0.01f, 225)]
    [InlineData(0f, 0.05f, 125)]
    [InlineData(45f, 0.769f, 0)]
    [InlineData(-175f, 0.3f, 111)]
    [InlineData(175f, 0.46f, 311)]
    public void The_computer_scores_its_points_by_the_same_table(float angle, float range, int code)
    {
        Assert.Equal(code, BoardGeometry.Classic.Code(angle, range));
        Assert.Equal(code, Computer.checkScore(angle, range));
    }

    [Fact]
    public void The_ring_bands_the_mesh_and_the_stage_player_draw_on_are_the_rings_the_scoring_reads()
    {
        BoardGeometry g = BoardGeometry.RingTarget;
        Assert.Equal(10, g.RingCount);
        float last = 0f;
        // Goes from the 10 in the centre out to the 1, with last carrying the outer edge of the
        // ring before.
        for (int points = g.RingCount; points >= 1; points--)
        {
            g.RingBand(points, out float inner, out float outer);
            // Bands meet edge to edge from the centre out.
            Assert.Equal(last, inner);
            Assert.True(outer > inner, "ring " + points + " is empty");
            // The outer edge belongs to the next ring out, so the last sample lies just inside it.
            foreach (float r in new[] { inner, (inner + outer) * 0.5f, outer - 1e-4f })
            {
                g.Read(0f, r, out int number, out _, out _);
                Assert.Equal(points, number);
            }
            last = outer;
        }
        Assert.Equal(g.DoubleMax, last);
        // Exactly on the outermost edge a dart is already off the target.
        g.Read(0f, last, out int beyond, out _, out _);
        Assert.Equal(0, beyond);
    }
}
