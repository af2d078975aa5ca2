using System.Numerics;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>A full-screen background: keeps its widget at a share of the window's virtual size, whatever the window.</summary>
public sealed class UIStretch : Component
{
    /// <summary>The widget's size as a share of the window, per axis.</summary>
    public Vector2 relativeSize { get; set; } = Vector2.One;

    /// <summary>The share the layout asked for, before the safe area widened it.</summary>
    public Vector2 baseSize { get; set; } = Vector2.One;

    private Widget? _widget;
    private UiRoot? _root;

    protected override void Awake() => _widget = GetComponent<Widget>();

    protected override void OnEnable() => fit();

    protected override void Update() => fit();

    private void fit()
    {
        if (_widget == null) return;
        if (_root == null || _root.IsDestroyed) _root = _widget.Root;
        if (_root == null) return;
        _widget.Width = _root.VirtualWidth * relativeSize.X;
        _widget.Height = _root.VirtualHeight * relativeSize.Y;
    }
}
