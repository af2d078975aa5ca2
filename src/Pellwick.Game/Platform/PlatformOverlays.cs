using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The kit's questions and the services' lists stand in front of the game's screens, as the phone's own windows
/// do: while one is up the back key is theirs alone. One closed by this frame's back key is destroyed only at the
/// end of the frame, so it still counts here and the same press does not also reach a screen.
/// </summary>
public static class PlatformOverlays
{
    /// <summary>True when the game's screens must leave the back key alone (looked up only when it is pressed).</summary>
    public static bool takeBackKey =>
        GameObject.FindObjectOfType<KitDialog>() != null || GameObject.FindObjectOfType<ServicesListPopup>() != null;
}
