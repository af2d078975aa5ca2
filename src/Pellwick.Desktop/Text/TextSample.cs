using System;
using System.IO;
using System.Numerics;
using Pellwick.Engine;
using Pellwick.Game;
using Raylib_cs;

namespace Pellwick.Desktop;

/// <summary>
/// A check of the text path by eye: opens a window and, for every shipped language, draws its first texts at a few
/// sizes (one turned) and saves a picture of it to the folder given, then closes.
/// </summary>
internal static class TextSample
{
    public static readonly string[] Languages = { "en", "de", "fr", "es", "it", "pt", "tr", "id", "vi", "ru", "hi", "th", "ja", "ko", "zhs", "zht" };

    public static int Run(string folder, int width, int height)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, WindowHost.Title);
        if (!Raylib.IsWindowReady())
        {
            Log.Error("cannot open a window for the text sample");
            return 1;
        }
        Directory.CreateDirectory(folder);
        var font = new TextFont(Application.ContentPath);
        var path = new NativeText(512);
        var ink = new Raylib_cs.Color(238, 230, 210, 255);
        var red = new Raylib_cs.Color(214, 64, 52, 255);
        foreach (string code in Languages)
        {
            Strings.Language = code;
            // Two frames: the first may meet glyphs its atlases are rebuilt for.
            for (int frame = 0; frame < 2; frame++)
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Raylib_cs.Color(24, 28, 30, 255));
                font.BeginFrame();
                float y = 12f;
                font.DrawLine(code + "  " + Strings.Get(StringID.QUIT_APPLICATION), new Vector2(12f, y), 40f, 0f, Vector2.Zero, red);
                y += 52f;
                for (int id = 1; id <= 24 && y < height - 120f; id++)
                {
                    string? text = Strings.Get((StringID)id);
                    if (string.IsNullOrEmpty(text)) continue;
                    float size = id % 3 == 0 ? 30f : 22f;
                    font.DrawLine(text, new Vector2(12f, y), size, 0f, Vector2.Zero, ink);
                    y += size * 1.25f;
                }
                string yes = Strings.Get(StringID.YES) + " / " + Strings.Get(StringID.NO) + "  0123456789";
                font.DrawLine(yes, new Vector2(12f, height - 90f), 64f, 0f, Vector2.Zero, ink);
                font.DrawLine(yes, new Vector2(width - 330f, height - 170f), 26f, -12f, new Vector2(width - 200f, height - 150f), red);
                if (frame == 1)
                {
                    Rlgl.DrawRenderBatchActive();
                    Image image = Raylib.LoadImageFromScreen();
                    unsafe { Raylib.ExportImage(image, path.Encode(Path.GetFullPath(Path.Combine(folder, "text-" + code + ".png")))); }
                    Raylib.UnloadImage(image);
                }
                Raylib.EndDrawing();
            }
        }
        font.Dispose();
        path.Dispose();
        Raylib.CloseWindow();
        return 0;
    }
}
