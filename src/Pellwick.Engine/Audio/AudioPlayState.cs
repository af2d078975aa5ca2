/*
 * Selects how AudioSource works out its position.
 */
namespace Pellwick.Engine;

internal enum AudioPlayState
{
    Stopped,
    /// <summary>
    /// Can outlast the clip's end until Settle runs.
    /// </summary>
    Playing,
    Paused,
}
