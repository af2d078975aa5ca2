using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// Fits the 720 × 1280 portrait design onto the window: the interface root's virtual height follows the window's
/// shape so the design keeps its proportions inside a fixed share of the screen (all of its width, 90 % of its
/// height), full-screen backgrounds are widened by the inverse share so they still fill, and a window wider than
/// the design shows it centred with the wall around it. Recomputed whenever the window changes size.
/// </summary>
public class UISafearea : Component
{
    public const string SCREEN_SCALE = "1.0|0.9";
    private const float ZERO_EPSILON = 9.99999944e-11f;

    private static Vector2 _defaultResolution = new Vector2(UiRoot.DesignWidth, UiRoot.DesignHeight);
    private static Vector2 _scaledResolution = Vector2.Zero;
    private static Vector2 _shiftValue = new Vector2(-1f, -1f);
    private static Vector2 _lastResolution = Vector2.Zero;
    private static Vector2 _screenScale = Vector2.Zero;

    private UiRoot? _uiRoot;
    internal GameObject? _uiCamera;
    internal readonly List<UIStretch> _bg = new List<UIStretch>();

    public static Vector2 defaultReferenceResolution => _defaultResolution;

    public static string getScreenScale() => SCREEN_SCALE;

    public static Vector2 getScreenScaleVector()
    {
        string[] parts = getScreenScale().Split('|');
        if (parts.Length < 2) return Vector2.One;
        return new Vector2(share(parts[0]), share(parts[1]));
    }

    // A share that does not read as a number, or reads as 0, counts as the whole screen.
    private static float share(string text)
    {
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || v == 0f) return 1f;
        return v;
    }

    public static Vector2 screenScale
    {
        get
        {
            if (_screenScale.LengthSquared() < ZERO_EPSILON) _screenScale = getScreenScaleVector();
            return _screenScale.LengthSquared() < ZERO_EPSILON ? Vector2.One : _screenScale;
        }
        set => _screenScale = value;
    }

    public static Vector2 scaledResolution
    {
        get
        {
            if (_scaledResolution == Vector2.Zero) _scaledResolution = compute(Screen.Width, Screen.Height);
            return _scaledResolution;
        }
    }

    public static Vector2 shiftValue
    {
        get
        {
            if (_shiftValue == new Vector2(-1f, -1f))
            {
                Vector2 s = screenScale;
                Vector2 r = scaledResolution;
                _shiftValue = new Vector2((1f - s.X) * r.X * 0.5f, (1f - s.Y) * r.Y * 0.5f);
            }
            return _shiftValue;
        }
    }

    /// <summary>The virtual size for a window of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public static Vector2 compute(int width, int height)
    {
        Vector2 share = screenScale;
        float s = MathF.Max(1f / share.X, 1f / share.Y);
        float reference = _defaultResolution.Y / _defaultResolution.X;
        // A window with no area (minimised) has no shape: it is taken as the design's, never divided by.
        float a = width > 0 && height > 0 ? height / (float)width : reference;
        float y = s * _defaultResolution.Y * (a / reference);
        if (a > reference) return new Vector2(_defaultResolution.X, y);
        if (y < s * _defaultResolution.Y) y = s * _defaultResolution.Y;
        return new Vector2(y / a, y);
    }

    protected override void Awake() => setScaleCanvas();

    protected override void Update()
    {
        int w = Screen.Width, h = Screen.Height;
        if (w == (int)_lastResolution.X && h == (int)_lastResolution.Y) return;
        // A minimised window reports next to nothing; the layout waits for it to come back.
        if (w <= 1 || h <= 1) return;
        _scaledResolution = Vector2.Zero;
        _lastResolution = new Vector2(w, h);
        setScaleCanvas();
    }

    internal void setScaleCanvas()
    {
        if (_uiRoot == null || _uiRoot.IsDestroyed) _uiRoot = GetComponent<UiRoot>() ?? UiRoot.First;
        if (_uiRoot == null) return;
        Vector2 res = scaledResolution;
        if (res != Vector2.Zero && (int)res.Y != _uiRoot.ManualHeight) _uiRoot.ManualHeight = (int)res.Y;
        if (shiftValue == new Vector2(-1f, -1f)) return;
        Vector2 share = getScreenScaleVector();
        if (_uiCamera != null)
        {
            Vector3 scale = _uiCamera.Transform.LocalScale;
            _uiCamera.Transform.LocalScale = new Vector3(share.X, share.Y, scale.Z);
        }
        for (int i = 0; i < _bg.Count; i++)
        {
            UIStretch bg = _bg[i];
            if (bg == null || bg.IsDestroyed) continue;
            // From the layout's share each time: a resize must not widen it again.
            bg.relativeSize = new Vector2(bg.baseSize.X / share.X, bg.baseSize.Y / share.Y);
        }
    }

    /// <summary>Forgets the values shared by the whole run, as a new start would.</summary>
    internal static void resetStatics()
    {
        _scaledResolution = Vector2.Zero;
        _shiftValue = new Vector2(-1f, -1f);
        _lastResolution = Vector2.Zero;
        _screenScale = Vector2.Zero;
    }
}
