/*
 * Checks a cache of camera rest fits. Put stores two floats under an aspect, a camera position and
 * rotation, and a board position and facing, and TryGet must return those same floats for a
 * bit-equal key or report a miss. At and Turn always build the same pose from the same index, so
 * the tests recompute a key instead of keeping it.
 */
using System.Numerics;
using Xunit;

namespace Pellwick.Game.Tests;

public class RestFitMemoTests
{
    private static Vector3 At(int i) => new Vector3(i * 0.01f, 2f + i * 0.001f, -10f);

    private static Quaternion Turn(int i) => Quaternion.CreateFromYawPitchRoll(i * 0.001f, 0.05f, 0f);

    // More poses than the table holds: a pose is found with its own fit or not at all, never with another's.
    [Fact]
    public void A_pose_is_found_with_its_own_fit_or_not_at_all()
    {
        var memo = new RestFitMemo();
        const int poses = RestFitMemo.Sets * 3;
        // Both stored values carry the pose's index, so a fit handed to the wrong pose shows at
        // once: pose 5 must come back as 65 and -5.
        for (int i = 0; i < poses; i++) memo.Put(0.5625f, At(i), Turn(i), Vector3.Zero, Vector3.UnitZ, 60f + i, -i);
        int found = 0;
        for (int i = 0; i < poses; i++)
        {
            if (!memo.TryGet(0.5625f, At(i), Turn(i), Vector3.Zero, Vector3.UnitZ, out float rest, out float shift)) continue;
            found++;
            Assert.Equal(60f + i, rest);
            Assert.Equal(-i, shift);
        }
        // The last ones put are still there.
        Assert.True(found >= RestFitMemo.Sets, found + " found");
        Assert.True(memo.TryGet(0.5625f, At(poses - 1), Turn(poses - 1), Vector3.Zero, Vector3.UnitZ, out _, out _));
    }

    [Theory]
    [InlineData("aspect")]
    [InlineData("camera")]
    [InlineData("turn")]
    [InlineData("board")]
    [InlineData("facing")]
    [InlineData("negative zero")]
    public void Any_input_other_by_a_bit_is_not_found(string which)
    {
        var memo = new RestFitMemo();
        Vector3 at = At(3), board = Vector3.Zero, facing = Vector3.UnitZ;
        Quaternion turn = Turn(3);
        memo.Put(0.5625f, at, turn, board, facing, 61f, 0.1f);
        float aspect = 0.5625f;
        switch (which)
        {
            case "aspect": aspect = System.MathF.BitIncrement(aspect); break;
            case "camera": at.X = System.MathF.BitIncrement(at.X); break;
            case "turn": turn.W = System.MathF.BitDecrement(turn.W); break;
            case "board": board.Y = 1e-30f; break;
            case "facing": facing = Vector3.Normalize(new Vector3(0f, 1e-6f, 1f)); break;
            // -0f == 0f holds for floats, so only a comparison of the bits tells this key from the
            // stored one.
            default: board.X = -0f; break;
        }
        Assert.False(memo.TryGet(aspect, at, turn, board, facing, out _, out _));
        // The miss above must leave the entry in place, so the untouched key is looked up again.
        Assert.True(memo.TryGet(0.5625f, At(3), Turn(3), Vector3.Zero, Vector3.UnitZ, out float rest, out _));
        Assert.Equal(61f, rest);
    }
}
