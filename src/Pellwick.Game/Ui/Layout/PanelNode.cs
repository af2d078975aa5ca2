using System;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>A group of objects driven by one component <typeparamref name="T"/>, added once its children stand.</summary>
public sealed class PanelNode<T> : UiNode where T : Component, new()
{
    public Action<T, GameObject>? Set { get; set; }

    protected override void Finish(GameObject o)
    {
        T component = o.AddComponent<T>();
        Set?.Invoke(component, o);
    }
}
