using System;
using System.IO;
using System.Text;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// One JSON line per dart and one per match end, for checking long runs by script. A line is built in one
/// reused buffer and written at once; the file is flushed at every match end.
/// </summary>
public sealed class MatchLog : IDisposable
{
    private readonly TextWriter _writer;
    private readonly StringBuilder _line = new StringBuilder(256);

    public MatchLog(TextWriter writer)
    {
        _writer = writer ?? throw new ArgumentNullException(nameof(writer));
    }

    /// <summary>Opens (and empties) the log file; false with a reason when it cannot be written.</summary>
    public static bool TryOpen(string path, out MatchLog? log, out string error)
    {
        log = null;
        error = "";
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var writer = new StreamWriter(path, false, new UTF8Encoding(false), 1 << 16) { NewLine = "\n" };
            log = new MatchLog(writer);
            return true;
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException || e is ArgumentException || e is NotSupportedException)
        {
            error = "cannot write the match log '" + path + "': " + e.Message;
            return false;
        }
    }

    /// <summary>
    /// A dart after its score was applied: who threw it, what it hit, what it was worth, where the match stands;
    /// <paramref name="back"/> when it missed everything and the throw was given back.
    /// </summary>
    public void writeDart(int match, Game game, int player, int round, int dart, int hit, int value, bool bust, bool back)
    {
        StringBuilder sb = begin(match, game);
        sb.Append(",\"player\":").Append(player);
        sb.Append(",\"round\":").Append(round);
        sb.Append(",\"dart\":").Append(dart);
        sb.Append(",\"hit\":").Append(hit);
        sb.Append(",\"value\":").Append(value);
        sb.Append(",\"bust\":").Append(bust ? "true" : "false");
        sb.Append(",\"back\":").Append(back ? "true" : "false");
        appendTotals(sb, game);
        sb.Append(",\"state\":\"").Append(stateName(game.gameState)).Append('"');
        end(sb);
        // A window closed mid-match keeps every dart thrown so far.
        flush();
    }

    /// <summary>The end of a match: the result as player 0 sees it, the totals and the turns each player threw.</summary>
    public void writeEnd(int match, Game game)
    {
        StringBuilder sb = begin(match, game);
        sb.Append(",\"end\":true");
        sb.Append(",\"isWin\":").Append(game.isWin);
        appendTotals(sb, game);
        sb.Append(",\"turns\":[").Append(game.getThrowTurn(0)).Append(',').Append(game.getThrowTurn(1)).Append(']');
        sb.Append(",\"rounds\":").Append(game.gameRound);
        end(sb);
        flush();
    }

    public void flush()
    {
        try { _writer.Flush(); }
        catch (IOException e) { Log.Error("match log: " + e.Message); }
    }

    public void Dispose()
    {
        flush();
        _writer.Dispose();
    }

    private StringBuilder begin(int match, Game game)
    {
        StringBuilder sb = _line;
        sb.Clear();
        sb.Append("{\"match\":").Append(match);
        sb.Append(",\"game\":\"").Append(MatchPlan.gameName(game.gameType)).Append('"');
        return sb;
    }

    private static void appendTotals(StringBuilder sb, Game game)
    {
        sb.Append(",\"totals\":[").Append(game.getPlayerScore(0)).Append(',').Append(game.getPlayerScore(1)).Append(']');
    }

    private void end(StringBuilder sb)
    {
        sb.Append('}');
        try
        {
            // Chunks of the buffer go straight to the writer: no string per line.
            foreach (ReadOnlyMemory<char> chunk in sb.GetChunks()) _writer.Write(chunk.Span);
            _writer.Write('\n');
        }
        catch (IOException e)
        {
            Log.Error("match log: " + e.Message);
        }
    }

    private static string stateName(Game.GameState state) => state switch
    {
        Game.GameState.NONE => "NONE",
        Game.GameState.INIT_GAME => "INIT_GAME",
        Game.GameState.INIT_GAME_NOCAM => "INIT_GAME_NOCAM",
        Game.GameState.READY_FIRE => "READY_FIRE",
        Game.GameState.SHOOTED => "SHOOTED",
        Game.GameState.TURN_SWAP => "TURN_SWAP",
        Game.GameState.WAIT => "WAIT",
        Game.GameState.FINISH => "FINISH",
        Game.GameState.MOVE_CAMERA => "MOVE_CAMERA",
        Game.GameState.SHOW_PANEL => "SHOW_PANEL",
        _ => "UNKNOWN",
    };
}
