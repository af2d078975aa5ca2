using System.Collections.Generic;
using System.Numerics;

namespace Pellwick.Engine;

/// <summary>
/// Top of an interface tree. Below it, positions and sizes are virtual units: the window is always
/// <see cref="ManualHeight"/> units high and as wide as its aspect gives (<see cref="VirtualWidth"/>); the origin is
/// the window's centre, x to the right, y up. The root object's own transform is not applied.
/// <para>Each frame the first root's Update delivers the pointer (mouse button 0 at <see cref="Input.MousePosition"/>)
/// to the topmost widget that takes it: hover, press, release, click and drag, see <see cref="IUiPressHandler"/>,
/// <see cref="IUiClickHandler"/>, <see cref="IUiHoverHandler"/>, <see cref="IUiDragHandler"/>.</para>
/// </summary>
public sealed class UiRoot : Component
{
    public const int DesignWidth = 720;
    public const int DesignHeight = 1280;

    private int _manualHeight = DesignHeight;
    private static float _soundVolume = 1f;

    /// <summary>The window's height in virtual units.</summary>
    public int ManualHeight
    {
        get => _manualHeight;
        set => _manualHeight = value < 1 ? 1 : value;
    }

    /// <summary>Height in virtual units (the manual height).</summary>
    public int ActiveHeight => _manualHeight;

    /// <summary>Width in virtual units: the window's width scaled as its height is.</summary>
    public float VirtualWidth => Screen.Width * (float)_manualHeight / Screen.Height;

    public float VirtualHeight => _manualHeight;

    /// <summary>Virtual units per window pixel.</summary>
    public float PixelSizeAdjustment => _manualHeight / (float)Screen.Height;

    /// <summary>Window pixels per virtual unit.</summary>
    public float PixelsPerUnit => Screen.Height / (float)_manualHeight;

    /// <summary>Window pixels (origin bottom left) to virtual units (origin at the centre, y up).</summary>
    public Vector2 ScreenToVirtual(Vector2 pixels) =>
        (pixels - new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f)) * PixelSizeAdjustment;

    /// <summary>Virtual units to window pixels (origin bottom left).</summary>
    public Vector2 VirtualToScreen(Vector2 units) =>
        units * PixelsPerUnit + new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);

    /// <summary>Enabled roots in the order they were enabled.</summary>
    public static IReadOnlyList<UiRoot> Roots => UiSystem.Roots;

    /// <summary>The first enabled root, or null.</summary>
    public static UiRoot? First => UiSystem.Roots.Count > 0 ? UiSystem.Roots[0] : null;

    /// <summary>The object of the topmost widget under the pointer that takes the pointer, or null (computed once per frame).</summary>
    public static GameObject? HoveredObject => UiSystem.Hovered;

    /// <summary>The object the pointer went down on, while it is held; else null.</summary>
    public static GameObject? PressedObject => UiSystem.Pressed;

    /// <summary>Pointer travel in pixels after which a press becomes a drag and no longer clicks.</summary>
    public static float DragThresholdPixels
    {
        get => UiSystem.DragThresholdPixels;
        set => UiSystem.DragThresholdPixels = value < 0f ? 0f : value;
    }

    /// <summary>Volume of interface sounds, 0–1 (the game's sound switch).</summary>
    public static float SoundVolume
    {
        get => _soundVolume;
        set => _soundVolume = Audio.Clamp01(value);
    }

    /// <summary>Plays the clip once at <see cref="SoundVolume"/>; nothing when the volume is (near) off.</summary>
    public static void PlaySound(AudioClip? clip)
    {
        if (clip == null || _soundVolume <= 0.01f) return;
        Audio.PlayOneShot(clip, _soundVolume);
    }

    /// <summary>Fills <paramref name="items"/> (cleared first) with this frame's widgets in drawing order. Allocates nothing once the list has grown.</summary>
    public static void BuildDrawList(List<UiDrawItem> items) => UiSystem.BuildDrawList(items);

    /// <summary>Forgets roots, pointer state and the interface sound volume; sets the headless font metrics and no sprite sizes.</summary>
    public static void ResetForTests()
    {
        UiSystem.Reset();
        _soundVolume = 1f;
        Label.FontMetrics = new SimpleFontMetrics();
        Sprite.Info = null;
    }

    protected internal override void OnEnable() => UiSystem.AddRoot(this);

    protected internal override void OnDisable() => UiSystem.RemoveRoot(this);

    protected internal override void Update() => UiSystem.ProcessPointer();
}
