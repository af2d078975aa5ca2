/*
 * Exercises the set of pixel boxes that limits where the smoothing pass works. Clear sets the
 * window size and empties the set, Add takes a shape's left, top, right and bottom edges, and Get
 * hands boxes back as position and size. The tests require that boxes never overlap, never leave
 * the window and stay within EdgeRegions.Max, while every visible shape remains covered.
 */
using System;
using Xunit;

namespace Pellwick.Desktop.Tests;

/// <summary>The boxes the smoothing pass filters: every shape added must stay covered, inside the window, in a few boxes.</summary>
public class EdgeRegionsTests
{
    private static bool Covered(EdgeRegions r, int px, int py)
    {
        for (int i = 0; i < r.Count; i++)
        {
            r.Get(i, out int x, out int y, out int w, out int h);
            // Right and bottom edges are exclusive, so a pixel on the border of two touching boxes
            // belongs to one of them.
            if (px >= x && px < x + w && py >= y && py < y + h) return true;
        }
        return false;
    }

    private static void AssertNoOverlap(EdgeRegions r)
    {
        for (int i = 0; i < r.Count; i++)
        {
            r.Get(i, out int ax, out int ay, out int aw, out int ah);
            Assert.True(aw > 0 && ah > 0 && ax >= 0 && ay >= 0 && ax + aw <= r.Width && ay + ah <= r.Height, "box " + i + " inside the window");
            for (int j = i + 1; j < r.Count; j++)
            {
                r.Get(j, out int bx, out int by, out int bw, out int bh);
                // Sharing an edge counts as apart, since no pixel then lies in both.
                bool apart = ax + aw <= bx || bx + bw <= ax || ay + ah <= by || by + bh <= ay;
                Assert.True(apart, "boxes " + i + " and " + j + " overlap, so their pixels would be filtered twice");
            }
        }
    }

    [Fact]
    public void Boxes_far_apart_stay_apart_and_touching_ones_merge()
    {
        var r = new EdgeRegions();
        r.Clear(1280, 720);
        r.Add(500f, 200f, 800f, 520f); // the cabinet
        r.Add(600f, 20f, 640f, 90f); // a dart in the hand, well below it
        Assert.Equal(2, r.Count);
        r.Add(610f, 80f, 650f, 210f); // a dart on its way up, touching both
        Assert.Equal(1, r.Count);
        Assert.True(Covered(r, 620, 50) && Covered(r, 700, 400) && Covered(r, 630, 150));
        // The box round all three is 300 by 500, 150,000 pixels, against a limit of 230,400; the
        // difference leaves room for a margin.
        Assert.True(r.Pixels < 1280L * 720 / 4, "one box round the three, not the window");
    }

    [Fact]
    public void Many_scattered_shapes_keep_every_one_covered_in_at_most_the_limit_of_boxes()
    {
        var random = new Random(7);
        var r = new EdgeRegions();
        r.Clear(2560, 1080);
        var points = new (int X, int Y)[60];
        for (int i = 0; i < points.Length; i++)
        {
            float x = random.Next(-100, 2600), y = random.Next(-100, 1150);
            r.Add(x, y, x + random.Next(2, 40), y + random.Next(2, 40));
            // Shapes are at least 2 pixels wide and high, so one pixel in from the corner is still
            // inside the shape. The fixed seed repeats the same layout on each run.
            points[i] = ((int)x + 1, (int)y + 1);
        }
        Assert.InRange(r.Count, 1, EdgeRegions.Max);
        AssertNoOverlap(r);
        foreach ((int x, int y) in points)
        {
            if (x >= 0 && x < 2560 && y >= 0 && y < 1080) Assert.True(Covered(r, x, y), "shape at " + x + ", " + y + " left out");
        }
    }

    [Fact]
    public void A_shape_off_the_window_adds_nothing_and_one_behind_the_eye_takes_it_all()
    {
        var r = new EdgeRegions();
        r.Clear(450, 800);
        r.Add(-300f, 100f, -10f, 200f);
        r.Add(100f, 900f, 200f, 1000f);
        Assert.Equal(0, r.Count);
        r.AddAll();
        Assert.Equal(1, r.Count);
        Assert.Equal(450L * 800, r.Pixels);
    }
}
