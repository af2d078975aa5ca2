namespace Pellwick.Game;

/// <summary>
/// How the window smooths the edges of the 3D scene: <see cref="Auto"/> picks by the renderer (multisampling on a
/// graphics card, the smoothing pass on a software renderer, where multisampling costs most of the frame).
/// </summary>
public enum AntiAliasing
{
    Auto = 0,
    Multisample = 1,
    Smooth = 2,
    Off = 3,
}
