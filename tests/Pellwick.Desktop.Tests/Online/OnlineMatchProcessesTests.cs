/*
 * Runs the built game as separate dotnet processes and judges them from outside, by console
 * output, exit code and JSON-lines match logs. The host starts first and prints the port it
 * listens on; the joiner can be started only once that port was read. One test lets both finish
 * and compares the logs line by line with the player indexes swapped, the other kills the host and
 * checks how the joiner ends. The nested Game class wraps a process and gathers its output from
 * reader threads, so tests poll or wait through it.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using System.Threading;
using Xunit;

namespace Pellwick.Desktop.Tests.Online;

/// <summary>
/// Two copies of the game, one hosting and one joining on loopback, autoplay whole 301 matches against each other
/// over real sockets; each writes its own match log, and the two must tell the same matches dart for dart.
/// </summary>
public sealed class OnlineMatchProcessesTests : IDisposable
{
    /// <summary>
    /// Both the --matches argument given to each copy and the number of end lines the first test
    /// expects.
    /// </summary>
    private const int MATCHES = 3;
    /// <summary>
    /// Applies to each wait separately, so a test that waits for a port and two exits can take
    /// longer than this in total.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    /// <summary>
    /// xUnit creates a new instance of the class per test, so each test gets its own directory and
    /// no log is left over from another.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "pellwick-online-" + Guid.NewGuid().ToString("N"));

    public OnlineMatchProcessesTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        // Runs after the test's using variables were disposed, so the processes have been told to
        // die before their files go. A directory that still cannot be deleted does not fail the
        // test.
        try { Directory.Delete(_dir, true); }
        catch (IOException) { }
    }

    [Fact]
    public void A_host_and_a_joiner_play_whole_matches_and_their_logs_agree_dart_for_dart()
    {
        string hostLog = Path.Combine(_dir, "host.jsonl");
        string joinLog = Path.Combine(_dir, "join.jsonl");
        using Game host = Game.Start(_dir, "host", "--host", "0", "--seed", "11", "--match-log", hostLog);
        // Port 0 lets the system pick a free port, so the number is known only from the host's
        // output.
        int port = host.WaitForPort();
        using Game joiner = Game.Start(_dir, "join", "--join", "127.0.0.1:" + port, "--seed", "12", "--match-log", joinLog);

        Assert.True(joiner.WaitForExit(), "the joiner did not finish:\n" + joiner.Output);
        Assert.True(host.WaitForExit(), "the host did not finish:\n" + host.Output);
        Assert.True(joiner.ExitCode == 0, "joiner exit code " + joiner.ExitCode + ":\n" + joiner.Output);
        Assert.True(host.ExitCode == 0, "host exit code " + host.ExitCode + ":\n" + host.Output);

        // Two honest games: nothing either sends is ever refused by the other.
        Assert.DoesNotContain("refused from the other player", host.Output);
        Assert.DoesNotContain("refused from the other player", joiner.Output);

        List<JsonElement> seenByHost = read(hostLog);
        List<JsonElement> seenByJoiner = read(joinLog);
        int ends = 0;
        // Compares the lines both logs have before comparing their lengths, so a failure points at
        // the first line that differs and not merely at a count.
        for (int i = 0; i < Math.Min(seenByHost.Count, seenByJoiner.Count); i++)
        {
            JsonElement h = seenByHost[i];
            JsonElement j = seenByJoiner[i];
            string where = "line " + (i + 1) + ":\n host " + h + "\n join " + j + "\nhost:\n" + host.Output + "\njoiner:\n" + joiner.Output;
            Assert.True(h.GetProperty("match").GetInt32() == j.GetProperty("match").GetInt32(), where);
            Assert.True(sameTotals(h, j), where);
            if (h.TryGetProperty("end", out _))
            {
                ends++;
                Assert.True(j.TryGetProperty("end", out _), where);
                // One side's win is the other's loss.
                Assert.True(h.GetProperty("isWin").GetInt32() == -j.GetProperty("isWin").GetInt32(), where);
                // Needed beside the check above, which two zeros would also pass.
                Assert.NotEqual(0, h.GetProperty("isWin").GetInt32());
                // Turns by player; rounds are counted from this side's player 0, so they differ when player 1 began.
                Assert.True(h.GetProperty("turns")[0].GetInt32() == j.GetProperty("turns")[1].GetInt32()
                            && h.GetProperty("turns")[1].GetInt32() == j.GetProperty("turns")[0].GetInt32(), where);
                continue;
            }
            // Player 0 is always this side's own: the host's player 0 is the joiner's player 1.
            Assert.True(h.GetProperty("player").GetInt32() == 1 - j.GetProperty("player").GetInt32(), where);
            // A bust travels as a bust alone: the receiver cannot know what was hit.
            bool bust = h.GetProperty("bust").GetBoolean();
            // Values are compared as JSON text, so a nested value must match in property order and
            // number format too. Which fields count is decided by the host's line, but "bust" is
            // in both lists, so a disagreement about the bust itself still fails.
            foreach (string name in bust ? new[] { "dart", "bust", "back", "state" } : new[] { "dart", "hit", "value", "bust", "back", "state" })
            {
                Assert.True(h.GetProperty(name).ToString() == j.GetProperty(name).ToString(), name + " differs at " + where);
            }
        }
        Assert.True(seenByHost.Count == seenByJoiner.Count,
            "host " + seenByHost.Count + " lines, joiner " + seenByJoiner.Count + "\nhost:\n" + host.Output + "\njoiner:\n" + joiner.Output);
        Assert.Equal(MATCHES, ends);
        // Each match is played to its end by the rules: the winner's total is 0.
        foreach (JsonElement e in seenByHost)
        {
            if (!e.TryGetProperty("end", out _)) continue;
            // The host's log is enough here, because the loop above already matched its totals
            // with the joiner's.
            int winner = e.GetProperty("isWin").GetInt32() == 1 ? 0 : 1;
            Assert.Equal(0, e.GetProperty("totals")[winner].GetInt32());
        }
    }

    [Fact]
    public void When_the_host_dies_mid_run_the_joiner_wins_the_match_it_was_in_and_stops()
    {
        // Both copies are asked for 1000 matches, so the run is meant to be still going when the
        // host is killed.
        string joinLog = Path.Combine(_dir, "join.jsonl");
        using Game host = Game.Start(_dir, "host", 1000, "--host", "0", "--seed", "5");
        int port = host.WaitForPort();
        using Game joiner = Game.Start(_dir, "join", 1000, "--join", "127.0.0.1:" + port, "--seed", "6", "--match-log", joinLog);
        Assert.True(host.WaitForLine("match 2 over"), "the host never finished a match:\n" + host.Output);
        // Lets play run on a little past the end of match 2. Where the kill then lands is not
        // fixed, which is why the last check on the winner accepts two outcomes.
        Thread.Sleep(60);
        // Gone without a word, as a crash or a cut cable leaves it: only the silence tells.
        host.Kill();

        Assert.True(joiner.WaitForExit(), "the joiner did not stop:\n" + joiner.Output);
        // A run cut short by the lost opponent exits with 1, where a completed one exits with 0.
        Assert.True(joiner.ExitCode == 1, "joiner exit code " + joiner.ExitCode + ":\n" + joiner.Output);
        Assert.Contains("the other player's game stopped answering", joiner.Output);
        List<JsonElement> lines = read(joinLog);
        JsonElement last = lines[lines.Count - 1];
        Assert.True(last.TryGetProperty("end", out _), "the log ends mid-match: " + last);
        int isWin = last.GetProperty("isWin").GetInt32();
        // With isWin at 1 the winner is player 0, the joiner itself; otherwise it is player 1,
        // whose total must then be 0.
        int winner = isWin == 1 ? 0 : 1;
        // Either the last match was played out, or it was won by the host's silence.
        Assert.True(last.GetProperty("totals")[winner].GetInt32() == 0 || isWin == 1, "last end: " + last);
        Assert.True(lines.Count > 2);
    }

    /// <summary>
    /// Each side lists itself first, so the totals are compared crosswise: [301, 241] at the host
    /// agrees with [241, 301] at the joiner.
    /// </summary>
    private static bool sameTotals(JsonElement h, JsonElement j) =>
        h.GetProperty("totals")[0].GetInt32() == j.GetProperty("totals")[1].GetInt32()
        && h.GetProperty("totals")[1].GetInt32() == j.GetProperty("totals")[0].GetInt32();

    private static List<JsonElement> read(string path)
    {
        var lines = new List<JsonElement>();
        foreach (string line in File.ReadAllLines(path))
        {
            // Clone detaches the element from its JsonDocument, so it can be kept in the list
            // without holding on to the document.
            if (line.Length > 0) lines.Add(JsonDocument.Parse(line).RootElement.Clone());
        }
        return lines;
    }

    /// <summary>One headless copy of the game, autoplaying at the hard strength, its log lines collected.</summary>
    private sealed class Game : IDisposable
    {
        /// <summary>
        /// Tied to the wording of the game's own message; if that changes, WaitForPort runs into
        /// its limit.
        /// </summary>
        private static readonly Regex PortLine = new Regex(@"waiting for the other player on port (\d+)");
        private readonly Process _process;
        /// <summary>
        /// Also the lock for itself: the two output streams are read on background threads while
        /// the test reads the text.
        /// </summary>
        private readonly StringBuilder _output = new StringBuilder();
        private readonly ManualResetEventSlim _portSeen = new ManualResetEventSlim();
        /// <summary>
        /// 0 until the port line was seen; written before _portSeen is set, so a waiter that wakes
        /// finds the number.
        /// </summary>
        private int _port;

        private Game(Process process)
        {
            _process = process;
        }

        public string Output
        {
            get
            {
                lock (_output) return _output.ToString();
            }
        }

        public int ExitCode => _process.ExitCode;

        /// <summary>
        /// The type of the third argument picks the overload: a string lands here and plays MATCHES
        /// matches, an int sets the count.
        /// </summary>
        public static Game Start(string dir, string name, params string[] args) => Start(dir, name, MATCHES, args);

        public static Game Start(string dir, string name, int matches, params string[] args)
        {
            var info = new ProcessStartInfo("dotnet")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
                WorkingDirectory = AppContext.BaseDirectory,
            };
            info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Pellwick.dll"));
            // Each copy gets a data directory named after it, so host and joiner do not share
            // stored data.
            foreach (string a in new[] { "--headless", "--autoplay", "hard", "--matches", matches.ToString(),
                         "--data-dir", Path.Combine(dir, name) })
            {
                info.ArgumentList.Add(a);
            }
            foreach (string a in args) info.ArgumentList.Add(a);
            var process = new Process { StartInfo = info };
            var game = new Game(process);
            process.ErrorDataReceived += (_, e) => game.line(e.Data);
            process.OutputDataReceived += (_, e) => game.line(e.Data);
            process.Start();
            // Both pipes are drained all the time; a child writing to a full pipe nobody reads
            // would block.
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
            return game;
        }

        private void line(string? text)
        {
            // The reader reports the end of a stream as null.
            if (text == null) return;
            lock (_output) _output.AppendLine(text);
            Match m = PortLine.Match(text);
            if (m.Success && _port == 0)
            {
                _port = int.Parse(m.Groups[1].Value);
                _portSeen.Set();
            }
        }

        public bool WaitForLine(string text)
        {
            var watch = Stopwatch.StartNew();
            while (watch.Elapsed < Limit)
            {
                if (Output.Contains(text)) return true;
                // The text may have arrived between the check above and the exit, so it is looked
                // for once more.
                if (_process.HasExited) return Output.Contains(text);
                Thread.Sleep(5);
            }
            return false;
        }

        /// <summary>
        /// True takes the child processes down as well.
        /// </summary>
        public void Kill() => _process.Kill(true);

        public int WaitForPort()
        {
            Assert.True(_portSeen.Wait(Limit), "the host never said its port:\n" + Output);
            return _port;
        }

        public bool WaitForExit()
        {
            if (!_process.WaitForExit(Limit)) return false;
            // The asynchronous readers have everything once this returns.
            _process.WaitForExit();
            return true;
        }

        public void Dispose()
        {
            try
            {
                // Reached with the process still running when an assertion failed midway; without
                // the kill the game would outlive the test.
                if (!_process.HasExited) _process.Kill(true);
            }
            catch (InvalidOperationException)
            {
            }
            _process.Dispose();
        }
    }
}
