using System;
using System.IO;
using Pellwick.Engine;
using Raylib_cs;

namespace Pellwick.Desktop;

/// <summary>
/// The draw phase of a windowed frame: the 3D scene, the UI over it, a screenshot when one was asked for, then the
/// swap. Screenshots are read back from the drawn frame and written to the exact path asked for (Raylib's own
/// TakeScreenshot would put them under the working folder).
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly SceneRenderer _scene = new SceneRenderer();
    private readonly UiRenderer _ui;
    private readonly NativeText _pathText = new NativeText(512);
    private readonly SmoothPass? _smooth;
    private string? _pendingScreenshot;

    /// <param name="smooth">Draw the scene through the smoothing pass (on renderers without multisampling).</param>
    public FrameRenderer(TextFont font, bool smooth)
    {
        _ui = new UiRenderer(font);
        if (!smooth) return;
        _smooth = new SmoothPass();
        if (_smooth.Valid)
        {
            _scene.Regions = new EdgeRegions();
            return;
        }
        _smooth.Dispose();
        _smooth = null;
    }

    /// <summary>The F3 frame overlay, drawn over everything (and into screenshots).</summary>
    public FrameOverlay Overlay { get; } = new FrameOverlay();

    public int UploadedMeshCount => _scene.UploadedMeshCount;

    /// <summary>The interface's picture textures.</summary>
    public ArtTextures Art => _ui.Art;

    /// <summary>Asks for the frame being made to be saved to <paramref name="path"/> once drawn.</summary>
    public void RequestScreenshot(string path) => _pendingScreenshot = path;

    public void Draw()
    {
        Overlay.FollowKey();
        _ui.Prepare();
        Raylib.BeginDrawing();
        _scene.Draw();
        if (_smooth != null) _smooth.Apply(_scene.Regions!);
        _ui.Draw();
        Overlay.SetDrawCalls(_scene.DrawCalls + _ui.DrawCalls);
        Overlay.Draw();
        if (_pendingScreenshot != null)
        {
            SaveScreenshot(_pendingScreenshot);
            _pendingScreenshot = null;
        }
        Raylib.EndDrawing();
    }

    private unsafe void SaveScreenshot(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
            string? dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException || e is ArgumentException || e is NotSupportedException)
        {
            Log.Error("screenshot " + path + " not saved: " + e.Message);
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, _pathText.Encode(full));
        Raylib.UnloadImage(image);
        if (ok) Log.Info("screenshot saved: " + full);
        else Log.Error("screenshot " + full + " not saved: the image could not be written");
    }

    public void Dispose()
    {
        _scene.Dispose();
        _smooth?.Dispose();
        _ui.Dispose();
        Overlay.Dispose();
        _pathText.Dispose();
    }
}
