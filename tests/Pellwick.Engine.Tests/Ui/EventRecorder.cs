/*
 * Logs each pointer callback as one line of text, so recorders given the same list show the order
 * of events across several objects.
 */
using System.Collections.Generic;
using System.Numerics;
using Pellwick.Engine;

namespace Pellwick.Engine.Tests.Ui;

/// <summary>Writes every pointer event its object gets into a shared log, prefixed with the object's name.</summary>
public sealed class EventRecorder : Component, IUiPressHandler, IUiClickHandler, IUiDragHandler, IUiHoverHandler
{
    public List<string> Log = new List<string>();
    /// <summary>
    /// Sum of the drag deltas, kept apart because the log line for a drag carries no distance.
    /// </summary>
    public Vector2 Dragged;

    public void OnPress(bool pressed) => Log.Add(Name + (pressed ? " down" : " up"));
    public void OnClick() => Log.Add(Name + " click");
    public void OnHover(bool hovered) => Log.Add(Name + (hovered ? " enter" : " leave"));
    public void OnDragStart() => Log.Add(Name + " drag start");
    public void OnDrag(Vector2 delta)
    {
        Dragged += delta;
        Log.Add(Name + " drag");
    }
    public void OnDragEnd() => Log.Add(Name + " drag end");
}
