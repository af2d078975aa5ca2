/*
 * Tells apart the conditions a routine can wait on.
 */
namespace Pellwick.Engine;

internal enum WaitKind
{
    /// <summary>
    /// Zero, so also the default value.
    /// </summary>
    NextFrame,
    GameSeconds,
    RealSeconds,
    EndOfFrame,
    Until,
    Child,
}
