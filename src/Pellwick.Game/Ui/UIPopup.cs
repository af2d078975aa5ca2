using System;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// Base of every popup. Becoming inactive raises <see cref="popupClosedEvent"/> with the name it was loaded under,
/// which is how the screen manager learns that the popup in front went away. A subclass with more to do when it
/// closes calls this first.
/// </summary>
public class UIPopup : Component
{
    /// <summary>The name the manager loaded the popup under; empty for copies made outside the stack.</summary>
    public string popupName { get; set; } = "";

    public event Action<string>? popupClosedEvent;

    public bool isEmptyDelegate() => popupClosedEvent == null;

    protected override void OnDisable() => popupClosedEvent?.Invoke(popupName);

    /// <summary>The back key reached this popup.</summary>
    public virtual void backKey()
    {
    }
}
