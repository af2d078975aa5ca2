using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// Something a dart that has just stuck sets off (its hit popup, its thud), held until the drawn dart, which trails
/// the real one (<see cref="DartFlightLook"/>), lands there; never longer than a given wait. A drawn dart taken out of
/// play first (the match left or started again, a stage's wall hit) drops it.
/// </summary>
internal struct LandingHold
{
    private DartFlightLook? _look;
    private double _since;

    /// <summary>The drawn dart waited for; null when nothing is held.</summary>
    public readonly DartFlightLook? Look => _look;

    public void Hold(DartFlightLook look)
    {
        _look = look;
        _since = Time.GameTime;
    }

    public void Drop() => _look = null;

    /// <summary>True when the held thing should come now (it stays held until dropped); false while it waits or once dropped.</summary>
    public bool Due(double wait)
    {
        DartFlightLook? look = _look;
        if (look == null) return false;
        if (!InPlay(look))
        {
            _look = null;
            return false;
        }
        return look.Arrived || Time.GameTime - _since >= wait;
    }

    /// <summary>Nothing to wait for: the drawn dart is there, or it will land no more.</summary>
    public static bool Landed(DartFlightLook look) => look.Arrived || !InPlay(look);

    public static bool InPlay(DartFlightLook look) => !look.IsDestroyed && look.GameObject.ActiveInHierarchy;
}
