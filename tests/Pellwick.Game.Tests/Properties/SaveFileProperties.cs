/*
 * Tests saving and loading of PlayerInfo through the real file. One property sets random valid
 * values and compares them after a load in a new run; another damages the bytes of a good file and
 * requires that whatever is loaded stays in range; a third feeds raw bytes to the dictionary
 * reader. No save is called: the setters alone must have written the file. Fresh has to run before
 * each sample that uses the folder.
 */
using System;
using System.Buffers.Binary;
using System.IO;
using CsCheck;
using Pellwick.Engine;
using Pellwick.Game;
using Pellwick.Game.Tests.Profile;
using Pellwick.Tests.Shared;
using Xunit;
using Xunit.Abstractions;

namespace Pellwick.Game.Tests.Properties;

/// <summary>Random profiles read back whole; mutated save files never throw out of load nor leave a value out of its domain.</summary>
public sealed class SaveFileProperties : ProfileFixture
{
    private readonly ITestOutputHelper _output;

    public SaveFileProperties(ITestOutputHelper output) => _output = output;

    private sealed record Saved(int[] Stages, int[] Grades, int[] Bests, int Clear, int Wins, int Losses, int Rewards,
        bool Sound, bool Agree, DartType Dart, bool Achievement);

    /// <summary>
    /// Grades and Bests always hold twelve entries and Stages at most twelve, so each stage has a
    /// partner at its index. The four flags are drawn as one tuple to keep the outer Select at
    /// eight generators.
    /// </summary>
    private static readonly Gen<Saved> ValidProfile = Gen.Select(
        Gen.Int[1, 600].Array[0, 12], Gen.Int[0, 3].Array[12], Gen.Int[0, int.MaxValue].Array[12],
        Gen.Int[0, 600], Gen.Int[0, int.MaxValue], Gen.Int[0, int.MaxValue], Gen.Int[0, 200],
        Gen.Select(Gen.Bool, Gen.Bool, Gen.Enum<DartType>(), Gen.Bool, (s, a, d, ach) => (s, a, d, ach)),
        (stages, grades, bests, clear, wins, losses, rewards, flags) =>
            new Saved(stages, grades, bests, clear, wins, losses, rewards, flags.s, flags.a, flags.d, flags.ach));

    [Fact]
    public void Every_profile_in_range_reads_back_as_saved()
    {
        PropertyRuns.Check(_output, "valid profile round trip", ValidProfile, s =>
        {
            Fresh();
            PlayerInfo p = PlayerInfo.Instance;
            for (int i = 0; i < s.Stages.Length; i++)
            {
                p.setGrade(s.Stages[i], s.Grades[i]);
                p.setBestNum(s.Stages[i], s.Bests[i]);
            }
            p.clearStage = s.Clear;
            p.winCount = s.Wins;
            p.loseCount = s.Losses;
            p.rewardCount = s.Rewards;
            p.isSound = s.Sound;
            p.isAgree = s.Agree;
            p._achi_classic_RTC_24 = s.Achievement;
            p.dartType = s.Dart;

            PlayerInfo q = NewRun();
            // The new instance has to get its values from disk, while p still holds the ones that
            // were set.
            q.load();
            // A load that logs an error counts as a failure, even if the values happen to match.
            Assert.Empty(Errors);
            // Compares against p rather than the generated arrays, because a stage may be drawn
            // twice. Going through all 600 also shows that untouched stages stay as they were.
            for (int stage = 1; stage <= 600; stage++)
            {
                Assert.Equal(p.getGrade(stage), q.getGrade(stage));
                Assert.Equal(p.getBestNum(stage), q.getBestNum(stage));
            }
            Assert.Equal(s.Clear, q.clearStage);
            Assert.Equal(s.Wins, q.winCount);
            Assert.Equal(s.Losses, q.loseCount);
            Assert.Equal(s.Rewards, q.rewardCount);
            Assert.Equal(s.Sound, q.isSound);
            Assert.Equal(s.Agree, q.isAgree);
            Assert.Equal(s.Dart, q.dartType);
            Assert.Equal(s.Achievement, q._achi_classic_RTC_24);
        }, shortRun: 40);
    }

    /// <summary>What the file suffers: byte changes (the sum then fixed or not), a cut, bytes added, a new length field.</summary>
    private sealed record Mutation(int[] At, byte[] With, bool Resum, int Cut, int Append, long? Length);

    /// <summary>
    /// The file is 8 bytes of length, 8192 of payload and 8 of sum, so 8207 is the last index. A
    /// cut is drawn as an array of none or one, where none becomes -1 for no cut. The length is
    /// left alone in a third of the samples, and is any long or a number from 0 to 9000 in the
    /// others.
    /// </summary>
    private static readonly Gen<Mutation> Mutations = Gen.Select(
        Gen.Int[0, 8 + 8192 + 7].Array[0, 8], Gen.Byte.Array[8], Gen.Bool, Gen.Int[0, 8208].Array[0, 1],
        Gen.Int[0, 9], Gen.OneOf(Gen.Int[0, 3].Select(_ => (long?)null), Gen.Long.Select(l => (long?)l), Gen.Int[0, 9000].Select(i => (long?)i)),
        (at, with, resum, cut, append, length) => new Mutation(at, with, resum, cut.Length > 0 ? cut[0] : -1, append, length));

    [Fact]
    public void Mutated_save_files_load_or_are_refused_and_never_leave_a_value_out_of_range()
    {
        Fresh();
        PlayerInfo p = PlayerInfo.Instance;
        p.clearStage = 321;
        p.setGrade(5, 3);
        p.setBestNum(5, 777);
        p.winCount = 40;
        p.rewardCount = 150;
        p.dartType = DartType.WIN_30;
        // Read once as the pattern for all samples; Apply works on a clone, so damage does not add
        // up.
        byte[] good = File.ReadAllBytes(FilePath);

        PropertyRuns.Check(_output, "mutated save file", Mutations, m =>
        {
            Fresh();
            File.WriteAllBytes(FilePath, Apply(good, m));

            PlayerInfo q = NewRun();
            q.load();

            // 1800 is 600 stages at the top grade of 3.
            Assert.InRange(q.totalStar, 0, 1800);
            for (int stage = 1; stage <= 600; stage++)
            {
                Assert.InRange(q.getGrade(stage), 0, 3);
                Assert.True(q.getBestNum(stage) >= 0);
            }
            Assert.InRange(q.clearStage, 0, 600);
            Assert.True(q.winCount >= 0 && q.loseCount >= 0);
            Assert.InRange(q.rewardCount, 0, 200);
            Assert.True(Enum.IsDefined(q.dartType));
            // Whatever was read, what was on disk is still there: as the profile, or kept beside it.
            Assert.True(File.Exists(FilePath));
        }, m => "at [" + string.Join(",", m.At) + "] resum " + m.Resum + " cut " + m.Cut + " append " + m.Append + " length " + m.Length);
    }

    [Fact]
    public void Random_bytes_as_a_payload_are_read_or_refused()
    {
        PropertyRuns.Check(_output, "random payload", Gen.Byte.Array[0, 600], bytes =>
        {
            // Taken raw, the first eight bytes are a random count, nearly always far too large, so
            // this mainly tries the early refusals. The Counted call gets past that point.
            ProfileFile.TryReadDictionary(bytes, out _, out _);
            ProfileFile.TryReadDictionary(Counted(bytes), out _, out _);
        });
    }

    // A payload whose count is small, so the reader walks into the random entries.
    private static byte[] Counted(byte[] bytes)
    {
        var b = new byte[bytes.Length + 8];
        // The count comes out between 0 and 4: 13 random bytes give 3, whether or not three
        // entries can be read from them.
        BinaryPrimitives.WriteInt64LittleEndian(b, bytes.Length % 5);
        bytes.CopyTo(b, 8);
        return b;
    }

    /// <summary>
    /// The order matters. Byte changes come first so that the new sum can cover them, and cutting
    /// and appending come last because the earlier steps index into a full-size file. A cut at 100
    /// with 9 appended gives 109 bytes, the last nine zero.
    /// </summary>
    private static byte[] Apply(byte[] good, Mutation m)
    {
        byte[] b = (byte[])good.Clone();
        for (int i = 0; i < m.At.Length; i++) b[m.At[i]] = m.With[i];
        if (m.Resum)
        {
            // With a matching sum the damage is no longer caught by the checksum and reaches the
            // code that reads the entries. Only the payload is added up, not the length field.
            long sum = 0;
            for (int i = 8; i < 8 + 8192; i++) sum += b[i];
            BinaryPrimitives.WriteInt64LittleEndian(b.AsSpan(8 + 8192), sum);
        }
        if (m.Length is long n) BinaryPrimitives.WriteInt64LittleEndian(b, n);
        if (m.Cut >= 0) b = b.AsSpan(0, m.Cut).ToArray();
        if (m.Append > 0) Array.Resize(ref b, b.Length + m.Append);
        return b;
    }

    /// <summary>
    /// The fixture is built once per test, not per sample, so files and logged errors of the
    /// previous sample have to be removed here.
    /// </summary>
    private void Fresh()
    {
        EngineLoop.Reset();
        Directory.CreateDirectory(DataDir);
        foreach (string f in Directory.GetFiles(DataDir)) File.Delete(f);
        Errors.Clear();
    }
}
