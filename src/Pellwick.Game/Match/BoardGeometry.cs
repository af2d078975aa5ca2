using System;

namespace Pellwick.Game;

/// <summary>
/// Where the numbers and rings of a board lie, the one table that scoring, the computer's aim, the highlight areas and
/// the board mesh all read. A wedge board has its numbers clockwise from the top, each wedge running counter-clockwise
/// from its own lower edge to the next wedge's (degrees from 3 o'clock), inside the rings of its board type; the
/// ring target has rings only.
/// </summary>
public sealed class BoardGeometry
{
    public const int BULL = 25;

    /// <summary>The classic board: <see cref="ConstantData.BOARD_ORDER"/>, 18-degree wedges with 20 centred at the top.</summary>
    public static readonly BoardGeometry Classic = new BoardGeometry(ConstantData.BOARD_ORDER,
        evenEdges(ConstantData.BOARD_ORDER.Length, ConstantData.ANGLE_1),
        ConstantData.RANGE_D_BULL, ConstantData.RANGE_BULL, ConstantData.RANGE_TRIPLE_MIN, ConstantData.RANGE_TRIPLE_MAX,
        ConstantData.RANGE_DOUBLE_MIN, ConstantData.RANGE_DOUBLE_MAX);

    /// <summary>The five-number board: 20, 5, 15 and 10 three times round, in wedges of uneven width.</summary>
    public static readonly BoardGeometry FiveNumber = new BoardGeometry(
        new[] { 20, 5, 15, 10, 20, 5, 15, 10, 20, 5, 15, 10 },
        new[]
        {
            ConstantData.D5_ANGLE_1, ConstantData.D5_ANGLE_2, ConstantData.D5_ANGLE_3, ConstantData.D5_ANGLE_4,
            ConstantData.D5_ANGLE_5, ConstantData.D5_ANGLE_6, ConstantData.D5_ANGLE_7, ConstantData.D5_ANGLE_8,
            ConstantData.D5_ANGLE_9, ConstantData.D5_ANGLE_10, ConstantData.D5_ANGLE_11, ConstantData.D5_ANGLE_12,
        },
        ConstantData.D5_RANGE_D_BULL, ConstantData.D5_RANGE_BULL, ConstantData.D5_RANGE_TRIPLE_MIN,
        ConstantData.D5_RANGE_TRIPLE_MAX, ConstantData.D5_RANGE_DOUBLE_MIN, ConstantData.D5_RANGE_DOUBLE_MAX);

    /// <summary>The quadrant board: 20, 8, 15 and 1 in four quarters.</summary>
    public static readonly BoardGeometry Quadrant = new BoardGeometry(
        new[] { 20, 8, 15, 1 },
        new[] { ConstantData.D4_ANGLE_2, ConstantData.D4_ANGLE_3, ConstantData.D4_ANGLE_4, ConstantData.D4_ANGLE_1 },
        ConstantData.D4_RANGE_DOUBLE_BULL, ConstantData.D4_RANGE_BULL, ConstantData.D4_RANGE_TRIPLE_MIN,
        ConstantData.D4_RANGE_TRIPLE_MAX, ConstantData.D4_RANGE_DOUBLE_MIN, ConstantData.D4_RANGE_DOUBLE_MAX);

    /// <summary>The ring target: 10 in the centre down to 1 in the outer ring; beyond it 0, which is not a miss.</summary>
    public static readonly BoardGeometry RingTarget = new BoardGeometry(new[]
    {
        ConstantData.T_RANGE_BULL, ConstantData.T_RANGE_9, ConstantData.T_RANGE_8, ConstantData.T_RANGE_7,
        ConstantData.T_RANGE_6, ConstantData.T_RANGE_5, ConstantData.T_RANGE_4, ConstantData.T_RANGE_3,
        ConstantData.T_RANGE_2, ConstantData.T_RANGE_1,
    });

    private readonly int[] _numbers;
    private readonly float[] _lowEdges;
    private readonly float[] _targetRings;

    public readonly float DoubleBull;
    public readonly float Bull;
    public readonly float TripleMin;
    public readonly float TripleMax;
    public readonly float DoubleMin;
    public readonly float DoubleMax;

    private BoardGeometry(int[] numbers, float[] lowEdges, float doubleBull, float bull, float tripleMin, float tripleMax,
        float doubleMin, float doubleMax)
    {
        _numbers = numbers;
        _lowEdges = lowEdges;
        _targetRings = Array.Empty<float>();
        DoubleBull = doubleBull;
        Bull = bull;
        TripleMin = tripleMin;
        TripleMax = tripleMax;
        DoubleMin = doubleMin;
        DoubleMax = doubleMax;
    }

    private BoardGeometry(float[] targetRings)
    {
        _numbers = Array.Empty<int>();
        _lowEdges = Array.Empty<float>();
        _targetRings = targetRings;
        DoubleMax = targetRings[targetRings.Length - 1];
    }

    /// <summary>The geometry of a board type: 2 five-number, 3 ring target, 4 quadrant, anything else classic.</summary>
    public static BoardGeometry ForBoardType(int boardType) => boardType switch
    {
        2 => FiveNumber,
        3 => RingTarget,
        4 => Quadrant,
        _ => Classic,
    };

    public bool IsRingTarget => _targetRings.Length > 0;

    /// <summary>The rings of the ring target, worth 1 (outside) to <see cref="RingCount"/> (the centre).</summary>
    public int RingCount => _targetRings.Length;

    /// <summary>Inner and outer radius of the ring worth <paramref name="points"/> (the centre ring's inner is 0).</summary>
    public void RingBand(int points, out float inner, out float outer)
    {
        int i = _targetRings.Length - points;
        inner = i == 0 ? 0f : _targetRings[i - 1];
        outer = _targetRings[i];
    }

    public int WedgeCount => _numbers.Length;

    /// <summary>The number of wedge k, clockwise from the top.</summary>
    public int Number(int wedge) => _numbers[wedge];

    /// <summary>Clockwise edge of the wedge (its lower angle), degrees counter-clockwise from 3 o'clock.</summary>
    public float StartDegrees(int wedge) => _lowEdges[wedge];

    /// <summary>Counter-clockwise edge of the wedge (its upper angle); below the start where the wedge crosses 180.</summary>
    public float EndDegrees(int wedge) => _lowEdges[(wedge + _lowEdges.Length - 1) % _lowEdges.Length];

    /// <summary>Middle of the wedge, in (−180, 180].</summary>
    public float CenterDegrees(int wedge)
    {
        float start = StartDegrees(wedge);
        float end = EndDegrees(wedge);
        if (end < start) end += 360f;
        float c = (start + end) * 0.5f;
        return c > 180f ? c - 360f : c;
    }

    /// <summary>The first wedge of a number, −1 when the board has none.</summary>
    public int WedgeOf(int number) => Array.IndexOf(_numbers, number);

    /// <summary>The number whose wedge holds the angle (lower edge in, upper edge out); 0 for none.</summary>
    public int NumberAt(float angle)
    {
        for (int k = 0; k < _numbers.Length; k++)
        {
            float lo = StartDegrees(k);
            float hi = EndDegrees(k);
            // The wedge across 180 also takes whatever lies outside ±180.
            bool inside = hi < lo ? angle >= lo || angle < hi : angle >= lo && angle < hi;
            if (inside) return _numbers[k];
        }
        return 0;
    }

    /// <summary>
    /// The number and multiple at a polar point of the board; <paramref name="offBoard"/> when it lies past the
    /// double ring of a wedge board (a miss; number 0).
    /// </summary>
    public void Read(float angle, float range, out int number, out int multiple, out bool offBoard)
    {
        multiple = 1;
        offBoard = false;
        if (IsRingTarget)
        {
            number = 0;
            for (int i = 0; i < _targetRings.Length; i++)
            {
                if (range < _targetRings[i])
                {
                    number = _targetRings.Length - i;
                    break;
                }
            }
            return;
        }
        number = BULL;
        if (range < DoubleBull)
        {
            multiple = 2;
            return;
        }
        if (range < Bull) return;
        if (range >= TripleMin && range < TripleMax) multiple = 3;
        else if (range >= DoubleMin && range < DoubleMax) multiple = 2;
        else if (range >= DoubleMax)
        {
            number = 0;
            offBoard = true;
            return;
        }
        number = NumberAt(angle);
    }

    /// <summary>The encoded hit at a polar point: multiple × 100 + number, 0 off the board.</summary>
    public int Code(float angle, float range)
    {
        Read(angle, range, out int number, out int multiple, out bool offBoard);
        return offBoard || number == 0 ? 0 : multiple * 100 + number;
    }

    // Lower edges of equal wedges: the first at firstLow, each next one clockwise a wedge lower, kept in (−180, 180].
    private static float[] evenEdges(int count, float firstLow)
    {
        float width = 360f / count;
        var edges = new float[count];
        for (int k = 0; k < count; k++)
        {
            float lo = firstLow - width * k;
            if (lo <= -180f) lo += 360f;
            edges[k] = lo;
        }
        return edges;
    }
}
