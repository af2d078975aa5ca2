/*
 * Exercises the game services from sign-in to the popup lists, with a local store in place of an
 * online service. Calls go through Adapter or GPGSManager into the store, which records unlocks
 * and scores at once, while sign-in answers and unlock confirmations reach PlayerInfo on a later
 * frame. Tests therefore tick between asking and checking. Opening another store or starting a new
 * run shows what was kept on disk, and the static log level and language are restored after use.
 */
using System;
using System.IO;
using Pellwick.Engine;
using Pellwick.Game;
using Xunit;

namespace Pellwick.Game.Tests.Services;

public class GameServicesTests : ServicesFixture
{
    [Fact]
    public void The_silent_sign_in_answers_a_frame_later_and_the_profile_is_saved_signed_in()
    {
        // The store has to be in place before initGPGS, which begins the silent sign-in against
        // it.
        GPGSManager.Instance.platform.useStore(NewStore());
        GPGSManager.Instance.initGPGS();
        Assert.False(PlayerInfo.Instance.isSignin);
        EngineLoop.Tick(Step);
        Assert.True(PlayerInfo.Instance.isSignin);
        Assert.True(PlayerInfo.Instance.isSignRequire);
        Assert.True(File.Exists(FilePath));
    }

    [Fact]
    public void After_signing_out_the_next_start_stays_signed_out_until_the_player_signs_in()
    {
        SignedIn();
        // Signing out takes effect without a frame, unlike signing in, and also clears the wish to
        // be signed in at the next start.
        Adapter.Instance.SignOut();
        Assert.False(PlayerInfo.Instance.isSignin);
        Assert.False(PlayerInfo.Instance.isSignRequire);

        GameReset.Reset();
        // Despite the helper's name the player stays signed out here: the earlier sign-out
        // outlives the reset and holds back the silent sign-in.
        SignedIn();
        Assert.False(PlayerInfo.Instance.isSignin);

        Adapter.Instance.SignIn(0);
        EngineLoop.Tick(Step);
        Assert.True(PlayerInfo.Instance.isSignin);
        // A newly opened store shows that the explicit sign-in also cleared the saved sign-out
        // mark.
        Assert.False(NewStore().signedOut);
    }

    [Fact]
    public void An_unlock_is_recorded_in_the_profile_only_when_its_confirmation_arrives()
    {
        LocalServicesStore store = SignedIn();
        PlayerInfo p = PlayerInfo.Instance;
        Adapter.Instance.UnlockAchievement(GameServicesIds.achievement_get_3_stars);
        Assert.True(store.isUnlocked(GameServicesIds.achievement_get_3_stars));
        // The store already holds the unlock, yet the profile waits for the confirmation, which
        // the tick below delivers.
        Assert.False(p._achi_3star);
        EngineLoop.Tick(Step);
        Assert.True(p._achi_3star);

        // A new run loads from disk, so the flag must have been saved and not just set in memory.
        PlayerInfo again = NewRun();
        again.load();
        Assert.True(again._achi_3star);
    }

    [Fact]
    public void An_achievement_keeps_the_date_it_was_first_unlocked()
    {
        LocalServicesStore store = SignedIn();
        Adapter.Instance.UnlockAchievement(GameServicesIds.achievement_multiplayer_1_win);
        Frames(1);
        Assert.True(store.tryGetUnlockDate(GameServicesIds.achievement_multiplayer_1_win, out DateTime first));
        Adapter.Instance.UnlockAchievement(GameServicesIds.achievement_multiplayer_1_win);
        Frames(1);
        // Read through a new store, so the first date has to survive both the second unlock and
        // the saving.
        Assert.True(NewStore().tryGetUnlockDate(GameServicesIds.achievement_multiplayer_1_win, out DateTime kept));
        Assert.Equal(first, kept);
        Assert.Equal(1, NewStore().achievementCount);
    }

    [Fact]
    public void A_leaderboard_keeps_the_best_score_with_the_date_it_was_made()
    {
        SignedIn();
        Adapter.Instance.SubmitLeaderboard(GameServicesIds.leaderboard_stage_rank, 40);
        // Only this submission should remain: 55 beats 40, and the later 50 changes neither the
        // score nor its date.
        Adapter.Instance.SubmitLeaderboard(GameServicesIds.leaderboard_stage_rank, 55);
        Adapter.Instance.SubmitLeaderboard(GameServicesIds.leaderboard_stage_rank, 50);
        Adapter.Instance.SubmitLeaderboard(GameServicesIds.leaderboard_multiplayer_rank, 3);
        LocalServicesStore read = NewStore();
        Assert.True(read.tryGetScore(GameServicesIds.leaderboard_stage_rank, out long best, out DateTime when));
        Assert.Equal(55, best);
        // One minute past Epoch is the date of the second submission; the date of the first or
        // third would fail.
        Assert.Equal(Epoch.AddMinutes(1), when);
        Assert.True(read.tryGetScore(GameServicesIds.leaderboard_multiplayer_rank, out long wins, out _));
        Assert.Equal(3, wins);
    }

    [Fact]
    public void Nothing_is_recorded_while_signed_out()
    {
        LocalServicesStore store = SignedIn();
        Adapter.Instance.SignOut();
        Adapter.Instance.UnlockAchievement(GameServicesIds.achievement_get_3_stars);
        Adapter.Instance.SubmitLeaderboard(GameServicesIds.leaderboard_stage_rank, 9);
        // Two frames give a stray confirmation time to arrive before the flag is checked.
        Frames(2);
        Assert.Equal(0, store.achievementCount);
        Assert.Equal(0, store.leaderboardCount);
        Assert.False(PlayerInfo.Instance._achi_3star);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(-3, false)]
    [InlineData(5, true)]
    public void Steps_of_zero_or_less_send_nothing(int steps, bool logged)
    {
        SignedIn();
        var lines = new System.Collections.Generic.List<string>();
        // The line looked for is written at debug level, below the usual minimum. The log is
        // static, so the finally block restores the level and removes the handler even when the
        // call throws.
        Log.MinimumLevel = LogLevel.Debug;
        void OnLine(LogLevel l, string m) => lines.Add(m);
        Log.Written += OnLine;
        try
        {
            Adapter.Instance.SetSetpsAchievement(GameServicesIds.achievement_get_3_stars, steps);
        }
        finally
        {
            Log.Written -= OnLine;
            Log.MinimumLevel = LogLevel.Info;
        }
        Assert.Equal(logged, lines.Exists(m => m.StartsWith("steps ")));
    }

    /// <summary>
    /// The purpose given to SignIn is kept until the answer comes, so the list opens on the tick
    /// and not during the call.
    /// </summary>
    [Theory]
    [InlineData(Adapter.SIGNIN_ACHI, ServicesListPopup.ACHIEVEMENTS_TITLE)]
    [InlineData(Adapter.SIGNIN_LEADER, ServicesListPopup.LEADERBOARDS_TITLE)]
    public void A_sign_in_asked_for_by_a_list_button_opens_that_list(int purpose, string title)
    {
        SignedIn();
        Adapter.Instance.SignOut();
        Adapter.Instance.SignIn(purpose);
        Assert.Null(ServicesListPopup.open);
        EngineLoop.Tick(Step);
        Assert.Equal(title, ServicesListPopup.open?.title);
    }

    [Fact]
    public void The_lists_show_every_achievement_with_its_date_and_every_board_with_its_best()
    {
        SignedIn();
        Adapter.Instance.UnlockAchievement(GameServicesIds.achievement_classic_301_six_shot_win);
        Adapter.Instance.SubmitLeaderboard(GameServicesIds.leaderboard_multiplayer_rank, 12);
        Adapter.Instance.ShowAchievement();
        ServicesListPopup list = ServicesListPopup.open!;
        Assert.Equal(GameServicesIds.ACHIEVEMENTS.Length, list.rows.Count);
        Assert.Contains((GameServicesIds.Title(GameServicesIds.achievement_classic_301_six_shot_win), "2026-03-01"), list.rows);
        // One row was unlocked above, so all the others must read as locked.
        Assert.Equal(GameServicesIds.ACHIEVEMENTS.Length - 1, list.rows.FindAll(r => r.detail == ServicesListPopup.LOCKED).Count);

        // The id passed in does not choose a board; the list shows them all, including the one
        // without a score.
        Adapter.Instance.ShowLeaderboard("any id at all");
        list = ServicesListPopup.open!;
        Assert.Equal(ServicesListPopup.LEADERBOARDS_TITLE, list.title);
        Assert.Contains(list.rows, r => r.title == GameServicesIds.Title(GameServicesIds.leaderboard_multiplayer_rank) && r.detail.StartsWith("12 "));
        Assert.Contains((GameServicesIds.Title(GameServicesIds.leaderboard_stage_rank), ServicesListPopup.NO_SCORE), list.rows);
    }

    [Fact]
    public void The_lists_speak_the_loaded_language_and_still_tell_open_rows_from_done_ones()
    {
        SignedIn();
        // The language must be loaded before the popup is opened, because its texts are looked up
        // when it is built. The expected texts are written out so that the string table is not
        // compared with itself.
        Strings.Load("ko");
        try
        {
            Adapter.Instance.UnlockAchievement(GameServicesIds.achievement_classic_301_six_shot_win);
            Adapter.Instance.ShowAchievement();
            ServicesListPopup list = ServicesListPopup.open!;
            Assert.Equal("업적", list.title);
            Assert.Equal("로컬 플레이어", UiTree.find<Label>(list.GameObject, "Player")!.Text);
            Assert.Equal("닫기", UiTree.find<Label>(UiTree.find(list.GameObject, "Close")!, "Label")!.Text);
            Assert.Contains(("6라운드 안에 301 승리", "2026-03-01"), list.rows);
            Assert.Equal(GameServicesIds.ACHIEVEMENTS.Length - 1, list.rows.FindAll(r => r.detail == "잠김").Count);
            // A locked row stays grey, the unlocked one is marked done.
            int done = System.Array.IndexOf(GameServicesIds.ACHIEVEMENTS, GameServicesIds.achievement_classic_301_six_shot_win);
            // Done and open rows are told apart by colour here, which shows that the state does
            // not hang on the English wording. Detail labels are numbered by position in
            // ACHIEVEMENTS, hence the index lookup.
            Assert.Equal(ServicesListPopup.ROW_OPEN, UiTree.find<Label>(list.GameObject, "Detail0")!.Color);
            Assert.Equal(ServicesListPopup.ROW_DONE, UiTree.find<Label>(list.GameObject, "Detail" + done)!.Color);

            Adapter.Instance.ShowLeaderboard("any");
            list = ServicesListPopup.open!;
            Assert.Equal("리더보드", list.title);
            Assert.Contains(("스테이지 별", "기록 없음"), list.rows);
            Assert.Equal(ServicesListPopup.ROW_OPEN, UiTree.find<Label>(list.GameObject, "Detail0")!.Color);
        }
        finally
        {
            // The loaded language is shared static state, so it is put back for later tests even
            // after a failure.
            Strings.Load("en");
        }
    }

    [Fact]
    public void The_services_panel_reads_the_player_the_unlocked_count_and_the_bests()
    {
        LocalServicesStore store = SignedIn();
        GPGSManager m = GPGSManager.Instance;
        Assert.Equal(LocalServicesStore.PLAYER_NAME, m.playerName);
        Assert.Equal(0, m.unlockedCount);
        Assert.False(m.tryGetBest(GameServicesIds.leaderboard_stage_rank, out _));
        Adapter.Instance.UnlockAchievement(GameServicesIds.achievement_get_3_stars);
        Adapter.Instance.UnlockAchievement(GameServicesIds.achievement_multiplayer_1_win);
        Adapter.Instance.SubmitLeaderboard(GameServicesIds.leaderboard_stage_rank, 21);
        // Counts achievements alone; the score submitted above does not add to it.
        Assert.Equal(2, m.unlockedCount);
        Assert.True(m.tryGetBest(GameServicesIds.leaderboard_stage_rank, out long best));
        Assert.Equal(21, best);
        Adapter.Instance.SignOut();
        Assert.Equal("", m.playerName);
        // Signing out empties the name, but the count still comes from what the store holds.
        Assert.Equal(2, m.unlockedCount);
    }

    [Theory]
    [InlineData("showAchievements", ServicesListPopup.ACHIEVEMENTS_TITLE)]
    [InlineData("showLeaderboards", ServicesListPopup.LEADERBOARDS_TITLE)]
    public void The_lists_can_be_asked_for_by_message_between_frames(string method, string title)
    {
        SignedIn();
        // As with other posted messages, nothing happens until the next frame, so the popup is
        // still closed right after this.
        NativeMessages.Post("GPGSManager", method, "");
        Assert.Null(ServicesListPopup.open);
        EngineLoop.Tick(Step);
        Assert.Equal(title, ServicesListPopup.open?.title);
    }

    [Fact]
    public void A_flag_the_profile_lost_comes_back_with_the_next_check_of_an_achievement_the_services_already_hold()
    {
        // The services recorded the unlock, but the profile with its flag was never saved (a crash, an old copy).
        LocalServicesStore store = NewStore();
        // Unlocking directly on the store skips the confirmation, which leaves the services and
        // the profile disagreeing.
        Assert.True(store.unlock(GameServicesIds.achievement_get_3_stars));
        var grade = new int[600];
        grade[0] = 3;
        grade[1] = 1;
        WriteEntries(("GRADE", PlayerInfo.ConvertArrayToString(grade)));
        PlayerInfo.Instance.load();
        SignedIn(store);
        // Signing in alone does not repair the flag; it takes a check, which the raised grade
        // below sets off.
        Assert.False(PlayerInfo.Instance._achi_3star);
        // Stage 2 goes from one star to two, making the total 5, so the 3-star check asks again
        // for an unlock the store already has.
        PlayerInfo.Instance.setGrade(2, 2);
        Frames(1);
        Assert.True(PlayerInfo.Instance._achi_3star);
        Assert.True(store.tryGetUnlockDate(GameServicesIds.achievement_get_3_stars, out DateTime kept));
        // The repeated request brings the confirmation back but must leave the first unlock date
        // alone.
        Assert.Equal(Epoch, kept);
    }
}
