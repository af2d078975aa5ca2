/*
 * Drives HistoryDatabase against real SQLite files in the test's own data folder: round trips,
 * damaged or newer files met at open, a turn refused half way, and the allocation of warm writes.
 * The usual path is Open, WriteTurn, ReadAll, followed by a look at the files left in DataDir and
 * the lines in Logged. WriteTurn gives the MatchRecord its Id, so one instance passed again
 * continues one match, while a new instance starts another. Tests that read or replace the file's
 * bytes first close whatever still holds it open.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Microsoft.Data.Sqlite;
using Xunit;

namespace Pellwick.Game.Tests.History;

public class HistoryDatabaseTests : HistoryFixture
{
    /// <summary>
    /// Each call returns a separate record with Id still 0, so writing two results of this method
    /// stores two matches. The fixed UTC start gives the read-back test an exact value to compare.
    /// </summary>
    private static MatchRecord NewMatch() => new MatchRecord
    {
        GameType = Game.GameType.ZERO_ONE_5,
        GameMode = Game.GameMode.SINGLE,
        GameLevel = Game.GameLevel.HARD,
        Started = new DateTime(2026, 12, 1, 10, 0, 0, DateTimeKind.Utc),
    };

    [Fact]
    public void TurnsAreReadBackAsWrittenWithTheMatchAndItsResult()
    {
        MatchRecord m = NewMatch();
        // The dart given back carries number 2, as does the throw that replaces it, and leaves the
        // remainder at 441. The list therefore goes 501 - 60 = 441, 441, 421, 420, and covers a
        // dart without a position.
        var first = new List<DartRecord> { Dart(0, 0, 1, 1, 320, -60, 441), Dart(0, 0, 1, 2, 0, 0, 441, back: true), Dart(0, 0, 1, 2, 120, -20, 421), Dart(0, 0, 1, 3, 301, -1, 420) };
        var second = new List<DartRecord> { Dart(1, 0, 2, 1, 220, -40, 461, bust: false) };
        using (HistoryDatabase db = HistoryDatabase.Open(DbPath))
        {
            Assert.True(db.IsOpen);
            db.WriteTurn(m, first, false);
            Assert.NotEqual(0, m.Id);
            // The result has to be on the record before the closing WriteTurn, whose last argument
            // says that the match is over.
            m.Ended = m.Started.AddMinutes(5);
            m.Winner = 1;
            db.WriteTurn(m, second, true);
        }

        using HistoryDatabase again = HistoryDatabase.Open(DbPath);
        // Read through a second instance after the first was disposed, so the values must come
        // from the file and not from memory.
        HistoryData data = again.ReadAll();
        MatchRecord read = Assert.Single(data.Matches);
        Assert.Equal(Game.GameType.ZERO_ONE_5, read.GameType);
        Assert.Equal(Game.GameLevel.HARD, read.GameLevel);
        Assert.Equal(m.Started, read.Started);
        Assert.Equal(m.Ended, read.Ended);
        Assert.Equal(1, read.Winner);
        var expected = new List<DartRecord>(first);
        expected.AddRange(second);
        // Darts runs parallel to Matches: index 0 holds both turns of the first match, in the
        // order they were written.
        Assert.Equal(expected, data.Darts[0]);
        Assert.Empty(Logged);
    }

    [Fact]
    public void AMatchLeftUnfinishedHasNoEndAndNoWinner()
    {
        using HistoryDatabase db = HistoryDatabase.Open(DbPath);
        db.WriteTurn(NewMatch(), new List<DartRecord> { Dart(0, 0, 1, 1, 120, -20, 481) }, false);
        MatchRecord read = Assert.Single(db.ReadAll().Matches);
        Assert.Null(read.Ended);
        Assert.Null(read.Winner);
    }

    /// <summary>
    /// Content that cannot be opened as a database, each with a label that names the case when an
    /// assertion fails.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles()
    {
        byte[] garbage = new byte[8192];
        // A fixed seed produces the same bytes on each run, so a failure can be repeated.
        new Random(3).NextBytes(garbage);
        // The last case has a valid 16-byte signature and then ends, so checking the signature
        // alone would not reveal the damage.
        return new TheoryData<string, byte[]>
        {
            { "text", System.Text.Encoding.UTF8.GetBytes("this is the player's shopping list, not a database") },
            { "random", garbage },
            { "header only", System.Text.Encoding.ASCII.GetBytes("SQLite format 3\0").AsSpan().ToArray() },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileIsSetAsideWithItsBytesAndANewHistoryStarts(string kind, byte[] content)
    {
        File.WriteAllBytes(DbPath, content);
        using HistoryDatabase db = HistoryDatabase.Open(DbPath);

        Assert.True(db.IsOpen, kind);
        string[] aside = Directory.GetFiles(DataDir, HistoryDatabase.FILE_NAME + ".damaged-*");
        // Comparing all bytes shows that the damaged file was kept whole under its new name, and
        // Single that it was set aside once.
        Assert.Equal(content, File.ReadAllBytes(Assert.Single(aside)));
        Assert.Contains(Logged, l => l.Contains("set aside"));
        // The replacement must be usable at once through the same instance, without another Open.
        db.WriteTurn(NewMatch(), new List<DartRecord> { Dart(0, 0, 1, 1, 120, -20, 481) }, false);
        Assert.Single(db.ReadAll().Matches);
    }

    [Fact]
    public void ADatabaseWhosePagesWereOverwrittenIsSetAsideAndTheProfileIsUntouched()
    {
        // An unrelated file beside the database; setting the history aside must not move or change
        // it.
        string profile = Path.Combine(DataDir, "playerInfo");
        File.WriteAllText(profile, "progress");
        using (HistoryDatabase db = HistoryDatabase.Open(DbPath))
        {
            // NewMatch inside the loop makes 200 separate matches, which grows the file beyond the
            // 12288 bytes required below.
            for (int i = 0; i < 200; i++) db.WriteTurn(NewMatch(), new List<DartRecord> { Dart(0, 0, 1, 1, 120, -20, 481) }, false);
        }
        // A pooled connection can keep the file open after Dispose, so the pool is emptied before
        // the bytes are read and replaced.
        SqliteConnection.ClearAllPools();
        // Scribble over the middle of the file, past the header, as a failing disk would.
        byte[] bytes = File.ReadAllBytes(DbPath);
        // Guarantees that more than 4096 bytes lie between the two ends that the loop leaves
        // alone.
        Assert.True(bytes.Length > 3 * 4096);
        // The first and last 4096 bytes stay intact. In a file of 16384 bytes, offsets 4096 to
        // 12287 are overwritten, so the header still looks like a database and the damage lies
        // deeper.
        for (int i = 4096; i < bytes.Length - 4096; i++) bytes[i] = 0x5A;
        File.WriteAllBytes(DbPath, bytes);

        using HistoryDatabase again = HistoryDatabase.Open(DbPath);
        Assert.True(again.IsOpen);
        Assert.Empty(again.ReadAll().Matches);
        Assert.Single(Directory.GetFiles(DataDir, HistoryDatabase.FILE_NAME + ".damaged-*"));
        Assert.Equal("progress", File.ReadAllText(profile));
    }

    [Fact]
    public void AFileOfANewerGameIsLeftAsItIsAndNothingIsWritten()
    {
        // Without pooling, disposing this connection really closes the file, so the bytes read
        // afterwards are final.
        using (var c = new SqliteConnection("Data Source=" + DbPath + ";Pooling=False"))
        {
            c.Open();
            using SqliteCommand cmd = c.CreateCommand();
            // One version above the current one is the smallest step that must count as newer.
            cmd.CommandText = "CREATE TABLE future(x); PRAGMA user_version=" + (HistoryDatabase.SchemaVersion + 1);
            cmd.ExecuteNonQuery();
        }
        byte[] before = File.ReadAllBytes(DbPath);

        using HistoryDatabase db = HistoryDatabase.Open(DbPath);
        Assert.False(db.IsOpen);
        // With IsOpen false, WriteTurn and ReadAll must still be callable: the write does nothing
        // and the read gives an empty history.
        db.WriteTurn(NewMatch(), new List<DartRecord> { Dart(0, 0, 1, 1, 120, -20, 481) }, false);
        Assert.Empty(db.ReadAll().Matches);
        Assert.Equal(before, File.ReadAllBytes(DbPath));
        // A newer file is healthy, so it must not take the path for damaged ones.
        Assert.Empty(Directory.GetFiles(DataDir, "*.damaged-*"));
        Assert.Contains(Logged, l => l.Contains("newer"));
    }

    [Fact]
    public void ANewFileIsInWalModeAtTheCurrentSchemaVersion()
    {
        using (HistoryDatabase db = HistoryDatabase.Open(DbPath)) Assert.True(db.IsOpen);
        // WAL mode and user_version are both stored in the file, so a separate plain connection
        // can check what Open left there.
        using var c = new SqliteConnection("Data Source=" + DbPath + ";Pooling=False");
        c.Open();
        using SqliteCommand cmd = c.CreateCommand();
        cmd.CommandText = "PRAGMA journal_mode";
        Assert.Equal("wal", cmd.ExecuteScalar());
        cmd.CommandText = "PRAGMA user_version";
        // ExecuteScalar returns a boxed long, and a boxed int of the same value would not be equal
        // to it, hence the cast.
        Assert.Equal((long)HistoryDatabase.SchemaVersion, cmd.ExecuteScalar());
    }

    [Fact]
    public void ATurnThatFailsPartWayLeavesNothingAndTheNextTurnIsRecorded()
    {
        // Opening once creates the darts table, which the trigger below needs.
        using (HistoryDatabase db = HistoryDatabase.Open(DbPath)) Assert.True(db.IsOpen);
        using (var c = new SqliteConnection("Data Source=" + DbPath + ";Pooling=False"))
        {
            c.Open();
            using SqliteCommand cmd = c.CreateCommand();
            // A dart the file refuses, after the match row and a good dart of the same turn went in.
            cmd.CommandText = "CREATE TRIGGER refuse BEFORE INSERT ON darts WHEN NEW.hit = 999 BEGIN SELECT RAISE(ABORT, 'refused'); END";
            cmd.ExecuteNonQuery();
        }
        SqliteConnection.ClearAllPools();

        MatchRecord m = NewMatch();
        using HistoryDatabase again = HistoryDatabase.Open(DbPath);
        // The first dart is accepted and the second, with hit 999, fires the trigger, so the
        // failure comes in the middle of the turn.
        again.WriteTurn(m, new List<DartRecord> { Dart(0, 0, 1, 1, 120, -20, 481), Dart(0, 0, 1, 2, 999, 0, 481) }, false);
        // The Id must fall back to 0 with the undone match row; otherwise the next turn would
        // refer to a match that does not exist.
        Assert.Equal(0, m.Id);
        // ABORT undoes only the failing statement, so an empty history shows that the match row
        // and the first dart were rolled back with it.
        Assert.Empty(again.ReadAll().Matches);
        Assert.Contains(Logged, l => l.Contains("not recorded") && l.Contains("refused"));

        var next = new List<DartRecord> { Dart(1, 0, 2, 1, 320, -60, 441) };
        again.WriteTurn(m, next, false);
        HistoryData data = again.ReadAll();
        Assert.NotEqual(0, Assert.Single(data.Matches).Id);
        Assert.Equal(next, data.Darts[0]);
        // A refused insert is an ordinary error and must not be treated as damage to the file.
        Assert.Empty(Directory.GetFiles(DataDir, "*.damaged-*"));
    }

    [Fact]
    public void WritingTurnsAllocatesNothingOnceWarm()
    {
        using HistoryDatabase db = HistoryDatabase.Open(DbPath);
        var turn = new List<DartRecord> { Dart(0, 0, 1, 1, 320, -60, 441), Dart(0, 0, 1, 2, 0, 0, 441, back: true), Dart(0, 0, 1, 3, 301, -1, 440) };
        MatchRecord m = NewMatch();
        // Warms up the path of an ordinary turn, including a dart given back, so one-time costs
        // fall outside the measurement.
        for (int i = 0; i < 40; i++) db.WriteTurn(m, turn, false);
        m.Ended = m.Started.AddMinutes(3);
        m.Winner = 0;
        // The closing write also stores the result, so it is warmed separately.
        for (int i = 0; i < 5; i++) db.WriteTurn(m, turn, true);

        // A new match's first turn too: its row and start time.
        MatchRecord other = NewMatch();
        // The counter covers this thread only, and both records and the list exist by now, so only
        // WriteTurn can add to it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) db.WriteTurn(m, turn, false);
        db.WriteTurn(m, turn, true);
        db.WriteTurn(other, turn, false);
        long spent = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, spent);
        // All writes with m went to one match, even those after a closing turn; the other record
        // makes the second.
        Assert.Equal(2, db.ReadAll().Matches.Count);
        Assert.Empty(Logged);
    }

    [Fact]
    public void AFolderInThePlaceOfTheFileDoesNotStopTheGame()
    {
        // SQLite cannot open a directory as a database, so Open fails here for a reason other than
        // damaged content. The file inside shows whether the folder was left alone.
        Directory.CreateDirectory(DbPath);
        File.WriteAllText(Path.Combine(DbPath, "keep.txt"), "x");
        using HistoryDatabase db = HistoryDatabase.Open(DbPath);
        db.WriteTurn(NewMatch(), new List<DartRecord> { Dart(0, 0, 1, 1, 120, -20, 481) }, false);
        Assert.Equal("x", File.ReadAllText(Path.Combine(DbPath, "keep.txt")));
        Assert.NotEmpty(Logged);
    }
}

/// <summary>
/// Damage found after a match has begun, when its record already carries an Id from the file that
/// was set aside.
/// </summary>
public class HistoryDamageMidMatchTests : HistoryFixture
{
    [Fact]
    public void AMatchWhoseFileWasSetAsideGoesOnInTheNewOne()
    {
        var m = new MatchRecord { GameType = Game.GameType.ZERO_ONE_3, GameMode = Game.GameMode.SINGLE, GameLevel = Game.GameLevel.EASY, Started = DateTime.UtcNow };
        using HistoryDatabase db = HistoryDatabase.Open(DbPath);
        // This turn goes aside with the old file, so it must not appear in the final read.
        db.WriteTurn(m, new List<DartRecord> { Dart(0, 0, 1, 1, 120, -20, 281) }, false);
        // What a write that finds the file damaged does: the file goes aside, a new one starts.
        db.ReopenAfterDamage();
        m.Ended = DateTime.UtcNow;
        m.Winner = 0;
        // The record still has its old Id, yet the new file has no such row; the match has to be
        // inserted again for this turn to be stored.
        db.WriteTurn(m, new List<DartRecord> { Dart(1, 0, 2, 1, 120, -20, 281) }, true);

        HistoryData data = db.ReadAll();
        MatchRecord kept = Assert.Single(data.Matches);
        Assert.Equal(0, kept.Winner);
        // Single together with player 1 shows that only the turn written after the reopening is in
        // the new file.
        Assert.Equal(1, Assert.Single(data.Darts[0]).Player);
        Assert.Single(Directory.GetFiles(DataDir, HistoryDatabase.FILE_NAME + ".damaged-*"));
        Assert.DoesNotContain(Logged, l => l.Contains("not recorded"));
    }
}
