/*
 * Names the effects SoundManager.playSound turns into clips; NONE selects null.
 */
namespace Pellwick.Game;

public enum SoundID
{
    NONE = 0,
    NO = 1,
    DART = 2,
    WIN = 3,
    LOSE = 4,
    WARNING = 5,
}
