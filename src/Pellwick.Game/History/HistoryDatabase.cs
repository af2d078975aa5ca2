using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using SQLitePCL;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The match history in an SQLite file in the data folder: every match and every dart, one transaction per
/// finished turn, so a crash loses at most the turn in the air. WAL journal; the schema version is the file's
/// user_version and older files are brought forward step by step. A file that cannot be opened or fails its
/// check is logged, renamed aside, and a new one started: the history never stops the game. Everything goes
/// through SQLite's own interface: the ADO.NET provider would load five assemblies, a few MiB, for the same.
/// </summary>
public sealed class HistoryDatabase : IHistorySink, IDisposable
{
    public const string FILE_NAME = "history.db";

    // SQLite's result codes for a damaged file and for a file that is not a database.
    private const int SQLITE_CORRUPT = 11;
    private const int SQLITE_NOTADB = 26;

    // Step n brings a file of version n to version n + 1; a step is never changed once shipped, only added.
    private static readonly string[] Migrations =
    {
        @"CREATE TABLE matches(
            id INTEGER PRIMARY KEY,
            game_type INTEGER NOT NULL,
            game_mode INTEGER NOT NULL,
            game_level INTEGER NOT NULL,
            stage INTEGER NOT NULL,
            started TEXT NOT NULL,
            ended TEXT,
            winner INTEGER);
          CREATE TABLE darts(
            id INTEGER PRIMARY KEY,
            match_id INTEGER NOT NULL REFERENCES matches(id),
            player INTEGER NOT NULL,
            round INTEGER NOT NULL,
            turn INTEGER NOT NULL,
            dart INTEGER NOT NULL,
            hit INTEGER NOT NULL,
            value INTEGER NOT NULL,
            after INTEGER NOT NULL,
            bust INTEGER NOT NULL,
            back INTEGER NOT NULL,
            x REAL,
            y REAL);
          CREATE INDEX darts_by_match ON darts(match_id, id);",
    };

    public static int SchemaVersion => Migrations.Length;

    private readonly string _path;
    private sqlite3? _db;
    private sqlite3_stmt? _begin;
    private sqlite3_stmt? _commit;
    private sqlite3_stmt? _rollback;
    private sqlite3_stmt? _insertMatch;
    private sqlite3_stmt? _insertDart;
    private sqlite3_stmt? _endMatch;
    private readonly byte[] _timeText = new byte[64];
    private bool _warnedClosed;

    // Counts the files this history has written to: one set aside mid-match makes the match's row id stale.
    private int _file = 1;

    private HistoryDatabase(string path) => _path = path;

    public string Path => _path;

    /// <summary>False when even a new file could not be made; writes are then dropped (logged once).</summary>
    public bool IsOpen => _db != null;

    public static string DefaultPath => System.IO.Path.Combine(Application.DataPath, FILE_NAME);

    /// <summary>Opens (or creates) the history at <paramref name="path"/>. Never throws.</summary>
    public static HistoryDatabase Open(string path)
    {
        var h = new HistoryDatabase(path);
        if (h.TryOpen(out string problem)) return h;
        if (problem == NEWER)
        {
            Log.Error("history: " + path + " was written by a newer version of the game; it is left as it is and this run records nothing");
            return h;
        }
        Log.Error("history: " + path + " cannot be used (" + problem + "); set aside, starting a new one");
        SetAside(path);
        if (!h.TryOpen(out problem)) Log.Error("history: cannot start a new one at " + path + " (" + problem + "); nothing is recorded");
        return h;
    }

    private const string NEWER = "newer";

    private bool TryOpen(out string problem)
    {
        sqlite3? db = null;
        try
        {
            string? dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(_path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            // Points SQLitePCL at the bundled library; again on a later open is harmless.
            Batteries_V2.Init();
            int rc = raw.sqlite3_open_v2(_path, out db, raw.SQLITE_OPEN_READWRITE | raw.SQLITE_OPEN_CREATE, null);
            if (rc != raw.SQLITE_OK) throw new Failure(db, rc);
            // Another process holding the file is waited for, up to half a minute.
            raw.sqlite3_busy_timeout(db, 30000);
            string check = ScalarText(db, "PRAGMA quick_check");
            if (check != "ok")
            {
                problem = "check: " + check;
                db.Dispose();
                return false;
            }
            int version = int.Parse(ScalarText(db, "PRAGMA user_version"), CultureInfo.InvariantCulture);
            if (version > Migrations.Length)
            {
                problem = NEWER;
                db.Dispose();
                return false;
            }
            ScalarText(db, "PRAGMA journal_mode=WAL");
            // WAL with NORMAL: a committed turn survives the process being killed; only a power cut may lose the last.
            Execute(db, "PRAGMA synchronous=NORMAL");
            Execute(db, "PRAGMA foreign_keys=ON");
            for (int v = version; v < Migrations.Length; v++)
            {
                Execute(db, "BEGIN IMMEDIATE");
                try
                {
                    Execute(db, Migrations[v]);
                    Execute(db, "PRAGMA user_version=" + (v + 1).ToString(CultureInfo.InvariantCulture));
                    Execute(db, "COMMIT");
                }
                catch (Failure)
                {
                    if (raw.sqlite3_get_autocommit(db) == 0) raw.sqlite3_exec(db, "ROLLBACK");
                    throw;
                }
            }
            Prepare(db);
            _db = db;
            problem = "";
            return true;
        }
        catch (Exception e)
        {
            // Also a missing or unloadable native library: the history is optional, the game is not.
            problem = e is Failure ? e.Message : e.GetType().Name + ": " + e.Message;
            DisposeCommands();
            db?.Dispose();
            return false;
        }
    }

    /// <summary>An SQLite call that did not succeed, with SQLite's code and message.</summary>
    private sealed class Failure : Exception
    {
        public Failure(sqlite3? db, int code)
            : base("SQLite error " + code.ToString(CultureInfo.InvariantCulture) + ": "
                + (db != null ? raw.sqlite3_errmsg(db).utf8_to_string() : raw.sqlite3_errstr(code).utf8_to_string()))
        {
        }
    }

    // The turn's statements, prepared once on the connection: a write allocates nothing.
    private void Prepare(sqlite3 h)
    {
        _begin = Statement(h, "BEGIN");
        _commit = Statement(h, "COMMIT");
        _rollback = Statement(h, "ROLLBACK");
        _insertMatch = Statement(h, "INSERT INTO matches(game_type, game_mode, game_level, stage, started) VALUES(?1, ?2, ?3, ?4, ?5)");
        _insertDart = Statement(h,
            "INSERT INTO darts(match_id, player, round, turn, dart, hit, value, after, bust, back, x, y) VALUES(?1, ?2, ?3, ?4, ?5, ?6, ?7, ?8, ?9, ?10, ?11, ?12)");
        _endMatch = Statement(h, "UPDATE matches SET ended = ?1, winner = ?2 WHERE id = ?3");
    }

    private static sqlite3_stmt Statement(sqlite3 h, string sql)
    {
        int rc = raw.sqlite3_prepare_v2(h, sql, out sqlite3_stmt s);
        if (rc != raw.SQLITE_OK)
        {
            var failure = new Failure(h, rc);
            s.Dispose();
            throw failure;
        }
        return s;
    }

    /// <summary>Renames the file and its journal files to "…damaged-TIME", keeping whatever they hold.</summary>
    private static void SetAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        foreach (string suffix in new[] { "", "-wal", "-shm" })
        {
            string from = path + suffix;
            try
            {
                if (File.Exists(from)) File.Move(from, path + ".damaged-" + stamp + suffix, overwrite: true);
            }
            catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
            {
                Log.Error("history: cannot set aside " + from + ": " + e.Message);
            }
        }
    }

    /// <summary>Turns written (or tried) through any history of this run; a reader compares it to know whether to read again.</summary>
    public static int Writes => _writes;

    private static int _writes;

    public void WriteTurn(MatchRecord match, IReadOnlyList<DartRecord> darts, bool matchOver)
    {
        System.Threading.Interlocked.Increment(ref _writes);
        sqlite3? h = _db;
        if (h == null)
        {
            if (!_warnedClosed) Log.Warning("history: no database open; matches are not recorded");
            _warnedClosed = true;
            return;
        }
        long newId = 0;
        if (!Step(_begin!))
        {
            Failed(h);
            return;
        }
        bool ok = true;
        if (match.Id != 0 && match.File != _file) match.Id = 0;
        if (match.Id == 0)
        {
            sqlite3_stmt insert = _insertMatch!;
            raw.sqlite3_bind_int(insert, 1, (int)match.GameType);
            raw.sqlite3_bind_int(insert, 2, (int)match.GameMode);
            raw.sqlite3_bind_int(insert, 3, (int)match.GameLevel);
            raw.sqlite3_bind_int(insert, 4, match.Stage);
            BindTime(insert, 5, match.Started);
            ok = Step(insert);
            if (ok) newId = raw.sqlite3_last_insert_rowid(h);
        }
        long id = newId != 0 ? newId : match.Id;
        sqlite3_stmt add = _insertDart!;
        for (int i = 0; ok && i < darts.Count; i++)
        {
            DartRecord d = darts[i];
            raw.sqlite3_bind_int64(add, 1, id);
            raw.sqlite3_bind_int(add, 2, d.Player);
            raw.sqlite3_bind_int(add, 3, d.Round);
            raw.sqlite3_bind_int(add, 4, d.Turn);
            raw.sqlite3_bind_int(add, 5, d.Dart);
            raw.sqlite3_bind_int(add, 6, d.Hit);
            raw.sqlite3_bind_int(add, 7, d.Value);
            raw.sqlite3_bind_int(add, 8, d.After);
            raw.sqlite3_bind_int(add, 9, d.Bust ? 1 : 0);
            raw.sqlite3_bind_int(add, 10, d.Back ? 1 : 0);
            BindReal(add, 11, d.X);
            BindReal(add, 12, d.Y);
            ok = Step(add);
        }
        if (ok && matchOver)
        {
            sqlite3_stmt end = _endMatch!;
            if (match.Ended is DateTime e) BindTime(end, 1, e);
            else raw.sqlite3_bind_null(end, 1);
            if (match.Winner is int w) raw.sqlite3_bind_int(end, 2, w);
            else raw.sqlite3_bind_null(end, 2);
            raw.sqlite3_bind_int64(end, 3, id);
            ok = Step(end);
        }
        if (ok) ok = Step(_commit!);
        if (!ok)
        {
            // The turn is lost, the match goes on.
            Failed(h);
            if (raw.sqlite3_get_autocommit(h) == 0) Step(_rollback!);
            if (_damaged) ReopenAfterDamage();
            return;
        }
        if (newId != 0)
        {
            match.Id = newId;
            match.File = _file;
        }
    }

    private int _failure;
    private bool _damaged;

    /// <summary>Runs a statement to its end and makes it ready for the next; false (the code kept) when it failed.</summary>
    private bool Step(sqlite3_stmt s)
    {
        int rc = raw.sqlite3_step(s);
        raw.sqlite3_reset(s);
        if (rc == raw.SQLITE_DONE || rc == raw.SQLITE_ROW) return true;
        _failure = rc;
        return false;
    }

    /// <summary>Logs the failed write; a file found damaged now is set aside for the next turn.</summary>
    private void Failed(sqlite3 h)
    {
        Log.Error("history: turn not recorded: SQLite error " + _failure.ToString(CultureInfo.InvariantCulture) + ": " + raw.sqlite3_errmsg(h).utf8_to_string());
        int primary = _failure & 0xFF;
        _damaged = primary == SQLITE_CORRUPT || primary == SQLITE_NOTADB;
    }

    private static void BindReal(sqlite3_stmt s, int index, float v)
    {
        if (float.IsNaN(v)) raw.sqlite3_bind_null(s, index);
        else raw.sqlite3_bind_double(s, index, v);
    }

    private void BindTime(sqlite3_stmt s, int index, DateTime t)
    {
        Span<byte> text = _timeText;
        t.ToUniversalTime().TryFormat(text, out int length, TIME_FORMAT, CultureInfo.InvariantCulture);
        raw.sqlite3_bind_text(s, index, text.Slice(0, length));
    }

    internal void ReopenAfterDamage()
    {
        _file++;
        CloseConnection();
        SetAside(_path);
        if (!TryOpen(out string problem)) Log.Error("history: cannot start a new one (" + problem + ")");
    }

    /// <summary>Every match with its darts, oldest first.</summary>
    public HistoryData ReadAll()
    {
        var data = new HistoryData();
        sqlite3? h = _db;
        if (h == null) return data;
        var byId = new Dictionary<long, List<DartRecord>>();
        try
        {
            using (sqlite3_stmt q = Statement(h, "SELECT id, game_type, game_mode, game_level, stage, started, ended, winner FROM matches ORDER BY id"))
            {
                while (Row(h, q))
                {
                    var m = new MatchRecord
                    {
                        Id = raw.sqlite3_column_int64(q, 0),
                        GameType = (Game.GameType)raw.sqlite3_column_int(q, 1),
                        GameMode = (Game.GameMode)raw.sqlite3_column_int(q, 2),
                        GameLevel = (Game.GameLevel)raw.sqlite3_column_int(q, 3),
                        Stage = raw.sqlite3_column_int(q, 4),
                        Started = ParseTime(raw.sqlite3_column_text(q, 5).utf8_to_string()),
                        Ended = IsNull(q, 6) ? null : ParseTime(raw.sqlite3_column_text(q, 6).utf8_to_string()),
                        Winner = IsNull(q, 7) ? null : raw.sqlite3_column_int(q, 7),
                    };
                    var list = new List<DartRecord>();
                    byId[m.Id] = list;
                    data.Add(m, list);
                }
            }
            using (sqlite3_stmt q = Statement(h, "SELECT match_id, player, round, turn, dart, hit, value, after, bust, back, x, y FROM darts ORDER BY id"))
            {
                while (Row(h, q))
                {
                    if (!byId.TryGetValue(raw.sqlite3_column_int64(q, 0), out List<DartRecord>? list)) continue;
                    list.Add(new DartRecord
                    {
                        Player = raw.sqlite3_column_int(q, 1),
                        Round = raw.sqlite3_column_int(q, 2),
                        Turn = raw.sqlite3_column_int(q, 3),
                        Dart = raw.sqlite3_column_int(q, 4),
                        Hit = raw.sqlite3_column_int(q, 5),
                        Value = raw.sqlite3_column_int(q, 6),
                        After = raw.sqlite3_column_int(q, 7),
                        Bust = raw.sqlite3_column_int(q, 8) != 0,
                        Back = raw.sqlite3_column_int(q, 9) != 0,
                        X = IsNull(q, 10) ? float.NaN : (float)raw.sqlite3_column_double(q, 10),
                        Y = IsNull(q, 11) ? float.NaN : (float)raw.sqlite3_column_double(q, 11),
                    });
                }
            }
        }
        catch (Failure e)
        {
            Log.Error("history: cannot read " + _path + ": " + e.Message);
        }
        return data;
    }

    /// <summary>Steps a query to its next row; false at its end; throws when it fails.</summary>
    private static bool Row(sqlite3 h, sqlite3_stmt q)
    {
        int rc = raw.sqlite3_step(q);
        if (rc == raw.SQLITE_ROW) return true;
        if (rc == raw.SQLITE_DONE) return false;
        throw new Failure(h, rc);
    }

    private static bool IsNull(sqlite3_stmt q, int column) => raw.sqlite3_column_type(q, column) == raw.SQLITE_NULL;

    public void Dispose() => CloseConnection();

    private void CloseConnection()
    {
        DisposeCommands();
        _db?.Dispose();
        _db = null;
    }

    private void DisposeCommands()
    {
        _begin?.Dispose();
        _commit?.Dispose();
        _rollback?.Dispose();
        _insertMatch?.Dispose();
        _insertDart?.Dispose();
        _endMatch?.Dispose();
        _begin = _commit = _rollback = _insertMatch = _insertDart = _endMatch = null;
    }

    private const string TIME_FORMAT = "yyyy-MM-ddTHH:mm:ss.fffZ";

    internal static string TimeText(DateTime t) => t.ToUniversalTime().ToString(TIME_FORMAT, CultureInfo.InvariantCulture);

    private static DateTime ParseTime(string s) =>
        DateTime.TryParse(s, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out DateTime t) ? t : DateTime.MinValue;

    private static void Execute(sqlite3 h, string sql)
    {
        int rc = raw.sqlite3_exec(h, sql);
        if (rc != raw.SQLITE_OK) throw new Failure(h, rc);
    }

    /// <summary>The first column of the first row as text ("" for none).</summary>
    private static string ScalarText(sqlite3 h, string sql)
    {
        using sqlite3_stmt q = Statement(h, sql);
        return Row(h, q) ? raw.sqlite3_column_text(q, 0).utf8_to_string() ?? "" : "";
    }
}
