namespace Pellwick.Game;

/// <summary>Where a turn marker is in its pulse.</summary>
public enum FadeState
{
    NONE = 0,
    FADE_IN = 1,
    SHOW = 2,
    FADE_OUT = 3,
}
