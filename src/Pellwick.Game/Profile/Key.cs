/*
 * Identifies the entries PlayerInfo saves and loads; ToString supplies the stored text, so
 * renaming a member breaks the match with existing saves.
 */
namespace Pellwick.Game;

/// <summary>The keys of the save file, written by name.</summary>
public enum Key
{
    /// <summary>
    /// Neither the profile nor the cloud form writes this one.
    /// </summary>
    NONE = 0,
    BEST_NUM = 1,
    GRADE = 2,
    SOUND = 3,
    CLEARLEVEL = 4,
    AGREE = 5,
    REVIEW = 6,
    TUTORIAL = 7,
    WIN_COUNT = 8,
    LOSE_COUNT = 9,
    ACHI_3STAR = 10,
    ACHI_60STAR = 11,
    ACHI_600STAR = 12,
    ACHI_1300STAR = 13,
    ACHI_1WIN = 14,
    ACHI_10WIN = 15,
    ACHI_100WIN = 16,
    ACHI_301_SIX = 17,
    ACHI_501_TEN = 18,
    ACHI_COUNT_400 = 19,
    ACHI_CRIKET_200 = 20,
    ACHI_HARF_100 = 21,
    ACHI_RTC_24 = 22,
    DARTTYPE = 23,
    REWARD_COUNT = 24,
}
