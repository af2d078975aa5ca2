namespace Pellwick.Game;

/// <summary>
/// Where each number of the classic board lies, read from the same constants the scoring reads: wedge k
/// (clockwise from the top, number <see cref="ConstantData.BOARD_ORDER"/>[k]) runs counter-clockwise from edge
/// k+1 to edge k, the edges being ANGLE_1 … ANGLE_20 (ANGLE_1 is the edge between 20 and 1).
/// </summary>
public static class ClassicBoardLayout
{
    public const int WEDGE_COUNT = 20;

    private static readonly float[] _edges =
    {
        ConstantData.ANGLE_1, ConstantData.ANGLE_2, ConstantData.ANGLE_3, ConstantData.ANGLE_4, ConstantData.ANGLE_5,
        ConstantData.ANGLE_6, ConstantData.ANGLE_7, ConstantData.ANGLE_8, ConstantData.ANGLE_9, ConstantData.ANGLE_10,
        ConstantData.ANGLE_11, ConstantData.ANGLE_12, ConstantData.ANGLE_13, ConstantData.ANGLE_14, ConstantData.ANGLE_15,
        ConstantData.ANGLE_16, ConstantData.ANGLE_17, ConstantData.ANGLE_18, ConstantData.ANGLE_19, ConstantData.ANGLE_20,
    };

    public static int Number(int wedge) => ConstantData.BOARD_ORDER[wedge];

    /// <summary>Clockwise edge of the wedge (its lower angle), degrees counter-clockwise from 3 o'clock.</summary>
    public static float StartDegrees(int wedge) => _edges[wedge];

    /// <summary>Counter-clockwise edge of the wedge (its upper angle); may be below the start where the wedge crosses 180.</summary>
    public static float EndDegrees(int wedge) => _edges[(wedge + WEDGE_COUNT - 1) % WEDGE_COUNT];

    /// <summary>Middle of the wedge, in (−180, 180].</summary>
    public static float CenterDegrees(int wedge)
    {
        float start = StartDegrees(wedge);
        float end = EndDegrees(wedge);
        if (end < start) end += 360f;
        float c = (start + end) * 0.5f;
        return c > 180f ? c - 360f : c;
    }
}
