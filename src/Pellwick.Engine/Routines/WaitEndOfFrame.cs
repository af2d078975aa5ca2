namespace Pellwick.Engine;

/// <summary>Wait until the end-of-frame phase, after drawing.</summary>
public sealed class WaitEndOfFrame
{
    internal static readonly WaitEndOfFrame Shared = new WaitEndOfFrame();
    private WaitEndOfFrame() { }
}
