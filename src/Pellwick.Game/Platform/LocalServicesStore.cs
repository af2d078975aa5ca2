using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text;
using System.Text.Json;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The desktop's game services keep their records in one file of the data folder ("services.json"): the local
/// player, whether they signed out, each achievement unlocked with its first date, and the best score of each
/// leaderboard with its date. Written whole and atomically, so a crash mid-write leaves the previous file.
/// A damaged file is logged, kept beside as ".damaged" (".damaged.2" and on for later damage), and the records start
/// empty; when no copy can be kept, nothing is saved over it this run.
/// </summary>
public sealed class LocalServicesStore
{
    public const string FILE_NAME = "services.json";
    public const string PLAYER_NAME = "Local player";
    private const int VERSION = 1;
    private const int MAX_FILE_BYTES = 4 * 1024 * 1024;

    /// <summary>Test hook: runs with the temp file's path once it is written and flushed, before the rename.</summary>
    internal static Action<string>? beforeReplace;

    /// <summary>Opens the temp file; tests replace it to fail part-way through a write.</summary>
    internal static Func<string, Stream> openTemp = path =>
        new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.None);

    private readonly Dictionary<string, DateTime> _achievements = new Dictionary<string, DateTime>(StringComparer.Ordinal);
    private readonly Dictionary<string, (long score, DateTime date)> _scores = new Dictionary<string, (long, DateTime)>(StringComparer.Ordinal);
    private readonly Func<DateTime> _clock;
    private bool _keepOff;

    public LocalServicesStore(string path, Func<DateTime>? clock = null)
    {
        filePath = path;
        _clock = clock ?? (() => DateTime.UtcNow);
        load();
    }

    public string filePath { get; }
    public string playerName { get; private set; } = PLAYER_NAME;

    /// <summary>The name as shown: the default one in the loaded language, a chosen one as it is.</summary>
    public string displayName => playerName == PLAYER_NAME ? PlatformText.get(PlatformTextID.LOCAL_PLAYER) : playerName;

    /// <summary>The player signed out on purpose; a silent sign-in fails until they sign in again.</summary>
    public bool signedOut { get; private set; }

    public int achievementCount => _achievements.Count;
    public int leaderboardCount => _scores.Count;

    public static string defaultPath => Path.Combine(Application.DataPath, FILE_NAME);

    public bool isUnlocked(string id) => _achievements.ContainsKey(id);

    public bool tryGetUnlockDate(string id, out DateTime date) => _achievements.TryGetValue(id, out date);

    public bool tryGetScore(string id, out long score, out DateTime date)
    {
        bool found = _scores.TryGetValue(id, out var entry);
        score = entry.score;
        date = entry.date;
        return found;
    }

    /// <summary>Unlocks once: the first date is kept. True when the store holds the unlock (new or old) on disk.</summary>
    public bool unlock(string id)
    {
        if (string.IsNullOrEmpty(id)) return false;
        if (_achievements.ContainsKey(id)) return true;
        _achievements[id] = _clock();
        if (save()) return true;
        _achievements.Remove(id);
        return false;
    }

    /// <summary>Keeps the best score per board with its date. True when the report was taken (kept or not beaten).</summary>
    public bool report(string id, long score)
    {
        if (string.IsNullOrEmpty(id)) return false;
        bool had = _scores.TryGetValue(id, out var old);
        if (had && old.score >= score) return true;
        _scores[id] = (score, _clock());
        if (save()) return true;
        if (had) _scores[id] = old;
        else _scores.Remove(id);
        return false;
    }

    public bool setSignedOut(bool value)
    {
        if (signedOut == value) return true;
        signedOut = value;
        return save();
    }

    /// <summary>Achievement ids with their dates, oldest first.</summary>
    public List<KeyValuePair<string, DateTime>> achievements()
    {
        var list = new List<KeyValuePair<string, DateTime>>(_achievements);
        list.Sort((a, b) => a.Value.CompareTo(b.Value));
        return list;
    }

    private void load()
    {
        ProfileFile.RemoveStaleTemp(filePath);
        switch (BoundedFile.Read(filePath, MAX_FILE_BYTES, out byte[] bytes, out string problem))
        {
            case FileReadResult.Read: break;
            case FileReadResult.Missing: return;
            default:
                // A pipe, a device, a huge or unreadable file: left alone, and nothing saved over it this run.
                Log.Error("game services records unreadable: " + problem + "; not saved this run");
                _keepOff = true;
                return;
        }
        try
        {
            parse(bytes);
        }
        catch (Exception e) when (e is JsonException || e is InvalidDataException || e is InvalidOperationException
            || e is FormatException || e is KeyNotFoundException)
        {
            Log.Error("game services records damaged (" + e.Message + "); starting empty");
            _achievements.Clear();
            _scores.Clear();
            signedOut = false;
            // Without a copy kept aside, the next save would destroy the only one: then nothing is saved this run.
            _keepOff = !ProfileFile.KeepDamagedCopy(filePath, "game services records");
            if (_keepOff) Log.Error("game services records are not saved this run, so the damaged file stays as it is");
        }
    }

    private void parse(byte[] bytes)
    {
        using JsonDocument doc = JsonDocument.Parse(bytes);
        JsonElement root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("not an object");
        if (root.GetProperty("version").GetInt32() != VERSION) throw new InvalidDataException("unknown version");
        string? name = root.GetProperty("player").GetString();
        bool outFlag = root.GetProperty("signedOut").GetBoolean();
        var achievements = new Dictionary<string, DateTime>(StringComparer.Ordinal);
        foreach (JsonElement a in root.GetProperty("achievements").EnumerateArray())
        {
            string id = a.GetProperty("id").GetString() ?? throw new InvalidDataException("achievement without id");
            achievements[id] = ParseDate(a.GetProperty("unlocked").GetString());
        }
        var scores = new Dictionary<string, (long, DateTime)>(StringComparer.Ordinal);
        foreach (JsonElement l in root.GetProperty("leaderboards").EnumerateArray())
        {
            string id = l.GetProperty("id").GetString() ?? throw new InvalidDataException("leaderboard without id");
            scores[id] = (l.GetProperty("score").GetInt64(), ParseDate(l.GetProperty("date").GetString()));
        }
        playerName = string.IsNullOrEmpty(name) ? PLAYER_NAME : name;
        signedOut = outFlag;
        foreach (var kv in achievements) _achievements[kv.Key] = kv.Value;
        foreach (var kv in scores) _scores[kv.Key] = kv.Value;
    }

    private bool save()
    {
        if (_keepOff) return false;
        string path = AtomicFile.ResolveTarget(filePath);
        string temp = path + ProfileFile.TEMP_SUFFIX;
        try
        {
            AtomicFile.CheckReplaceable(path);
            byte[] bytes = serialize();
            using (Stream s = openTemp(temp))
            {
                s.Write(bytes, 0, bytes.Length);
                if (s is FileStream fs) fs.Flush(flushToDisk: true);
                else s.Flush();
            }
            beforeReplace?.Invoke(temp);
            AtomicFile.Replace(temp, path);
            return true;
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            Log.Error("game services records not written: " + e.Message);
            try { File.Delete(temp); } catch (Exception d) when (d is IOException || d is UnauthorizedAccessException) { }
            return false;
        }
    }

    private byte[] serialize()
    {
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", VERSION);
            w.WriteString("player", playerName);
            w.WriteBoolean("signedOut", signedOut);
            w.WriteStartArray("achievements");
            foreach (var kv in achievements())
            {
                w.WriteStartObject();
                w.WriteString("id", kv.Key);
                w.WriteString("unlocked", FormatDate(kv.Value));
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteStartArray("leaderboards");
            foreach (var kv in _scores)
            {
                w.WriteStartObject();
                w.WriteString("id", kv.Key);
                w.WriteNumber("score", kv.Value.score);
                w.WriteString("date", FormatDate(kv.Value.date));
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private static string FormatDate(DateTime d) => d.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture);

    private static DateTime ParseDate(string? text)
    {
        if (text == null) throw new InvalidDataException("no date");
        return DateTime.ParseExact(text, "yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal);
    }
}
