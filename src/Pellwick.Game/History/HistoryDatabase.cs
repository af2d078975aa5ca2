using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using Microsoft.Data.Sqlite;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The match history in an SQLite file in the data folder: every match and every dart, one transaction per
/// finished turn, so a crash loses at most the turn in the air. WAL journal; the schema version is the file's
/// user_version and older files are brought forward step by step. A file that cannot be opened or fails its
/// check is logged, renamed aside, and a new one started: the history never stops the game.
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
    private SqliteConnection? _db;
    private SqliteCommand? _insertMatch;
    private SqliteCommand? _insertDart;
    private SqliteCommand? _endMatch;
    private SqliteParameter[] _dartParams = Array.Empty<SqliteParameter>();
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
        SqliteConnection? db = null;
        try
        {
            string? dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(_path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            db = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = _path,
                Mode = SqliteOpenMode.ReadWriteCreate,
                Pooling = false,
            }.ToString());
            db.Open();
            string check = ScalarText(db, "PRAGMA quick_check");
            if (check != "ok")
            {
                problem = "check: " + check;
                db.Dispose();
                return false;
            }
            int version = Convert.ToInt32(Scalar(db, "PRAGMA user_version"), CultureInfo.InvariantCulture);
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
                using SqliteTransaction t = db.BeginTransaction();
                Execute(db, Migrations[v], t);
                Execute(db, "PRAGMA user_version=" + (v + 1).ToString(CultureInfo.InvariantCulture), t);
                t.Commit();
            }
            Prepare(db);
            _db = db;
            problem = "";
            return true;
        }
        catch (Exception e)
        {
            // Also a missing or unloadable native library: the history is optional, the game is not.
            problem = e.GetType().Name + ": " + e.Message;
            DisposeCommands();
            db?.Dispose();
            return false;
        }
    }

    private void Prepare(SqliteConnection db)
    {
        _insertMatch = Command(db, null,
            "INSERT INTO matches(game_type, game_mode, game_level, stage, started) VALUES($t, $m, $l, $s, $b); SELECT last_insert_rowid();");
        foreach (string name in new[] { "$t", "$m", "$l", "$s" }) _insertMatch.Parameters.Add(name, SqliteType.Integer);
        _insertMatch.Parameters.Add("$b", SqliteType.Text);

        _insertDart = Command(db, null,
            "INSERT INTO darts(match_id, player, round, turn, dart, hit, value, after, bust, back, x, y) VALUES($id, $p, $r, $n, $d, $h, $v, $a, $u, $g, $x, $y)");
        var p = new List<SqliteParameter>();
        foreach (string name in new[] { "$id", "$p", "$r", "$n", "$d", "$h", "$v", "$a", "$u", "$g" }) p.Add(_insertDart.Parameters.Add(name, SqliteType.Integer));
        p.Add(_insertDart.Parameters.Add("$x", SqliteType.Real));
        p.Add(_insertDart.Parameters.Add("$y", SqliteType.Real));
        _dartParams = p.ToArray();

        _endMatch = Command(db, null, "UPDATE matches SET ended = $e, winner = $w WHERE id = $id");
        _endMatch.Parameters.Add("$e", SqliteType.Text);
        _endMatch.Parameters.Add("$w", SqliteType.Integer);
        _endMatch.Parameters.Add("$id", SqliteType.Integer);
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
        SqliteConnection? db = _db;
        if (db == null)
        {
            if (!_warnedClosed) Log.Warning("history: no database open; matches are not recorded");
            _warnedClosed = true;
            return;
        }
        long newId = 0;
        try
        {
            using SqliteTransaction t = db.BeginTransaction();
            if (match.Id != 0 && match.File != _file) match.Id = 0;
            if (match.Id == 0)
            {
                SqliteCommand insert = _insertMatch!;
                insert.Transaction = t;
                insert.Parameters[0].Value = (int)match.GameType;
                insert.Parameters[1].Value = (int)match.GameMode;
                insert.Parameters[2].Value = (int)match.GameLevel;
                insert.Parameters[3].Value = match.Stage;
                insert.Parameters[4].Value = TimeText(match.Started);
                newId = (long)insert.ExecuteScalar()!;
            }
            long id = newId != 0 ? newId : match.Id;
            SqliteCommand add = _insertDart!;
            add.Transaction = t;
            SqliteParameter[] p = _dartParams;
            p[0].Value = id;
            for (int i = 0; i < darts.Count; i++)
            {
                DartRecord d = darts[i];
                p[1].Value = d.Player;
                p[2].Value = d.Round;
                p[3].Value = d.Turn;
                p[4].Value = d.Dart;
                p[5].Value = d.Hit;
                p[6].Value = d.Value;
                p[7].Value = d.After;
                p[8].Value = d.Bust ? 1 : 0;
                p[9].Value = d.Back ? 1 : 0;
                p[10].Value = float.IsNaN(d.X) ? DBNull.Value : (double)d.X;
                p[11].Value = float.IsNaN(d.Y) ? DBNull.Value : (double)d.Y;
                add.ExecuteNonQuery();
            }
            if (matchOver)
            {
                SqliteCommand end = _endMatch!;
                end.Transaction = t;
                end.Parameters[0].Value = match.Ended is DateTime e ? TimeText(e) : DBNull.Value;
                end.Parameters[1].Value = match.Winner is int w ? w : DBNull.Value;
                end.Parameters[2].Value = id;
                end.ExecuteNonQuery();
            }
            t.Commit();
            if (newId != 0)
            {
                match.Id = newId;
                match.File = _file;
            }
        }
        catch (SqliteException e)
        {
            // The turn is lost, the match goes on; a file found damaged now is set aside for the next turn.
            Log.Error("history: turn not recorded: " + e.Message);
            if (e.SqliteErrorCode == SQLITE_CORRUPT || e.SqliteErrorCode == SQLITE_NOTADB) ReopenAfterDamage();
        }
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
        SqliteConnection? db = _db;
        if (db == null) return data;
        var byId = new Dictionary<long, List<DartRecord>>();
        try
        {
            using (SqliteCommand q = Command(db, null, "SELECT id, game_type, game_mode, game_level, stage, started, ended, winner FROM matches ORDER BY id"))
            using (SqliteDataReader r = q.ExecuteReader())
            {
                while (r.Read())
                {
                    var m = new MatchRecord
                    {
                        Id = r.GetInt64(0),
                        GameType = (Game.GameType)r.GetInt32(1),
                        GameMode = (Game.GameMode)r.GetInt32(2),
                        GameLevel = (Game.GameLevel)r.GetInt32(3),
                        Stage = r.GetInt32(4),
                        Started = ParseTime(r.GetString(5)),
                        Ended = r.IsDBNull(6) ? null : ParseTime(r.GetString(6)),
                        Winner = r.IsDBNull(7) ? null : r.GetInt32(7),
                    };
                    var list = new List<DartRecord>();
                    byId[m.Id] = list;
                    data.Add(m, list);
                }
            }
            using (SqliteCommand q = Command(db, null, "SELECT match_id, player, round, turn, dart, hit, value, after, bust, back, x, y FROM darts ORDER BY id"))
            using (SqliteDataReader r = q.ExecuteReader())
            {
                while (r.Read())
                {
                    if (!byId.TryGetValue(r.GetInt64(0), out List<DartRecord>? list)) continue;
                    list.Add(new DartRecord
                    {
                        Player = r.GetInt32(1),
                        Round = r.GetInt32(2),
                        Turn = r.GetInt32(3),
                        Dart = r.GetInt32(4),
                        Hit = r.GetInt32(5),
                        Value = r.GetInt32(6),
                        After = r.GetInt32(7),
                        Bust = r.GetInt32(8) != 0,
                        Back = r.GetInt32(9) != 0,
                        X = r.IsDBNull(10) ? float.NaN : (float)r.GetDouble(10),
                        Y = r.IsDBNull(11) ? float.NaN : (float)r.GetDouble(11),
                    });
                }
            }
        }
        catch (SqliteException e)
        {
            Log.Error("history: cannot read " + _path + ": " + e.Message);
        }
        return data;
    }

    public void Dispose() => CloseConnection();

    private void CloseConnection()
    {
        DisposeCommands();
        _db?.Dispose();
        _db = null;
    }

    private void DisposeCommands()
    {
        _insertMatch?.Dispose();
        _insertDart?.Dispose();
        _endMatch?.Dispose();
        _insertMatch = _insertDart = _endMatch = null;
    }

    internal static string TimeText(DateTime t) => t.ToUniversalTime().ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture);

    private static DateTime ParseTime(string s) =>
        DateTime.TryParse(s, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out DateTime t) ? t : DateTime.MinValue;

    private static SqliteCommand Command(SqliteConnection db, SqliteTransaction? t, string sql)
    {
        SqliteCommand c = db.CreateCommand();
        c.CommandText = sql;
        c.Transaction = t;
        return c;
    }

    private static void Execute(SqliteConnection db, string sql, SqliteTransaction? t = null)
    {
        using SqliteCommand c = Command(db, t, sql);
        c.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection db, string sql)
    {
        using SqliteCommand c = Command(db, null, sql);
        return c.ExecuteScalar();
    }

    private static string ScalarText(SqliteConnection db, string sql) => Convert.ToString(Scalar(db, sql), CultureInfo.InvariantCulture) ?? "";
}
