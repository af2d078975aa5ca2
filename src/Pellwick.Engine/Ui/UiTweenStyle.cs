namespace Pellwick.Engine;

public enum UiTweenStyle
{
    /// <summary>Runs once, then disables itself and raises Finished.</summary>
    Once,

    /// <summary>Starts over from the beginning each time it reaches the end.</summary>
    Loop,

    /// <summary>Runs forward and back for as long as it is enabled.</summary>
    PingPong,
}
