using System;
using System.Collections.Generic;
using System.Numerics;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// One object of a declarative interface tree: a name, a place (virtual units from the parent's origin, y up), its
/// children, and what a subclass puts on it. A layout file is one such tree in object initialisers, so the screen
/// reads at a glance; <see cref="Build"/> makes the objects.
/// </summary>
public class UiNode
{
    public string Name { get; set; } = "Node";
    public float X { get; set; }
    public float Y { get; set; }
    public float Scale { get; set; } = 1f;

    /// <summary>Starts inactive (shown later by its screen).</summary>
    public bool Hidden { get; set; }

    public List<UiNode> Children { get; } = new List<UiNode>();

    /// <summary>Run on the built object once its children exist, to set what the layout does not say.</summary>
    public Action<GameObject>? Then { get; set; }

    public GameObject Build(Transform? parent)
    {
        var o = new GameObject(Name);
        // A root starts inactive, so its components wake once the whole tree stands, as an asset's would.
        if (BuildsInactive || Hidden) o.SetActive(false);
        if (parent != null)
        {
            o.Transform.SetParent(parent, false);
            o.Layer = parent.GameObject.Layer;
        }
        o.Transform.LocalPosition = new Vector3(X, Y, 0f);
        o.Transform.LocalScale = new Vector3(Scale, Scale, 1f);
        Decorate(o);
        for (int i = 0; i < Children.Count; i++) Children[i].Build(o.Transform);
        Finish(o);
        Then?.Invoke(o);
        return o;
    }

    /// <summary>Roots of screens and popups are built inactive; their manager shows them.</summary>
    protected virtual bool BuildsInactive => false;

    /// <summary>Adds this node's own components, before the children are built.</summary>
    protected virtual void Decorate(GameObject o)
    {
    }

    /// <summary>Adds components that need the children, after they are built.</summary>
    protected virtual void Finish(GameObject o)
    {
    }
}
