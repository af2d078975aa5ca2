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
    private readonly UiRenderer _ui;
    private readonly bool _wantSmooth;
    private SceneRenderer? _scene;
    private readonly NativeText _pathText = new NativeText(512);
    private SmoothPass? _smooth;
    private string? _pendingScreenshot;
    private bool _shown;

    /// <param name="smooth">Draw the scene through the smoothing pass (on renderers without multisampling).</param>
    public FrameRenderer(TextFont font, bool smooth)
    {
        _ui = new UiRenderer(font);
        _wantSmooth = smooth;
    }

    // The scene's shaders take longer to build under a software renderer than the whole first frame: the first
    // frame, the logo over a cleared background, is drawn without them and they are built as soon as it is shown.
    private void MakeScene()
    {
        var scene = new SceneRenderer();
        _scene = scene;
        if (!_wantSmooth) return;
        _smooth = new SmoothPass();
        if (_smooth.Valid)
        {
            scene.Regions = new EdgeRegions();
            return;
        }
        _smooth.Dispose();
        _smooth = null;
    }

    /// <summary>Called once, right after the first frame is on screen (before the rest of the renderer is built).</summary>
    public Action? FirstFrameShown { get; set; }

    /// <summary>The F3 frame overlay, drawn over everything (and into screenshots).</summary>
    public FrameOverlay Overlay { get; } = new FrameOverlay();

    public int UploadedMeshCount => _scene?.UploadedMeshCount ?? 0;

    /// <summary>The interface's picture textures.</summary>
    public ArtTextures Art => _ui.Art;

    /// <summary>Asks for the frame being made to be saved to <paramref name="path"/> once drawn.</summary>
    public void RequestScreenshot(string path) => _pendingScreenshot = path;

    public void Draw()
    {
        Overlay.FollowKey();
        _ui.Prepare();
        // A first frame with shapes to draw (none so far: it is the logo) waits for the shaders.
        if (_scene == null && MeshRenderer.All.Count > 0) MakeScene();
        Raylib.BeginDrawing();
        if (_scene != null)
        {
            _scene.Draw();
            if (_smooth != null) _smooth.Apply(_scene.Regions!);
        }
        else SceneRenderer.DrawBackground();
        _ui.Draw();
        Overlay.SetDrawCalls((_scene?.DrawCalls ?? 0) + _ui.DrawCalls);
        Overlay.Draw();
        if (_pendingScreenshot != null)
        {
            SaveScreenshot(_pendingScreenshot);
            _pendingScreenshot = null;
        }
        Raylib.EndDrawing();
        if (_shown) return;
        _shown = true;
        FirstFrameShown?.Invoke();
        if (_scene == null) MakeScene();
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
        _scene?.Dispose();
        _smooth?.Dispose();
        _ui.Dispose();
        Overlay.Dispose();
        _pathText.Dispose();
    }
}
