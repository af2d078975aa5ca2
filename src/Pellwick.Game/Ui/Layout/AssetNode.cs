using System;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The root of a screen or popup asset: built inactive with its component <typeparamref name="T"/> and a panel
/// whose depth puts it among the screens or over them.
/// </summary>
public class AssetNode<T> : UiNode where T : Component, new()
{
    public int PanelDepth { get; set; } = UiLook.SCREEN_DEPTH;
    public Action<T>? Set { get; set; }

    protected override bool BuildsInactive => true;

    protected override void Decorate(GameObject o)
    {
        o.AddComponent<UiPanel>().Depth = PanelDepth;
    }

    protected override void Finish(GameObject o)
    {
        T component = o.AddComponent<T>();
        Set?.Invoke(component);
    }
}
