using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>Base of every full screen: it sets itself up each time it becomes active.</summary>
public class UIScreen : Component
{
    protected override void OnEnable() => init();

    /// <summary>Sets the screen up for the current state of the game.</summary>
    public virtual void init()
    {
    }

    /// <summary>The back key reached this screen.</summary>
    public virtual void backKey()
    {
    }
}
