using System;
using System.Buffers;
using System.IO;
using System.Text;
using System.Text.Json;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// One JSON line per dart and one per match end, for checking long runs by script. A line is written by one
/// reused <see cref="Utf8JsonWriter"/> into one reused buffer and handed to the file at once: nothing is allocated
/// per dart. The first failed write (a full disk, a removed file) is logged once and stops the log; the run then
/// reports it through <see cref="failed"/>.
/// </summary>
public sealed class MatchLog : IDisposable
{
    private static readonly JsonEncodedText MATCH = JsonEncodedText.Encode("match");
    private static readonly JsonEncodedText GAME = JsonEncodedText.Encode("game");
    private static readonly JsonEncodedText PLAYER = JsonEncodedText.Encode("player");
    private static readonly JsonEncodedText ROUND = JsonEncodedText.Encode("round");
    private static readonly JsonEncodedText DART = JsonEncodedText.Encode("dart");
    private static readonly JsonEncodedText HIT = JsonEncodedText.Encode("hit");
    private static readonly JsonEncodedText VALUE = JsonEncodedText.Encode("value");
    private static readonly JsonEncodedText BUST = JsonEncodedText.Encode("bust");
    private static readonly JsonEncodedText BACK = JsonEncodedText.Encode("back");
    private static readonly JsonEncodedText TOTALS = JsonEncodedText.Encode("totals");
    private static readonly JsonEncodedText STATE = JsonEncodedText.Encode("state");
    private static readonly JsonEncodedText END = JsonEncodedText.Encode("end");
    private static readonly JsonEncodedText IS_WIN = JsonEncodedText.Encode("isWin");
    private static readonly JsonEncodedText TURNS = JsonEncodedText.Encode("turns");
    private static readonly JsonEncodedText ROUNDS = JsonEncodedText.Encode("rounds");

    private readonly Stream? _stream;
    private readonly TextWriter? _text;
    private readonly string? _path;
    private readonly ArrayBufferWriter<byte> _line = new ArrayBufferWriter<byte>(512);
    private readonly Utf8JsonWriter _json;
    private char[] _chars = new char[512];
    private bool _closed;

    /// <summary>A log into <paramref name="stream"/>; <paramref name="path"/>, when given, is checked to still name the file.</summary>
    public MatchLog(Stream stream, string? path = null)
    {
        _stream = stream ?? throw new ArgumentNullException(nameof(stream));
        _path = path;
        _json = new Utf8JsonWriter(_line);
    }

    /// <summary>A log into a text writer (the lines are the same).</summary>
    public MatchLog(TextWriter writer)
    {
        _text = writer ?? throw new ArgumentNullException(nameof(writer));
        _json = new Utf8JsonWriter(_line);
    }

    /// <summary>True once a write failed; nothing more is written after that.</summary>
    public bool failed { get; private set; }

    /// <summary>Opens (and empties) the log file; false with a reason when it cannot be written.</summary>
    public static bool TryOpen(string path, out MatchLog? log, out string error)
    {
        log = null;
        error = "";
        try
        {
            if (Directory.Exists(path)) throw new IOException("is a folder, not a file");
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, 1 << 16);
            log = new MatchLog(stream, path);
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
        if (failed || _closed) return;
        Utf8JsonWriter w = begin(match, game);
        w.WriteNumber(PLAYER, player);
        w.WriteNumber(ROUND, round);
        w.WriteNumber(DART, dart);
        w.WriteNumber(HIT, hit);
        w.WriteNumber(VALUE, value);
        w.WriteBoolean(BUST, bust);
        w.WriteBoolean(BACK, back);
        writeTotals(w, game);
        w.WriteString(STATE, stateName(game.gameState));
        end(w);
        // A window closed mid-match keeps every dart thrown so far.
        flushSink();
    }

    /// <summary>The end of a match: the result as player 0 sees it, the totals and the turns each player threw.</summary>
    public void writeEnd(int match, Game game)
    {
        if (failed || _closed) return;
        Utf8JsonWriter w = begin(match, game);
        w.WriteBoolean(END, true);
        w.WriteNumber(IS_WIN, game.isWin);
        writeTotals(w, game);
        w.WriteStartArray(TURNS);
        w.WriteNumberValue(game.getThrowTurn(0));
        w.WriteNumberValue(game.getThrowTurn(1));
        w.WriteEndArray();
        w.WriteNumber(ROUNDS, game.gameRound);
        end(w);
        flush();
    }

    /// <summary>Pushes what was written to the file, and checks that the file is still there.</summary>
    public void flush()
    {
        if (failed || _closed) return;
        flushSink();
        // Lines written to a file whose folder was removed go nowhere, yet every write succeeds.
        if (!failed && _path != null && !File.Exists(_path)) fail(new IOException("the file was removed while the game ran"));
    }

    public void Dispose()
    {
        if (_closed) return;
        flush();
        _closed = true;
        try
        {
            _stream?.Dispose();
        }
        catch (IOException e)
        {
            // What is still buffered after a failed write fails again here; that failure was already logged.
            if (!failed) fail(e);
        }
        _json.Dispose();
    }

    private Utf8JsonWriter begin(int match, Game game)
    {
        _line.ResetWrittenCount();
        _json.Reset(_line);
        _json.WriteStartObject();
        _json.WriteNumber(MATCH, match);
        _json.WriteString(GAME, MatchPlan.gameName(game.gameType));
        return _json;
    }

    private static void writeTotals(Utf8JsonWriter w, Game game)
    {
        w.WriteStartArray(TOTALS);
        w.WriteNumberValue(game.getPlayerScore(0));
        w.WriteNumberValue(game.getPlayerScore(1));
        w.WriteEndArray();
    }

    private void end(Utf8JsonWriter w)
    {
        w.WriteEndObject();
        w.Flush();
        ReadOnlySpan<byte> bytes = _line.WrittenSpan;
        try
        {
            if (_stream != null)
            {
                _stream.Write(bytes);
                _stream.WriteByte((byte)'\n');
            }
            else if (_text != null)
            {
                if (_chars.Length < bytes.Length) _chars = new char[bytes.Length * 2];
                int n = Encoding.UTF8.GetChars(bytes, _chars);
                _text.Write(_chars, 0, n);
                _text.Write('\n');
            }
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException || e is ObjectDisposedException)
        {
            fail(e);
        }
    }

    private void flushSink()
    {
        try
        {
            _stream?.Flush();
            _text?.Flush();
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException || e is ObjectDisposedException)
        {
            fail(e);
        }
    }

    private void fail(Exception e)
    {
        if (failed) return;
        failed = true;
        Log.Error("match log" + (_path != null ? " '" + _path + "'" : "") + " cannot be written: " + e.Message
            + "; nothing more is logged and the run ends with an error");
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
