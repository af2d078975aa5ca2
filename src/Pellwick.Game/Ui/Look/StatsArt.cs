using System;
using System.Collections.Generic;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The statistics screen's two pictures, drawn from the history each time the screen shows: the line of a figure
/// over the last matches, and where the darts landed over the board's rings and wedges.
/// </summary>
public static class StatsArt
{
    public const string CHART = "StatsChart";
    public const string HEAT_MAP = "StatsHeatMap";

    public const float CHART_W = 640f;
    public const float CHART_H = 280f;
    public const float HEAT_SIZE = 380f;

    /// <summary>Cells across the board's face; a dart counts in the cell it stuck in.</summary>
    public const int HEAT_CELLS = 48;

    /// <summary>Half the heat map's width in board units: a little beyond the double ring.</summary>
    public const float HEAT_REACH = 0.86f;

    private const float PAD = 36f;

    /// <summary>The chart of <paramref name="values"/> (oldest first), its scale rounded up to a grid of ten.</summary>
    public static VectorArt Chart(IReadOnlyList<double> values)
    {
        var art = new VectorArt(CHART_W, CHART_H);
        art.RoundRect(0f, 0f, CHART_W, CHART_H, 24f, ArtShapes.Alpha(UiLook.BLACK, 0.85f));
        double top = 10;
        for (int i = 0; i < values.Count; i++) top = Math.Max(top, values[i]);
        top = Math.Ceiling(top / 10.0) * 10.0;
        float x0 = PAD, x1 = CHART_W - PAD * 0.5f, y0 = CHART_H - PAD * 0.7f, y1 = PAD * 0.6f;
        int lines = (int)(top / 10.0);
        int step = lines > 6 ? (lines + 5) / 6 : 1;
        for (int g = 0; g <= lines; g += step)
        {
            float y = y0 - (float)(g * 10 / top) * (y0 - y1);
            art.Line(x0, y, x1, y, 1.5f, ArtShapes.Alpha(UiLook.MUTED, 0.35f));
        }
        art.Line(x0, y0, x1, y0, 3f, ArtShapes.Alpha(UiLook.CREAM, 0.6f));
        if (values.Count == 0) return art;
        float dx = values.Count > 1 ? (x1 - x0) / (values.Count - 1) : 0f;
        float px = 0f, py = 0f;
        for (int i = 0; i < values.Count; i++)
        {
            float x = values.Count > 1 ? x0 + i * dx : (x0 + x1) * 0.5f;
            float y = y0 - (float)(values[i] / top) * (y0 - y1);
            if (i > 0) art.Line(px, py, x, y, 5f, UiLook.BRASS);
            px = x;
            py = y;
        }
        for (int i = 0; i < values.Count; i++)
        {
            float x = values.Count > 1 ? x0 + i * dx : (x0 + x1) * 0.5f;
            float y = y0 - (float)(values[i] / top) * (y0 - y1);
            art.Circle(x, y, i == values.Count - 1 ? 9f : 6f, i == values.Count - 1 ? UiLook.RED : UiLook.CREAM);
        }
        return art;
    }

    /// <summary>The highest value the chart's scale reaches, for the label beside it.</summary>
    public static double ChartTop(IReadOnlyList<double> values)
    {
        double top = 10;
        for (int i = 0; i < values.Count; i++) top = Math.Max(top, values[i]);
        return Math.Ceiling(top / 10.0) * 10.0;
    }

    /// <summary>Darts counted per cell, row 0 at the top; points without a place (given back) are left out.</summary>
    public static int[] Cells(IEnumerable<(float x, float y)> points, out int most)
    {
        var cells = new int[HEAT_CELLS * HEAT_CELLS];
        most = 0;
        foreach ((float x, float y) in points)
        {
            if (float.IsNaN(x) || float.IsNaN(y)) continue;
            int cx = (int)MathF.Floor((x + HEAT_REACH) / (2f * HEAT_REACH) * HEAT_CELLS);
            int cy = (int)MathF.Floor((HEAT_REACH - y) / (2f * HEAT_REACH) * HEAT_CELLS);
            if (cx < 0 || cy < 0 || cx >= HEAT_CELLS || cy >= HEAT_CELLS) continue;
            int n = ++cells[cy * HEAT_CELLS + cx];
            if (n > most) most = n;
        }
        return cells;
    }

    /// <summary>The board's rings and wedges in outline, the cells over it from clear to brass to red.</summary>
    public static VectorArt HeatMap(int[] cells, int most)
    {
        var art = new VectorArt(HEAT_SIZE, HEAT_SIZE);
        float c = HEAT_SIZE * 0.5f;
        float k = c / HEAT_REACH;
        BoardGeometry b = BoardGeometry.Classic;
        art.Circle(c, c, c, ArtShapes.Alpha(UiLook.BLACK, 0.9f));
        art.Circle(c, c, b.DoubleMax * k, new Color(0.16f, 0.16f, 0.17f));
        Color wire = ArtShapes.Alpha(UiLook.BRASS, 0.45f);
        foreach (float r in new[] { b.DoubleMax, b.DoubleMin, b.TripleMax, b.TripleMin, b.Bull, b.DoubleBull })
            art.Ring(c, c, r * k - 1f, r * k + 1f, wire);
        for (int w = 0; w < ConstantData.BOARD_ORDER.Length; w++)
        {
            // Board angles run counter-clockwise; the picture's y runs down.
            float a = b.StartDegrees(w) * MathF.PI / 180f;
            float cos = MathF.Cos(a), sin = -MathF.Sin(a);
            art.Line(c + cos * b.Bull * k, c + sin * b.Bull * k, c + cos * b.DoubleMax * k, c + sin * b.DoubleMax * k, 2f, wire);
        }
        if (most <= 0) return art;
        float cell = HEAT_SIZE / HEAT_CELLS;
        for (int i = 0; i < cells.Length; i++)
        {
            if (cells[i] == 0) continue;
            float t = MathF.Sqrt(cells[i] / (float)most);
            art.Rect(i % HEAT_CELLS * cell, i / HEAT_CELLS * cell, cell, cell, Heat(t));
        }
        return art;
    }

    /// <summary>Few darts faint brass, the most a full red.</summary>
    private static Color Heat(float t)
    {
        Color a = UiLook.BRASS, r = UiLook.RED;
        return new Color(a.R + (r.R - a.R) * t, a.G + (r.G - a.G) * t, a.B + (r.B - a.B) * t, 0.35f + 0.6f * t);
    }
}
