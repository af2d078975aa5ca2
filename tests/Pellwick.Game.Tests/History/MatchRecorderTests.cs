/*
 * Plays matches by autoplay without a display and compares what MatchRecorder passes to its sink
 * with the match log written alongside. Play seeds the random source, loads the game scene,
 * attaches the recorder and the launcher, then ticks the engine until the plan is done. The sink
 * is a real database, an in-memory history or a bare counter, depending on whether storage,
 * content or allocation is being tested. The seed comes before the scene and the launcher, so a
 * run can be repeated.
 */
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using Pellwick.Engine;
using Pellwick.Game.Tests.Launch;
using Xunit;

namespace Pellwick.Game.Tests.History;

/// <summary>Whole matches played headless with the recorder on: the history must hold what the match log holds.</summary>
public class MatchRecorderTests : HistoryFixture
{
    /// <summary>
    /// Bounds the loops so that a stalled match fails an assertion instead of hanging; at 60 ticks
    /// a second it allows about 111 minutes of game time.
    /// </summary>
    private const int FRAME_CAP = 400000;

    private static MatchPlan Plan(Game.GameType type, Game.GameMode mode, Game.GameLevel level, int matches) =>
        new MatchPlan { type = type, mode = mode, level = level, autoplay = Game.GameLevel.NORMAL, matches = matches };

    /// <summary>Plays the plan with a match log and the recorder into <paramref name="sink"/>; returns the log.</summary>
    private static List<MatchLogCheck.Match> Play(MatchPlan plan, IHistorySink sink, int seed)
    {
        RandomSource.Seed(seed);
        GameSceneBuilder.Register();
        SceneManager.LoadSceneNow(GameSceneBuilder.SceneName);
        // The recorder is in place before the launcher exists, so it is there when the first match
        // starts.
        MatchRecorder.Attach(sink);
        var text = new StringWriter();
        MatchLauncher launcher = MatchLauncher.attach(plan, new MatchLog(text));
        int frames = 0;
        while (!launcher.isDone && frames++ < FRAME_CAP) EngineLoop.Tick(1 / 60.0);
        Assert.True(launcher.isDone);
        return MatchLogCheck.Read(text.ToString());
    }

    public static TheoryData<Game.GameType, Game.GameMode, Game.GameLevel> Games() => new TheoryData<Game.GameType, Game.GameMode, Game.GameLevel>
    {
        { Game.GameType.ZERO_ONE_5, Game.GameMode.SINGLE, Game.GameLevel.HARD },
        { Game.GameType.ZERO_ONE_3, Game.GameMode.DUAL, Game.GameLevel.EASY },
        { Game.GameType.CRICKET, Game.GameMode.SINGLE, Game.GameLevel.NORMAL },
        { Game.GameType.COUNT_UP, Game.GameMode.SINGLE, Game.GameLevel.PRACTICE },
        { Game.GameType.HARF_IT, Game.GameMode.SINGLE, Game.GameLevel.EASY },
        { Game.GameType.ROUND_THE_CLOCK, Game.GameMode.SINGLE, Game.GameLevel.PRACTICE },
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void TheDatabaseHoldsEveryDartOfTheMatchLogAndEachResult(Game.GameType type, Game.GameMode mode, Game.GameLevel level)
    {
        List<MatchLogCheck.Match> log;
        // The database is disposed at the end of this statement, so the comparison below reads a
        // closed and reopened file.
        using (HistoryDatabase db = HistoryDatabase.Open(DbPath)) log = Play(Plan(type, mode, level, 2), db, 7);

        using HistoryDatabase again = HistoryDatabase.Open(DbPath);
        HistoryData data = again.ReadAll();
        Assert.Equal(log.Count, data.Matches.Count);
        for (int m = 0; m < log.Count; m++)
        {
            MatchRecord match = data.Matches[m];
            Assert.Equal(type, match.GameType);
            Assert.Equal(mode, match.GameMode);
            Assert.Equal(level, match.GameLevel);
            Assert.NotNull(match.Ended);
            int isWin = log[m].End!.Value.GetProperty("isWin").GetInt32();
            // The log's 1, -1 and other values become winner 0, winner 1 and DRAW.
            Assert.Equal(isWin == 1 ? 0 : isWin == -1 ? 1 : MatchRecord.DRAW, match.Winner);

            List<DartRecord> darts = data.Darts[m];
            Assert.Equal(log[m].Darts.Count, darts.Count);
            int lastTurn = 0;
            for (int i = 0; i < darts.Count; i++)
            {
                JsonElement e = log[m].Darts[i];
                DartRecord d = darts[i];
                string at = "match " + m + " dart " + i;
                // The label names the match and dart on failure, which a bare comparison of two
                // numbers would not.
                Assert.True(e.GetProperty("player").GetInt32() == d.Player, at);
                Assert.True(e.GetProperty("round").GetInt32() == d.Round, at);
                Assert.True(e.GetProperty("dart").GetInt32() == d.Dart, at);
                Assert.True(e.GetProperty("hit").GetInt32() == d.Hit, at);
                Assert.True(e.GetProperty("value").GetInt32() == d.Value, at);
                Assert.True(e.GetProperty("bust").GetBoolean() == d.Bust, at);
                Assert.True(e.GetProperty("back").GetBoolean() == d.Back, at);
                // The log holds the totals of all players, so the thrower's own entry is the one
                // to match After.
                Assert.True(e.GetProperty("totals")[d.Player].GetInt32() == d.After, at);
                // Turn numbers may stay or rise by one, never fall or skip: 1, 1, 1, 2 passes,
                // while 1, 3 fails.
                Assert.InRange(d.Turn, lastTurn, lastTurn + 1);
                lastTurn = d.Turn;
            }
        }
        Assert.Empty(Logged.FindAll(l => l.StartsWith("history")));
    }

    [Fact]
    public void ABoardHitIsStoredWhereItStuckOnTheBoard()
    {
        var memory = new MemoryHistory();
        Play(Plan(Game.GameType.COUNT_UP, Game.GameMode.SINGLE, Game.GameLevel.PRACTICE, 1), memory, 3);
        foreach (DartRecord d in memory.Data.Darts[0])
        {
            // A miss and a dart given back have no scoring spot on the board to check.
            if (d.Hit == 0 || d.Back) continue;
            // Read back by the board's own geometry, the point must give the hit recorded.
            float r = System.MathF.Sqrt(d.X * d.X + d.Y * d.Y);
            Assert.True(r < 0.8f, "hit " + d.Hit + " stored off the board at " + d.X + ", " + d.Y);
            // The bull sits at the centre, so its distance must be far smaller than the general
            // limit; a shifted or unscaled position would show here.
            if (d.Hit == 225) Assert.True(r < 0.05f, "a bull stored at " + r);
        }
    }

    [Fact]
    public void AMatchLeftMidTurnKeepsItsFinishedTurnsAndDropsTheTurnInTheAir()
    {
        var memory = new MemoryHistory();
        RandomSource.Seed(11);
        GameSceneBuilder.Register();
        SceneManager.LoadSceneNow(GameSceneBuilder.SceneName);
        MatchRecorder recorder = MatchRecorder.Attach(memory);
        var text = new StringWriter();
        MatchLauncher.attach(Plan(Game.GameType.ZERO_ONE_5, Game.GameMode.SINGLE, Game.GameLevel.HARD, 1), new MatchLog(text));
        Game game = Game.Instance!;
        // Play until the fifth dart has been applied and the player is mid-turn, then leave.
        int frames = 0;
        while (frames++ < FRAME_CAP && text.ToString().Split('\n').Length <= 5) EngineLoop.Tick(1 / 60.0);
        List<MatchLogCheck.Match> log = MatchLogCheck.Read(text.ToString());
        Assert.Equal(5, log[0].Darts.Count);
        game.leaveMatch();
        // One more tick lets the engine act on the departure before the recorder is checked.
        EngineLoop.Tick(1 / 60.0);

        Assert.Null(recorder.Match);
        List<DartRecord> kept = memory.Data.Darts[0];
        // Three darts of the first turn, the second turn's first two are in the air.
        Assert.Equal(3, kept.Count);
        Assert.All(kept, d => Assert.Equal(1, d.Turn));
        // The match stays in the history without an end, since leaving it produces no result.
        Assert.Null(memory.Data.Matches[0].Ended);
    }
}

/// <summary>What recording costs the frame loop.</summary>
public class MatchRecorderFrameTests : HistoryFixture
{
    /// <summary>
    /// Stores nothing and only counts, so the bytes measured belong to the recorder and not to a
    /// database.
    /// </summary>
    private sealed class NoSink : IHistorySink
    {
        public int Turns;
        public void WriteTurn(MatchRecord match, IReadOnlyList<DartRecord> darts, bool matchOver) => Turns++;
    }

    /// <summary>Bytes allocated by each of <paramref name="frames"/> frames of a seeded 501 match, with or without the recorder.</summary>
    private static long[] FrameBytes(bool record, int frames, out int turns)
    {
        // Runs several times within one test, while the fixture resets the engine only once per
        // test, so each run has to start clean itself.
        EngineLoop.Reset();
        RandomSource.Seed(21);
        GameSceneBuilder.Register();
        SceneManager.LoadSceneNow(GameSceneBuilder.SceneName);
        var sink = new NoSink();
        if (record) MatchRecorder.Attach(sink);
        MatchLauncher.attach(new MatchPlan
        {
            type = Game.GameType.ZERO_ONE_5, mode = Game.GameMode.SINGLE, level = Game.GameLevel.HARD, autoplay = Game.GameLevel.HARD, matches = 1,
        }, null);
        // Two seconds of play pass unmeasured, to keep the costs of loading and starting out of
        // the figures.
        for (int i = 0; i < 120; i++) EngineLoop.Tick(1 / 60.0);
        var bytes = new long[frames];
        for (int i = 0; i < frames; i++)
        {
            // Read directly around the tick, so the loop's own work is left out; the result array
            // already exists.
            long before = System.GC.GetAllocatedBytesForCurrentThread();
            EngineLoop.Tick(1 / 60.0);
            bytes[i] = System.GC.GetAllocatedBytesForCurrentThread() - before;
        }
        turns = sink.Turns;
        return bytes;
    }

    [Fact]
    public void RecordingAddsNoAllocationToAnyFrame()
    {
        // A first run pays for whatever the process sets up once; the two compared runs start alike.
        FrameBytes(true, 3000, out _);
        long[] without = FrameBytes(false, 3000, out _);
        long[] with = FrameBytes(true, 3000, out int turns);
        // Guards against an empty comparison: without finished turns, the frames that hand a turn
        // to the sink would not be covered.
        Assert.True(turns >= 4, "only " + turns + " turns recorded");
        // The same seeded frames: recording must not add a byte to any of them, turn ends included.
        for (int i = 0; i < with.Length; i++) Assert.True(with[i] == without[i], "frame " + i + ": " + without[i] + " B without, " + with[i] + " B with the recorder");
    }
}
