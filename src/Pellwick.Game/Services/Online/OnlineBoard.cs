using System;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The board as both games read an online dart: the hit a point makes on the classic board, and how far from the
/// board a dart can stick at all. Sender and receiver use the same reading, so an honest dart always agrees.
/// </summary>
public static class OnlineBoard
{
    /// <summary>Slack around the wall panel a dart can stick in, for the dart's own depth and rounding.</summary>
    public const float REACH_MARGIN = 0.1f;

    public const float REACH_X = GameSceneBuilder.WALL_WIDTH * 0.5f + REACH_MARGIN;
    public const float REACH_Y = GameSceneBuilder.WALL_HEIGHT * 0.5f + REACH_MARGIN;

    /// <summary>The encoded hit of a board point (x, y relative to the board centre): 0 off the board.</summary>
    public static int hitAt(float x, float y, Transform? board)
    {
        float angle;
        float range;
        if (board != null)
        {
            DartScore.getPolar(new System.Numerics.Vector3(board.Position.X + x, board.Position.Y + y, 0f), board,
                out angle, out range);
        }
        else
        {
            angle = MathF.Atan2(y, x) * 57.29578f;
            range = MathF.Sqrt(x * x + y * y);
        }
        return BoardGeometry.Classic.Code(angle, range);
    }

    /// <summary>A finite point where a dart can stick: on the board or the wall panel around it.</summary>
    public static bool isWithinReach(float x, float y)
    {
        if (!float.IsFinite(x) || !float.IsFinite(y)) return false;
        return MathF.Abs(x) <= REACH_X && MathF.Abs(y - GameSceneBuilder.WALL_CENTER_Y) <= REACH_Y;
    }

    /// <summary>The board of the loaded scene, when there is one.</summary>
    public static Transform? sceneBoard() => GameObject.Find(GameSceneBuilder.BOARD_NAME)?.Transform;
}
