/*
 * Holds the string keys under which achievements and leaderboards are reported and looked up, and
 * turns a key into display text. GPGSManager walks ACHIEVEMENTS to count what the platform store
 * holds as unlocked, while Title maps a key to a PlatformText entry in the loaded language. The
 * constants, the arrays and the switch in Title are kept in step by hand. An achievement left out
 * of the array is not counted, and an id without an arm in Title is shown as its raw key.
 */
namespace Pellwick.Game;

/// <summary>
/// The achievement and leaderboard ids, as the game-services console issues them for the app. The desktop's
/// local services take the configuration names as their ids. <see cref="Title"/> gives the lists their text.
/// </summary>
public static class GameServicesIds
{
    /// <summary>
    /// These stay const because Title uses them as switch patterns, which must be compile-time
    /// constants; two with the same value would not compile there. The value is also the key the
    /// store is asked for, so a changed value looks up a different entry.
    /// </summary>
    public const string achievement_get_3_stars = "achievement_get_3_stars";
    public const string achievement_get_60_stars = "achievement_get_60_stars";
    public const string achievement_get_600_stars = "achievement_get_600_stars";
    public const string achievement_get_1300_stars = "achievement_get_1300_stars";
    /// <summary>
    /// The count in the name is only part of the key: nothing here checks it. The caller decides
    /// when to pass the id to unlockAchievement, or to setStepAchievement, which ignores steps of
    /// zero or less.
    /// </summary>
    public const string achievement_multiplayer_1_win = "achievement_multiplayer_1_win";
    public const string achievement_multiplayer_10_win = "achievement_multiplayer_10_win";
    public const string achievement_multiplayer_100_win = "achievement_multiplayer_100_win";
    public const string achievement_classic_301_six_shot_win = "achievement_classic_301_six_shot_win";
    public const string achievement_classic_501_ten_shot_win = "achievement_classic_501_ten_shot_win";
    public const string achievement_classic_count_up_400_score = "achievement_classic_count_up_400_score";
    public const string achievement_classic_cricket_200_score = "achievement_classic_cricket_200_score";
    public const string achievement_classic_half_it_100_score = "achievement_classic_half_it_100_score";
    public const string achievement_round_the_clock_24_shot_win = "achievement_round_the_clock_24_shot_win";

    /// <summary>
    /// Title words this one with BOARD_STAGE_STARS and the next with BOARD_ONLINE_WINS, so the list
    /// text is keyed to stars and wins although both ids say rank.
    /// </summary>
    public const string leaderboard_stage_rank = "leaderboard_stage_rank";
    public const string leaderboard_multiplayer_rank = "leaderboard_multiplayer_rank";

    /// <summary>Every achievement, in the order the lists show them.</summary>
    public static readonly string[] ACHIEVEMENTS =
    {
        achievement_get_3_stars, achievement_get_60_stars, achievement_get_600_stars, achievement_get_1300_stars,
        achievement_multiplayer_1_win, achievement_multiplayer_10_win, achievement_multiplayer_100_win,
        achievement_classic_301_six_shot_win, achievement_classic_501_ten_shot_win,
        achievement_classic_count_up_400_score, achievement_classic_cricket_200_score,
        achievement_classic_half_it_100_score, achievement_round_the_clock_24_shot_win,
    };

    /// <summary>
    /// Readonly fixes the reference, not the elements: callers share this one array and must not
    /// write to it. A new board needs its constant, an entry here and an arm in Title.
    /// </summary>
    public static readonly string[] LEADERBOARDS = { leaderboard_stage_rank, leaderboard_multiplayer_rank };

    /// <summary>The list text of an achievement or leaderboard in the loaded language; an unknown id as it is.</summary>
    public static string Title(string id) => id switch
    {
        achievement_get_3_stars => PlatformText.get(PlatformTextID.ACHI_3_STARS),
        achievement_get_60_stars => PlatformText.get(PlatformTextID.ACHI_60_STARS),
        achievement_get_600_stars => PlatformText.get(PlatformTextID.ACHI_600_STARS),
        achievement_get_1300_stars => PlatformText.get(PlatformTextID.ACHI_1300_STARS),
        achievement_multiplayer_1_win => PlatformText.get(PlatformTextID.ACHI_ONLINE_1_WIN),
        achievement_multiplayer_10_win => PlatformText.get(PlatformTextID.ACHI_ONLINE_10_WIN),
        achievement_multiplayer_100_win => PlatformText.get(PlatformTextID.ACHI_ONLINE_100_WIN),
        achievement_classic_301_six_shot_win => PlatformText.get(PlatformTextID.ACHI_301_SIX),
        achievement_classic_501_ten_shot_win => PlatformText.get(PlatformTextID.ACHI_501_TEN),
        achievement_classic_count_up_400_score => PlatformText.get(PlatformTextID.ACHI_COUNT_UP_400),
        achievement_classic_cricket_200_score => PlatformText.get(PlatformTextID.ACHI_CRICKET_200),
        achievement_classic_half_it_100_score => PlatformText.get(PlatformTextID.ACHI_HALF_IT_100),
        achievement_round_the_clock_24_shot_win => PlatformText.get(PlatformTextID.ACHI_ROUND_THE_CLOCK_24),
        leaderboard_stage_rank => PlatformText.get(PlatformTextID.BOARD_STAGE_STARS),
        leaderboard_multiplayer_rank => PlatformText.get(PlatformTextID.BOARD_ONLINE_WINS),
        _ => id,
    };
}
