/*
 * Run opens the window first, then the font and path encoder, and goes through the languages
 * twice: once to save pictures, once to measure. In both passes Strings.Language is the shared
 * state: Page reads its texts through it, and Frame's BeginFrame call makes the font follow it. So
 * the language must be set before either is called. Frame does all the drawing, with or without a
 * picture.
 */
using System;
using System.Diagnostics;
using System.IO;
using System.Numerics;
using Pellwick.Engine;
using Pellwick.Game;
using Raylib_cs;

namespace Pellwick.Desktop;

/// <summary>
/// A check of the text path by eye (--text-sample): opens a window and, for every shipped language, draws a page of
/// its texts at a few sizes (one line turned) and saves it as text-CODE.png in the folder given; then draws the
/// Thai and the Japanese page for a while and logs what a frame of it costs. Closes when done.
/// </summary>
internal static class TextSample
{
    public static readonly string[] Languages = { "en", "de", "fr", "es", "it", "pt", "tr", "id", "vi", "ru", "hi", "th", "ja", "ko", "zhs", "zht" };

    private const int MeasuredFrames = 300;

    private static readonly Raylib_cs.Color _ink = new Raylib_cs.Color(238, 230, 210, 255);
    private static readonly Raylib_cs.Color _red = new Raylib_cs.Color(214, 64, 52, 255);
    private static readonly Raylib_cs.Color _wall = new Raylib_cs.Color(24, 28, 30, 255);

    public static int Run(string folder, int width, int height)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            Log.Error("text sample: cannot make " + folder + ": " + e.Message);
            return 1;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, WindowHost.Title);
        // InitWindow throws nothing on failure, so readiness is asked before the font and drawing
        // need the graphics context.
        if (!Raylib.IsWindowReady())
        {
            Log.Error("cannot open a window for the text sample");
            return 1;
        }
        var font = new TextFont(Application.ContentPath);
        var path = new NativeText(512);
        foreach (string code in Languages)
        {
            Strings.Language = code;
            string[] page = Page();
            // The first frame may meet glyphs that join the atlases before the second.
            Frame(font, page, width, height, null, path);
            Frame(font, page, width, height, Path.GetFullPath(Path.Combine(folder, "text-" + code + ".png")), path);
        }
        foreach (string code in new[] { "th", "ja" })
        {
            Strings.Language = code;
            string[] page = Page();
            // Warm-up frames keep first-use work such as shaping and atlas building out of the
            // measurement.
            for (int i = 0; i < 30; i++) Frame(font, page, width, height, null, path);
            // Counts managed allocations of this thread only; native memory is not in the figure.
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < MeasuredFrames; i++) Frame(font, page, width, height, null, path);
            // Ticks to milliseconds, averaged: at 10,000,000 ticks a second, 12,000,000 ticks are
            // 1200 ms, or 4 ms for each of 300 frames. EndDrawing's buffer swap is included.
            double ms = (Stopwatch.GetTimestamp() - start) * 1000.0 / Stopwatch.Frequency / MeasuredFrames;
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            Log.Info("text sample " + code + ": " + page.Length + " lines, " + ms.ToString("0.000") + " ms per frame, "
                + (bytes / (double)MeasuredFrames).ToString("0.0") + " bytes allocated per frame");
        }
        // Released while the window is still open, since the atlas textures belong to its graphics
        // context.
        font.Dispose();
        path.Dispose();
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>
    /// The heading and the closing line are added whatever the language lacks, so a page has at
    /// least two lines and Frame can index both ends.
    /// </summary>
    private static string[] Page()
    {
        var lines = new System.Collections.Generic.List<string>();
        lines.Add(Strings.Language + "  " + Strings.Get(StringID.QUIT_APPLICATION));
        for (int id = 1; id <= 24; id++)
        {
            string? text = Strings.Get((StringID)id);
            if (!string.IsNullOrEmpty(text)) lines.Add(text);
        }
        lines.Add(Strings.Get(StringID.YES) + " / " + Strings.Get(StringID.NO) + "  0123456789");
        return lines.ToArray();
    }

    private static void Frame(TextFont font, string[] page, int width, int height, string? picture, NativeText path)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(_wall);
        font.BeginFrame();
        font.DrawLine(page[0], new Vector2(12f, 12f), 40f, 0f, Vector2.Zero, _red);
        float y = 64f;
        // The first and last lines are placed separately. Three lines take 27.5 + 27.5 + 37.5 =
        // 92.5 pixels; at height 720 none starts at 600 or below, which leaves room for the large
        // last line.
        for (int i = 1; i < page.Length - 1 && y < height - 120f; i++)
        {
            float size = i % 3 == 0 ? 30f : 22f;
            font.DrawLine(page[i], new Vector2(12f, y), size, 0f, Vector2.Zero, _ink);
            y += size * 1.25f;
        }
        string last = page[page.Length - 1];
        font.DrawLine(last, new Vector2(12f, height - 90f), 64f, 0f, Vector2.Zero, _ink);
        // The negative angle lifts the right end, turning about a point 130 right of and 20 below
        // the line's corner.
        font.DrawLine(last, new Vector2(width - 330f, height - 170f), 26f, -12f, new Vector2(width - 200f, height - 150f), _red);
        if (picture != null)
        {
            // Raylib batches its draws; without this flush the text still queued would be missing
            // from the picture.
            Rlgl.DrawRenderBatchActive();
            Image image = Raylib.LoadImageFromScreen();
            bool saved;
            unsafe { saved = Raylib.ExportImage(image, path.Encode(picture)); }
            Raylib.UnloadImage(image);
            if (saved) Log.Info("text sample saved: " + picture);
            else Log.Error("text sample " + picture + " not saved");
        }
        Raylib.EndDrawing();
    }
}
