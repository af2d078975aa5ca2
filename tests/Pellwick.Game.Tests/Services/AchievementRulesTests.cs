/*
 * Drives PlayerInfo's achievement checks against a local services store and reads back which
 * unlocks were asked for and which scores were submitted. A test usually writes a profile to disk,
 * loads it, signs in and then raises a record or calls a check. An unlock request reaches the
 * store at once, but the profile's own flag is set later, when the confirmation is delivered on a
 * frame. A flag still unset therefore makes the next check ask again, which many expected lists
 * rely on.
 */
using System.Collections.Generic;
using Pellwick.Engine;
using Pellwick.Game;
using Xunit;

namespace Pellwick.Game.Tests.Services;

/// <summary>Which unlocks and scores a raised record sends, in what order, and when nothing is sent.</summary>
public class AchievementRulesTests : ServicesFixture
{
    private const string S3 = GameServicesIds.achievement_get_3_stars;
    private const string S60 = GameServicesIds.achievement_get_60_stars;
    private const string S600 = GameServicesIds.achievement_get_600_stars;
    private const string S1300 = GameServicesIds.achievement_get_1300_stars;
    private const string W1 = GameServicesIds.achievement_multiplayer_1_win;
    private const string W10 = GameServicesIds.achievement_multiplayer_10_win;
    private const string W100 = GameServicesIds.achievement_multiplayer_100_win;

    /// <summary>A profile on disk with these many stars (spread three a stage) and wins, and these confirmed flags.</summary>
    private void Profile(int stars, int wins, params string[] confirmedKeys)
    {
        // With 600 stages at three stars each, the total can reach 1800, the largest case below; a
        // larger one would run past the array.
        var grade = new int[600];
        for (int i = 0; stars > 0; i++)
        {
            // Fills stages with threes and puts the rest on the next: 59 stars become nineteen
            // threes and a 2, and 10 become 3, 3, 3, 1.
            grade[i] = stars >= 3 ? 3 : stars;
            stars -= grade[i];
        }
        var entries = new List<(string, string)> { ("GRADE", PlayerInfo.ConvertArrayToString(grade)), ("WIN_COUNT", wins.ToString()) };
        foreach (string k in confirmedKeys) entries.Add((k, "True"));
        WriteEntries(entries.ToArray());
        // The file must be written before this, as the running profile takes its values from it
        // here.
        PlayerInfo.Instance.load();
    }

    /// <summary>
    /// Each row holds the star total, the flags already confirmed and the unlocks expected, lowest
    /// first. Totals sit just below and at the thresholds, such as 59 and 60. At 600 with only the
    /// 60-star flag set, the 3-star unlock is asked for again along with the 600 one.
    /// </summary>
    public static TheoryData<int, string[], string[]> StarCases => new TheoryData<int, string[], string[]>
    {
        { 2, new string[0], new string[0] },
        { 3, new string[0], new[] { S3 } },
        { 59, new[] { "ACHI_3STAR" }, new string[0] },
        { 60, new[] { "ACHI_3STAR" }, new[] { S60 } },
        { 60, new string[0], new[] { S3, S60 } },
        { 600, new[] { "ACHI_60STAR" }, new[] { S3, S600 } },
        { 1299, new[] { "ACHI_3STAR", "ACHI_60STAR", "ACHI_600STAR" }, new string[0] },
        { 1300, new string[0], new[] { S3, S60, S600, S1300 } },
        { 1800, new[] { "ACHI_3STAR", "ACHI_60STAR", "ACHI_600STAR", "ACHI_1300STAR" }, new string[0] },
    };

    [Theory]
    [MemberData(nameof(StarCases))]
    public void A_star_check_submits_the_total_and_asks_for_each_unconfirmed_star_achievement_reached(int stars, string[] confirmed, string[] expected)
    {
        Profile(stars, 0, confirmed);
        LocalServicesStore store = SignedIn();
        PlayerInfo.Instance.checkStarAchi();
        Assert.Equal(expected, UnlockOrder(store));
        // The total is submitted even when no unlock is due, as with 2 stars.
        Assert.True(store.tryGetScore(GameServicesIds.leaderboard_stage_rank, out long submitted, out _));
        Assert.Equal(stars, submitted);
    }

    [Fact]
    public void Raising_a_stage_from_59_to_60_stars_sends_the_board_and_the_60_and_unconfirmed_3_star_unlocks()
    {
        Profile(59, 0);
        LocalServicesStore store = SignedIn();
        // 59 stars: 19 stages at 3 and the twentieth at 2; raise the twentieth.
        PlayerInfo.Instance.setGrade(20, 3);
        // The 3-star unlock goes along because this profile has no flag for it, though 59 stars
        // had long passed that mark.
        Assert.Equal(new[] { S3, S60 }, UnlockOrder(store));
        Assert.True(store.tryGetScore(GameServicesIds.leaderboard_stage_rank, out long t, out _));
        Assert.Equal(60, t);
        // The confirmations come back with the next frame; before it the flags are not yet set.
        Frames(1);
        Assert.True(PlayerInfo.Instance._achi_60star);
        Assert.True(PlayerInfo.Instance._achi_3star);
    }

    [Fact]
    public void A_rise_while_signed_out_sends_nothing_and_the_next_rise_signed_in_sends_what_is_reached()
    {
        Profile(10, 0);
        LocalServicesStore store = SignedIn();
        Adapter.Instance.SignOut();
        // The ten stars fill stages 1 to 4, so stage 100 starts at zero and this rise adds two.
        PlayerInfo.Instance.setGrade(100, 2);
        Assert.Equal(0, store.achievementCount);
        Assert.Equal(0, store.leaderboardCount);

        Adapter.Instance.SignIn(0);
        // Sign-in is answered on a frame, so a rise made before this tick would still count as
        // signed out.
        Frames(1);
        PlayerInfo.Instance.setGrade(101, 1);
        Assert.Equal(new[] { S3 }, UnlockOrder(store));
        Assert.True(store.tryGetScore(GameServicesIds.leaderboard_stage_rank, out long t, out _));
        // 10 + 2 + 1: the submitted number is the whole total, so the rise made while signed out
        // is not lost.
        Assert.Equal(13, t);
    }

    /// <summary>
    /// Each row holds the wins before and after, the confirmed flags and the expected unlocks.
    /// Going from 8 to 9 crosses no threshold, while 9 to 10 without the first flag asks for both.
    /// </summary>
    public static TheoryData<int, int, string[], string[]> WinCases => new TheoryData<int, int, string[], string[]>
    {
        { 0, 1, new string[0], new[] { W1 } },
        { 8, 9, new[] { "ACHI_1WIN" }, new string[0] },
        { 9, 10, new string[0], new[] { W1, W10 } },
        { 9, 10, new[] { "ACHI_1WIN" }, new[] { W10 } },
        { 99, 100, new[] { "ACHI_1WIN", "ACHI_10WIN" }, new[] { W100 } },
        { 150, 151, new[] { "ACHI_1WIN", "ACHI_10WIN", "ACHI_100WIN" }, new string[0] },
    };

    [Theory]
    [MemberData(nameof(WinCases))]
    public void An_online_win_asks_for_the_win_achievements_reached_and_submits_the_count(int before, int after, string[] confirmed, string[] expected)
    {
        // Zero stars keep star achievements out of the order compared below.
        Profile(0, before, confirmed);
        LocalServicesStore store = SignedIn();
        // Assigning the count is itself the trigger; no separate check is called.
        PlayerInfo.Instance.winCount = after;
        // The stage board gets the star total too, as every check while signed in does.
        var order = UnlockOrder(store);
        Assert.Equal(expected, order);
        Assert.True(store.tryGetScore(GameServicesIds.leaderboard_multiplayer_rank, out long wins, out _));
        Assert.Equal(after, wins);
    }

    /// <summary>
    /// The score means different things by game. For 301, 501 and round the clock it counts shots,
    /// so fewer is better and 6 passes where 7 fails; for the others it is points, so 400 passes
    /// where 399 fails. The stage variant has no achievement even at 1.
    /// </summary>
    [Theory]
    [InlineData(Game.GameType.ZERO_ONE_3, 6, GameServicesIds.achievement_classic_301_six_shot_win)]
    [InlineData(Game.GameType.ZERO_ONE_3, 7, null)]
    [InlineData(Game.GameType.ZERO_ONE_5, 10, GameServicesIds.achievement_classic_501_ten_shot_win)]
    [InlineData(Game.GameType.ZERO_ONE_5, 11, null)]
    [InlineData(Game.GameType.COUNT_UP, 400, GameServicesIds.achievement_classic_count_up_400_score)]
    [InlineData(Game.GameType.COUNT_UP, 399, null)]
    [InlineData(Game.GameType.CRICKET, 200, GameServicesIds.achievement_classic_cricket_200_score)]
    [InlineData(Game.GameType.CRICKET, 199, null)]
    [InlineData(Game.GameType.HARF_IT, 100, GameServicesIds.achievement_classic_half_it_100_score)]
    [InlineData(Game.GameType.HARF_IT, 99, null)]
    [InlineData(Game.GameType.ROUND_THE_CLOCK, 24, GameServicesIds.achievement_round_the_clock_24_shot_win)]
    [InlineData(Game.GameType.ROUND_THE_CLOCK, 25, null)]
    [InlineData(Game.GameType.ZERO_ONE_STAGE, 1, null)]
    public void A_classic_win_asks_for_the_achievement_of_its_game_at_the_threshold(Game.GameType type, int score, string? expected)
    {
        LocalServicesStore store = SignedIn();
        PlayerInfo.Instance.checkClassicAchi(type, score);
        Assert.Equal(expected == null ? new string[0] : new[] { expected }, UnlockOrder(store));
    }

    /// <summary>
    /// Scores of 3 shots and 900 points are well past their thresholds, so the silence can come
    /// only from the flag or from being signed out.
    /// </summary>
    [Theory]
    [InlineData(Game.GameType.ZERO_ONE_3, 3, "ACHI_301_SIX")]
    [InlineData(Game.GameType.COUNT_UP, 900, "ACHI_COUNT_400")]
    public void A_confirmed_classic_achievement_or_a_signed_out_player_asks_for_nothing(Game.GameType type, int score, string key)
    {
        WriteEntries((key, "True"));
        PlayerInfo.Instance.load();
        LocalServicesStore store = SignedIn();
        PlayerInfo.Instance.checkClassicAchi(type, score);
        Assert.Equal(0, store.achievementCount);

        // The second half starts over with a profile that lacks the flag, leaving the sign-out as
        // the one reason to send nothing.
        WriteEntries();
        GameReset.Reset();
        PlayerInfo.Instance.load();
        store = SignedIn(NewStore());
        Adapter.Instance.SignOut();
        PlayerInfo.Instance.checkClassicAchi(type, score);
        Assert.Equal(0, store.achievementCount);
    }

    /// <summary>
    /// Pairs each achievement id with the key its flag is saved under. The keys are matched letter
    /// for letter against the saved file, so their spelling must stay as it is.
    /// </summary>
    public static TheoryData<string, string> ConfirmationKeys => new TheoryData<string, string>
    {
        { GameServicesIds.achievement_classic_301_six_shot_win, "ACHI_301_SIX" },
        { GameServicesIds.achievement_classic_501_ten_shot_win, "ACHI_501_TEN" },
        { GameServicesIds.achievement_classic_count_up_400_score, "ACHI_COUNT_400" },
        { GameServicesIds.achievement_classic_cricket_200_score, "ACHI_CRIKET_200" },
        { GameServicesIds.achievement_classic_half_it_100_score, "ACHI_HARF_100" },
        { GameServicesIds.achievement_round_the_clock_24_shot_win, "ACHI_RTC_24" },
        { S3, "ACHI_3STAR" },
        { S60, "ACHI_60STAR" },
        { S600, "ACHI_600STAR" },
        { S1300, "ACHI_1300STAR" },
        { W1, "ACHI_1WIN" },
        { W10, "ACHI_10WIN" },
        { W100, "ACHI_100WIN" },
    };

    [Theory]
    [MemberData(nameof(ConfirmationKeys))]
    public void A_confirmation_arriving_as_a_plugin_message_sets_and_saves_exactly_its_flag(string id, string key)
    {
        // Posting only queues the message; the tick below delivers it to the object and method
        // named here.
        NativeMessages.Post(SocialManagerAndroid.OBJECT_NAME, "callbackAchievement", id);
        SocialManagerAndroid.Instance.Enabled = true;
        EngineLoop.Tick(Step);
        // The result is read from the file rather than from PlayerInfo, which proves that the flag
        // was also saved.
        Assert.True(ProfileFile.TryReadFramed(FilePath, out byte[] payload, out _));
        Assert.True(ProfileFile.TryReadDictionary(payload, out var entries, out _));
        foreach (var kv in entries)
        {
            // Every other achievement key must read False, so a confirmation that set a
            // neighbouring flag would fail here.
            if (kv.Key.ToString().StartsWith("ACHI_")) Assert.Equal(kv.Key.ToString() == key ? "True" : "False", kv.Value);
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("achievement_get_4_stars")]
    [InlineData("ACHIEVEMENT_GET_3_STARS")]
    public void A_confirmation_for_no_configured_id_sets_nothing_and_writes_nothing(string id)
    {
        PlayerInfo p = PlayerInfo.Instance;
        p.callbackAchievement(id);
        // A clean profile and a missing file together show that nothing was saved and no save is
        // waiting.
        Assert.False(p._isDirty);
        Assert.False(System.IO.File.Exists(FilePath));
        Assert.False(p._achi_3star);
    }
}
