using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text;

namespace Pellwick.Engine;

/// <summary>
/// Key-value preference store kept in one text file ("prefs.txt") in <see cref="Application.DataPath"/>.
/// Loaded on first use; written only by <see cref="Save"/>, atomically (temp file, flush to disk, rename over).
/// A value has one type; asking for it as another type gives the default.
/// <para>File format: a header line, then one line per key: type letter (i, f, s), tab, key, tab, value;
/// backslash, tab, carriage return and line feed inside keys and values are escaped as \\ \t \r \n.</para>
/// </summary>
public static class Prefs
{
    public const string FileName = "prefs.txt";
    private const string Header = "pellwick-prefs 1";

    private static readonly Dictionary<string, PrefValue> _values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
    private static bool _loaded;

    // The store was there but could not be read: never saved over in this run.
    private static bool _saveHeld;

    // Far beyond any settings this game keeps.
    private const int MaxFileBytes = 1024 * 1024;

    private static readonly UTF8Encoding _utf8 = new UTF8Encoding(false, false);

    /// <summary>Test hook: runs after the temp file is written and flushed, before it is renamed over the store.</summary>
    internal static Action<string>? BeforeReplace { get; set; }

    public static string FilePath => Path.Combine(Application.DataPath, FileName);

    public static int GetInt(string key, int defaultValue = 0)
    {
        EnsureLoaded();
        return _values.TryGetValue(Checked(key), out PrefValue v) && v.Kind == PrefKind.Int ? v.Int : defaultValue;
    }

    public static float GetFloat(string key, float defaultValue = 0f)
    {
        EnsureLoaded();
        return _values.TryGetValue(Checked(key), out PrefValue v) && v.Kind == PrefKind.Float ? v.Float : defaultValue;
    }

    public static string GetString(string key, string defaultValue = "")
    {
        EnsureLoaded();
        return _values.TryGetValue(Checked(key), out PrefValue v) && v.Kind == PrefKind.String ? v.Text! : defaultValue;
    }

    public static void SetInt(string key, int value)
    {
        EnsureLoaded();
        _values[Checked(key)] = new PrefValue(PrefKind.Int, value, 0f, null);
    }

    public static void SetFloat(string key, float value)
    {
        EnsureLoaded();
        _values[Checked(key)] = new PrefValue(PrefKind.Float, 0, value, null);
    }

    /// <summary>A null value is stored as the empty string.</summary>
    public static void SetString(string key, string? value)
    {
        EnsureLoaded();
        _values[Checked(key)] = new PrefValue(PrefKind.String, 0, 0f, value ?? "");
    }

    public static bool HasKey(string key)
    {
        EnsureLoaded();
        return _values.ContainsKey(Checked(key));
    }

    public static void DeleteKey(string key)
    {
        EnsureLoaded();
        _values.Remove(Checked(key));
    }

    public static void DeleteAll()
    {
        EnsureLoaded();
        _values.Clear();
    }

    /// <summary>Writes the store; false (and a log line) when it could not, in which case the old file is untouched.</summary>
    public static bool Save()
    {
        EnsureLoaded();
        string path;
        try { path = FilePath; }
        catch (Exception e)
        {
            Log.Error("prefs: no data folder: " + e.Message);
            return false;
        }
        if (_saveHeld)
        {
            Log.Warning("prefs: not saved, the store could not be read at start");
            return false;
        }
        path = AtomicFile.ResolveTarget(path);
        string temp = path + ".tmp";
        try
        {
            AtomicFile.CheckReplaceable(path);
            byte[] bytes = Encoding.UTF8.GetBytes(Serialize());
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes, 0, bytes.Length);
                stream.Flush(true);
            }
            BeforeReplace?.Invoke(temp);
            AtomicFile.Replace(temp, path);
            return true;
        }
        catch (Exception e)
        {
            Log.Error("prefs: cannot save " + path + ": " + e.Message);
            TryDelete(temp);
            return false;
        }
    }

    /// <summary>Forgets what was loaded so the next use reads the file again (tests point the data folder elsewhere first).</summary>
    public static void ResetForTests()
    {
        _values.Clear();
        _loaded = false;
        _saveHeld = false;
        BeforeReplace = null;
    }

    private static string Checked(string key) => key ?? throw new ArgumentNullException(nameof(key));

    private static void EnsureLoaded()
    {
        if (_loaded) return;
        _loaded = true;
        _values.Clear();
        string path;
        try { path = FilePath; }
        catch (Exception e)
        {
            Log.Error("prefs: cannot read the store, starting empty: " + e.Message);
            return;
        }
        switch (BoundedFile.Read(path, MaxFileBytes, out byte[] bytes, out string why))
        {
            case FileReadResult.Read: break;
            case FileReadResult.Missing: return;
            default:
                // There but not readable: left alone, so this run keeps its settings in memory only.
                _saveHeld = true;
                Log.Error("prefs: cannot read the store " + path + " (" + why + "), starting empty and saving nothing over it");
                return;
        }
        string text = _utf8.GetString(bytes);
        if (text.Length > 0 && text[0] == '\uFEFF') text = text.Substring(1);
        if (!Parse(text, _values, out string problem))
        {
            // Start empty but leave the file alone; only an explicit Save replaces it.
            _values.Clear();
            Log.Error("prefs: damaged store " + path + " (" + problem + "), starting empty");
        }
    }

    private static string Serialize()
    {
        var sb = new StringBuilder();
        sb.Append(Header).Append('\n');
        foreach (KeyValuePair<string, PrefValue> pair in _values)
        {
            PrefValue v = pair.Value;
            sb.Append(v.Kind == PrefKind.Int ? 'i' : v.Kind == PrefKind.Float ? 'f' : 's').Append('\t');
            Escape(sb, pair.Key);
            sb.Append('\t');
            switch (v.Kind)
            {
                case PrefKind.Int: sb.Append(v.Int.ToString(CultureInfo.InvariantCulture)); break;
                case PrefKind.Float: sb.Append(v.Float.ToString("R", CultureInfo.InvariantCulture)); break;
                default: Escape(sb, v.Text!); break;
            }
            sb.Append('\n');
        }
        return sb.ToString();
    }

    internal static bool Parse(string text, Dictionary<string, PrefValue> into, out string problem)
    {
        string[] lines = text.Split('\n');
        if (lines.Length == 0 || lines[0].TrimEnd('\r') != Header)
        {
            problem = "missing header";
            return false;
        }
        for (int i = 1; i < lines.Length; i++)
        {
            string line = lines[i];
            if (line.Length == 0) continue;
            string[] parts = line.Split('\t');
            if (parts.Length != 3 || parts[0].Length != 1
                || !TryUnescape(parts[1], out string key) || !TryUnescape(parts[2], out string raw))
            {
                problem = "bad line " + (i + 1);
                return false;
            }
            PrefValue value;
            switch (parts[0][0])
            {
                case 'i':
                    if (!int.TryParse(raw, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)) { problem = "bad int on line " + (i + 1); return false; }
                    value = new PrefValue(PrefKind.Int, n, 0f, null);
                    break;
                case 'f':
                    if (!float.TryParse(raw, NumberStyles.Float, CultureInfo.InvariantCulture, out float f)) { problem = "bad float on line " + (i + 1); return false; }
                    value = new PrefValue(PrefKind.Float, 0, f, null);
                    break;
                case 's':
                    value = new PrefValue(PrefKind.String, 0, 0f, raw);
                    break;
                default:
                    problem = "unknown type on line " + (i + 1);
                    return false;
            }
            into[key] = value;
        }
        problem = "";
        return true;
    }

    private static void Escape(StringBuilder sb, string s)
    {
        foreach (char c in s)
        {
            switch (c)
            {
                case '\\': sb.Append("\\\\"); break;
                case '\t': sb.Append("\\t"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                default: sb.Append(c); break;
            }
        }
    }

    private static bool TryUnescape(string s, out string result)
    {
        if (s.IndexOf('\\') < 0 && s.IndexOf('\r') < 0)
        {
            result = s;
            return true;
        }
        var sb = new StringBuilder(s.Length);
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (c == '\r')
            {
                // Only a line ending written by another editor; a real CR is always escaped.
                if (i == s.Length - 1) break;
                result = "";
                return false;
            }
            if (c != '\\')
            {
                sb.Append(c);
                continue;
            }
            if (++i >= s.Length) { result = ""; return false; }
            switch (s[i])
            {
                case '\\': sb.Append('\\'); break;
                case 't': sb.Append('\t'); break;
                case 'n': sb.Append('\n'); break;
                case 'r': sb.Append('\r'); break;
                default: result = ""; return false;
            }
        }
        result = sb.ToString();
        return true;
    }

    private static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
