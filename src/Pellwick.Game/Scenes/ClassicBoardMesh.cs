using System;
using System.Numerics;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The classic board's face in the board's own space: centre at the origin, in the XY plane, facing −Z (the player).
/// Every ring radius and wedge edge comes from <see cref="BoardGeometry.Classic"/>, the same table the scoring reads, so what the player sees is what is scored. Layers stand a hair apart
/// towards the player: surround, then scoring areas and numbers, then the wire.
/// </summary>
public static class ClassicBoardMesh
{
    /// <summary>Black surround: a little past the computer's widest miss, with room for the numbers.</summary>
    public const float SURROUND_RADIUS = 0.93f;
    public const float SURROUND_DEPTH = 0.06f;
    public const float AREA_Z = -0.002f;
    public const float WIRE_Z = -0.004f;
    public const float WIRE_WIDTH = 0.005f;
    public const float NUMBER_RADIUS = 0.85f;
    public const float NUMBER_HEIGHT = 0.078f;
    public const float NUMBER_STROKE = 0.013f;

    public static readonly Color SURROUND = new Color(0.045f, 0.045f, 0.05f);
    public static readonly Color SINGLE_DARK = new Color(0.09f, 0.085f, 0.08f);
    public static readonly Color SINGLE_LIGHT = new Color(0.93f, 0.86f, 0.7f);
    public static readonly Color RING_RED = new Color(0.8f, 0.1f, 0.09f);
    public static readonly Color RING_GREEN = new Color(0.06f, 0.5f, 0.22f);
    public static readonly Color WIRE = new Color(0.78f, 0.79f, 0.8f);
    public static readonly Color NUMBER = new Color(0.95f, 0.95f, 0.92f);

    private const int SegmentsPerWedge = 8;

    private static readonly BoardGeometry Board = BoardGeometry.Classic;

    /// <summary>Single colour of a wedge: the top wedge (20) and every second one after it are dark.</summary>
    public static Color SingleColor(int wedge) => wedge % 2 == 0 ? SINGLE_DARK : SINGLE_LIGHT;

    /// <summary>Double and triple colour of a wedge: red beside dark singles, green beside light ones.</summary>
    public static Color RingColor(int wedge) => wedge % 2 == 0 ? RING_RED : RING_GREEN;

    public static Mesh Build()
    {
        var b = new MeshBuilder("classic board");
        b.AddCylinder(Vector3.Zero, new Vector3(0f, 0f, SURROUND_DEPTH), SURROUND_RADIUS, 96, SURROUND);

        var area = new Vector3(0f, 0f, AREA_Z);
        for (int k = 0; k < Board.WedgeCount; k++)
        {
            float start = Board.StartDegrees(k);
            float end = Board.EndDegrees(k);
            b.AddAnnulusSector(area, Board.Bull, Board.TripleMin, start, end, SegmentsPerWedge, SingleColor(k));
            b.AddAnnulusSector(area, Board.TripleMin, Board.TripleMax, start, end, SegmentsPerWedge, RingColor(k));
            b.AddAnnulusSector(area, Board.TripleMax, Board.DoubleMin, start, end, SegmentsPerWedge, SingleColor(k));
            b.AddAnnulusSector(area, Board.DoubleMin, Board.DoubleMax, start, end, SegmentsPerWedge, RingColor(k));

            float c = Board.CenterDegrees(k) * MathF.PI / 180f;
            var at = new Vector3(MathF.Cos(c) * NUMBER_RADIUS, MathF.Sin(c) * NUMBER_RADIUS, AREA_Z);
            DigitStrokes.AddNumber(b, Board.Number(k), at, NUMBER_HEIGHT, NUMBER_STROKE, NUMBER);
        }
        b.AddAnnulusSector(area, Board.DoubleBull, Board.Bull, 0f, 360f, 40, RING_GREEN);
        b.AddDisc(area, Board.DoubleBull, 32, RING_RED);

        AddWire(b);
        return b.Build();
    }

    /// <summary>The spider: a thin ring on every ring edge and a spoke on every wedge edge, centred on the edge.</summary>
    private static void AddWire(MeshBuilder b)
    {
        var wire = new Vector3(0f, 0f, WIRE_Z);
        float h = WIRE_WIDTH * 0.5f;
        float[] rings =
        {
            Board.DoubleBull, Board.Bull, Board.TripleMin,
            Board.TripleMax, Board.DoubleMin, Board.DoubleMax,
        };
        for (int i = 0; i < rings.Length; i++)
        {
            b.AddAnnulusSector(wire, rings[i] - h, rings[i] + h, 0f, 360f, rings[i] < 0.1f ? 40 : 160, WIRE);
        }
        for (int k = 0; k < Board.WedgeCount; k++)
        {
            float a = Board.StartDegrees(k) * MathF.PI / 180f;
            var dir = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
            var side = new Vector3(-dir.Y, dir.X, 0f) * h;
            Vector3 p0 = wire + dir * Board.Bull;
            Vector3 p1 = wire + dir * Board.DoubleMax;
            b.AddQuad(p0 - side, p0 + side, p1 + side, p1 - side, -Vector3.UnitZ, WIRE);
        }
    }
}
