/*
 * Plays whole matches through MatchLauncher and checks what they leave behind. Most tests build a
 * MatchPlan with plan, hand it to run, which ticks the engine until the launcher is done, and pass
 * the returned log to MatchLogCheck.Read. Two tests tick the engine themselves, one to watch the
 * popups between frames and one because a match without autoplay would not end. The game, scene
 * and random source are reached through statics, so a reset has to come before seeding, and both
 * before the scene is built.
 */
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Game.Tests.Launch;

/// <summary>Whole matches started as the command line starts them and played out by the dice.</summary>
public class MatchLauncherTests
{
    public MatchLauncherTests()
    {
        GameReset.Reset();
    }

    /// <summary>
    /// At 60 ticks a second this is about 111 minutes of game time; it turns a match that hangs
    /// into a failed assertion instead of an endless test run.
    /// </summary>
    private const int FRAME_CAP = 400000;

    /// <summary>Runs a plan in the full game scene (or a bare one) until the launcher is done; returns the log text.</summary>
    private static string run(MatchPlan plan, int seed, bool fullScene = true)
    {
        // The constructor has already reset once, but a test may call run several times, and a
        // later run must not meet the game objects of the one before.
        GameReset.Reset();
        // Seeding comes before the scene is built, so that random numbers drawn during loading are
        // repeatable too.
        RandomSource.Seed(seed);
        if (fullScene)
        {
            GameSceneBuilder.Register();
            SceneManager.LoadSceneNow(GameSceneBuilder.SceneName);
        }
        else
        {
            // Only a board: no intro camera, no close-up camera, no effects.
            new GameObject(MatchObjects.BOARD_NAME) { Tag = "Board" };
        }
        // The log is kept in memory, so the tests need no file and can compare it as text.
        var text = new StringWriter();
        MatchLauncher launcher = MatchLauncher.attach(plan, new MatchLog(text));
        int frames = 0;
        while (!launcher.isDone && frames++ < FRAME_CAP) EngineLoop.Tick(1 / 60.0);
        // The loop also stops at the frame cap, and a log cut short there would mislead the checks
        // that follow.
        Assert.True(launcher.isDone, "matches did not finish in " + FRAME_CAP + " frames");
        return text.ToString();
    }

    /// <summary>
    /// The level is the computer opponent's, autoplay the skill that throws for the person; a null
    /// autoplay leaves the person's darts unthrown.
    /// </summary>
    private static MatchPlan plan(Game.GameType type, Game.GameMode mode, Game.GameLevel level, Game.GameLevel? autoplay, int matches) =>
        new MatchPlan { type = type, mode = mode, level = level, autoplay = autoplay, matches = matches };

    [Fact]
    public void Hard_501_matches_end_by_a_double_to_exactly_zero()
    {
        string log = run(plan(Game.GameType.ZERO_ONE_5, Game.GameMode.SINGLE, Game.GameLevel.HARD, Game.GameLevel.HARD, 6), 1);
        List<MatchLogCheck.Match> matches = MatchLogCheck.Read(log);
        Assert.Equal(6, matches.Count);
        foreach (MatchLogCheck.Match m in matches) MatchLogCheck.ZeroOne(m);
    }

    [Fact]
    public void Without_intro_or_close_up_cameras_the_matches_still_run_for_both_people()
    {
        string log = run(plan(Game.GameType.ZERO_ONE_3, Game.GameMode.DUAL, Game.GameLevel.EASY, Game.GameLevel.NORMAL, 3), 5, fullScene: false);
        List<MatchLogCheck.Match> matches = MatchLogCheck.Read(log);
        Assert.Equal(3, matches.Count);
        var players = new HashSet<int>();
        foreach (MatchLogCheck.Match m in matches)
        {
            MatchLogCheck.ZeroOne(m);
            foreach (JsonElement d in m.Darts) players.Add(d.GetProperty("player").GetInt32());
        }
        // Set equality checks two things: both people threw, and no dart was logged for any other
        // player number.
        Assert.Equal(new HashSet<int> { 0, 1 }, players);
    }

    [Fact]
    public void The_next_match_starts_without_the_last_ones_banner_or_result()
    {
        GameReset.Reset();
        RandomSource.Seed(2);
        GameSceneBuilder.Register();
        SceneManager.LoadSceneNow(GameSceneBuilder.SceneName);
        // The log is discarded because this test looks at the popups and not at the lines.
        MatchLauncher launcher = MatchLauncher.attach(plan(Game.GameType.ZERO_ONE_3, Game.GameMode.SINGLE, Game.GameLevel.HARD, Game.GameLevel.HARD, 3), new MatchLog(TextWriter.Null));
        int ends = 0, bannersSeen = 0, leftOver = 0;
        Game.GameState last = Game.GameState.NONE;
        for (int frames = 0; !launcher.isDone && frames < FRAME_CAP; frames++)
        {
            EngineLoop.Tick(1 / 60.0);
            UIScreenController ui = UIScreenController.Instance!;
            Game.GameState now = Game.Instance!.gameState;
            // A popup enters the cache when it is first made and may stay there hidden, so being
            // cached is not enough: it must also be active.
            bool banner = ui._cachedPopup.TryGetValue(UIScreens.POPUP_GAMESHOT, out GameObject? shot) && shot.ActiveSelf;
            bool result = ui._cachedPopup.TryGetValue(UIScreens.POPUP_RESULT, out GameObject? res) && res.ActiveSelf;
            if (now == Game.GameState.FINISH)
            {
                // FINISH lasts for many frames, so an end is counted only on the frame that enters
                // it, whereas bannersSeen counts frames.
                if (last != now) ends++;
                if (banner) bannersSeen++;
            }
            // In play after a match ended: what ended it is gone.
            else if (ends > 0 && (banner || result || ui.getCurrentPopupName() == UIScreens.POPUP_RESULT)) leftOver++;
            last = now;
        }
        Assert.True(launcher.isDone);
        Assert.Equal(3, ends);
        // Without this the leftover check could pass simply because no banner had ever appeared.
        Assert.True(bannersSeen > 0, "no match ended with its banner");
        Assert.Equal(0, leftOver);
    }

    [Fact]
    public void Same_seed_gives_the_same_log_and_another_seed_another()
    {
        MatchPlan p = plan(Game.GameType.CRICKET, Game.GameMode.SINGLE, Game.GameLevel.NORMAL, Game.GameLevel.NORMAL, 2);
        string a = run(p, 42);
        string b = run(p, 42);
        string c = run(p, 43);
        // The whole text is compared, so the log may hold nothing that differs between runs, such
        // as the time of day.
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
    }

    [Theory]
    [InlineData(Game.GameType.COUNT_UP)]
    [InlineData(Game.GameType.CRICKET)]
    [InlineData(Game.GameType.HARF_IT)]
    [InlineData(Game.GameType.ROUND_THE_CLOCK)]
    public void Every_game_ends_with_a_result_that_matches_the_totals(Game.GameType type)
    {
        string log = run(plan(type, Game.GameMode.SINGLE, Game.GameLevel.HARD, Game.GameLevel.EASY, 1), 3, fullScene: false);
        MatchLogCheck.Match m = Assert.Single(MatchLogCheck.Read(log));
        Assert.True(m.End.HasValue);
        JsonElement end = m.End!.Value;
        int isWin = end.GetProperty("isWin").GetInt32();
        int p0 = end.GetProperty("totals")[0].GetInt32(), p1 = end.GetProperty("totals")[1].GetInt32();
        if (type == Game.GameType.COUNT_UP || type == Game.GameType.HARF_IT)
        {
            // In these two games the higher total wins, and isWin is seen from player 0: 1 for a
            // win, 0 for a draw, -1 for a loss.
            Assert.Equal(p0 > p1 ? 1 : p0 == p1 ? 0 : -1, isWin);
            // Both sides play every round to the end, so the turns of each must equal the round
            // count, 8 for COUNT_UP and 6 for HARF_IT.
            int rounds = type == Game.GameType.COUNT_UP ? 8 : 6;
            Assert.Equal(rounds, end.GetProperty("rounds").GetInt32());
            Assert.Equal(rounds, end.GetProperty("turns")[0].GetInt32());
            Assert.Equal(rounds, end.GetProperty("turns")[1].GetInt32());
        }
        if (type == Game.GameType.ROUND_THE_CLOCK)
        {
            // The winner's last target was 20.
            Assert.Equal(20, isWin == 1 ? p0 : p1);
        }
        Assert.Equal("FINISH", m.Darts[m.Darts.Count - 1].GetProperty("state").GetString());
    }

    public static IEnumerable<object[]> EveryGameAndOpponent()
    {
        Game.GameType[] types = { Game.GameType.ZERO_ONE_3, Game.GameType.ZERO_ONE_5, Game.GameType.COUNT_UP,
            Game.GameType.CRICKET, Game.GameType.HARF_IT, Game.GameType.ROUND_THE_CLOCK };
        foreach (Game.GameType type in types)
        {
            // The opponents are split out of the plan's own list of names, so a name added there
            // is tested against all six games without a change here.
            foreach (string vs in MatchPlan.VERSUS_NAMES.Split('|')) yield return new object[] { type, vs };
        }
    }

    [Theory]
    [MemberData(nameof(EveryGameAndOpponent))]
    public void Every_game_against_every_opponent_ends(Game.GameType type, string vs)
    {
        Assert.True(MatchPlan.TryParseVersus(vs, out Game.GameMode mode, out Game.GameLevel level));
        // Two matches are played so that the restart after a finished match is covered as well.
        string log = run(plan(type, mode, level, Game.GameLevel.HARD, 2), 11, fullScene: false);
        List<MatchLogCheck.Match> matches = MatchLogCheck.Read(log);
        Assert.Equal(2, matches.Count);
        foreach (MatchLogCheck.Match m in matches)
        {
            Assert.True(m.End.HasValue);
            Assert.Equal("FINISH", m.Darts[m.Darts.Count - 1].GetProperty("state").GetString());
        }
    }

    [Theory]
    [InlineData(Game.GameLevel.EASY)]
    [InlineData(Game.GameLevel.HARD)]
    public void Practice_cricket_ends_when_the_person_has_closed_all_seven(Game.GameLevel autoplay)
    {
        string log = run(plan(Game.GameType.CRICKET, Game.GameMode.SINGLE, Game.GameLevel.PRACTICE, autoplay, 1), 2, fullScene: false);
        MatchLogCheck.Match m = Assert.Single(MatchLogCheck.Read(log));
        Assert.All(m.Darts, d => Assert.Equal(0, d.GetProperty("player").GetInt32()));
        // Marks per number from the hits: every Cricket number closed, and the last dart made the seventh close.
        var marks = new Dictionary<int, int>();
        foreach (int n in ConstantData.CRIKET_TARGET) marks[n] = 0;
        int closedBeforeLast = 0;
        for (int i = 0; i < m.Darts.Count; i++)
        {
            int hit = m.Darts[i].GetProperty("hit").GetInt32();
            int n = hit % 100;
            // A hit of 320 gives 320 % 100 = 20 and 320 / 100 = 3 marks. A code below 100 counts
            // as one mark, and misses and numbers outside Cricket add nothing.
            if (hit != 0 && marks.ContainsKey(n)) marks[n] += hit >= 100 ? hit / 100 : 1;
            // The closed numbers are counted right after the last dart but one. Six at that point
            // and seven at the end prove that the final dart closed the last number, so the match
            // did not run on.
            if (i == m.Darts.Count - 2) foreach (int v in marks.Values) if (v >= 3) closedBeforeLast++;
        }
        Assert.All(marks.Values, v => Assert.True(v >= 3));
        Assert.Equal(6, closedBeforeLast);
        // Marks past the third score while the absent opponent has the number open: the person wins on points.
        Assert.Equal(1, m.End!.Value.GetProperty("isWin").GetInt32());
    }

    [Fact]
    public void Practice_has_only_the_person_throwing()
    {
        string log = run(plan(Game.GameType.COUNT_UP, Game.GameMode.SINGLE, Game.GameLevel.PRACTICE, Game.GameLevel.HARD, 1), 9);
        MatchLogCheck.Match m = Assert.Single(MatchLogCheck.Read(log));
        // Eight rounds of three darts, all thrown by player 0.
        Assert.Equal(24, m.Darts.Count);
        Assert.All(m.Darts, d => Assert.Equal(0, d.GetProperty("player").GetInt32()));
    }

    [Fact]
    public void Without_autoplay_the_computer_waits_for_the_person()
    {
        RandomSource.Seed(1);
        GameSceneBuilder.Register();
        SceneManager.LoadSceneNow(GameSceneBuilder.SceneName);
        MatchLauncher.attach(plan(Game.GameType.ZERO_ONE_3, Game.GameMode.SINGLE, Game.GameLevel.HARD, null, 1), null);
        // That is 8 seconds of game time. The loop has a fixed length because nobody throws for
        // the person and the launcher would not get done.
        for (int i = 0; i < 60 * 8; i++) EngineLoop.Tick(1 / 60.0);
        Game g = Game.Instance!;
        // Still player 0's turn with both scores at 301: neither side has scored while the game
        // waits.
        Assert.Equal(Game.GameState.READY_FIRE, g.gameState);
        Assert.Equal(0, g.currentPlayer);
        Assert.Equal((301, 301), (g.getPlayerScore(0), g.getPlayerScore(1)));
        Assert.Equal(Game.GameLevel.HARD, g.gameLevel);
        Assert.Equal(3, g.DART_THROW_COUNT_LIMIT);
        Assert.True(g._computer!.isUseComputer);
    }
}
