namespace Pellwick.Game;

/// <summary>
/// The achievement and leaderboard ids, as the game-services console issues them for the app. The desktop's
/// local services take the configuration names as their ids. <see cref="Title"/> gives the lists their text.
/// </summary>
public static class GameServicesIds
{
    public const string achievement_get_3_stars = "achievement_get_3_stars";
    public const string achievement_get_60_stars = "achievement_get_60_stars";
    public const string achievement_get_600_stars = "achievement_get_600_stars";
    public const string achievement_get_1300_stars = "achievement_get_1300_stars";
    public const string achievement_multiplayer_1_win = "achievement_multiplayer_1_win";
    public const string achievement_multiplayer_10_win = "achievement_multiplayer_10_win";
    public const string achievement_multiplayer_100_win = "achievement_multiplayer_100_win";
    public const string achievement_classic_301_six_shot_win = "achievement_classic_301_six_shot_win";
    public const string achievement_classic_501_ten_shot_win = "achievement_classic_501_ten_shot_win";
    public const string achievement_classic_count_up_400_score = "achievement_classic_count_up_400_score";
    public const string achievement_classic_cricket_200_score = "achievement_classic_cricket_200_score";
    public const string achievement_classic_half_it_100_score = "achievement_classic_half_it_100_score";
    public const string achievement_round_the_clock_24_shot_win = "achievement_round_the_clock_24_shot_win";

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

    public static readonly string[] LEADERBOARDS = { leaderboard_stage_rank, leaderboard_multiplayer_rank };

    public static string Title(string id) => id switch
    {
        achievement_get_3_stars => "Collect 3 stars",
        achievement_get_60_stars => "Collect 60 stars",
        achievement_get_600_stars => "Collect 600 stars",
        achievement_get_1300_stars => "Collect 1300 stars",
        achievement_multiplayer_1_win => "Win 1 online match",
        achievement_multiplayer_10_win => "Win 10 online matches",
        achievement_multiplayer_100_win => "Win 100 online matches",
        achievement_classic_301_six_shot_win => "Win 301 within 6 turns",
        achievement_classic_501_ten_shot_win => "Win 501 within 10 turns",
        achievement_classic_count_up_400_score => "Win Count-Up with 400",
        achievement_classic_cricket_200_score => "Win Cricket with 200",
        achievement_classic_half_it_100_score => "Win Half-It with 100",
        achievement_round_the_clock_24_shot_win => "Win Round the Clock in 24",
        leaderboard_stage_rank => "Stage stars",
        leaderboard_multiplayer_rank => "Online wins",
        _ => id,
    };
}
