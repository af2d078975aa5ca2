using System;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The table of localized texts, one slot per <see cref="StringID"/>, filled from the asset "language/{code}"
/// (falling back to "language/en") whose text is a run of <c>[KEY]value</c> entries.
/// </summary>
public static class Strings
{
    private const string ASSET_PREFIX = "language/";
    private const string FALLBACK = "en";

    private static readonly int SlotCount = CountSlots();
    private static string? language;
    private static string?[]? values;

    /// <summary>Code of the table now loaded; setting it loads that language.</summary>
    public static string? Language
    {
        get => language;
        set => Load(value);
    }

    /// <summary>Fills the table from the language's asset; loading the code already loaded does nothing.</summary>
    public static void Load(string? code)
    {
        if (string.Equals(code, language, StringComparison.Ordinal)) return;
        language = code;
        if (values != null) Array.Clear(values);
        else values = new string?[SlotCount];

        string? text = TextAssets.Load(ASSET_PREFIX + code) ?? TextAssets.Load(ASSET_PREFIX + FALLBACK);
        if (text == null)
        {
            Log.Error("no language asset for '" + code + "' nor '" + FALLBACK + "'");
            return;
        }
        Fill(values, text);
    }

    /// <summary>The text of an id, null when the loaded language has none. Loads English when nothing is loaded yet.</summary>
    public static string? Get(StringID id)
    {
        if (language == null) Load(FALLBACK);
        int slot = (int)id;
        if (values == null || slot < 0 || slot >= values.Length) return null;
        return values[slot];
    }

    /// <summary>The text of an id given by name (any case). A name that is no id is logged and gives null.</summary>
    public static string? Get(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (!TryName(name, out StringID id))
        {
            Log.Error("no string id named '" + name + "'");
            return null;
        }
        return Get(id);
    }

    /// <summary>Forgets the loaded table (tests start from nothing loaded).</summary>
    internal static void Reset()
    {
        language = null;
        values = null;
    }

    private static void Fill(string?[] table, string text)
    {
        int pos = 0;
        do
        {
            int next = ReadEntry(text, pos, out string key, out string value);
            if (next < 0) return;
            if (!TryKey(key, out StringID id))
            {
                Log.Error("language '" + language + "': unknown key [" + key + "], reading stopped");
                return;
            }
            table[(int)id] = value;
            pos = next;
        }
        while (pos != text.Length);
    }

    /// <summary>One <c>[KEY]value</c> entry at or after <paramref name="pos"/>; the start of the next one, or −1 when none.</summary>
    private static int ReadEntry(string text, int pos, out string key, out string value)
    {
        key = "";
        value = "";
        int open = FindSeparator(text, '[', pos);
        if (open < 0) return -1;
        int close = FindSeparator(text, ']', open);
        if (close < 0) return -1;
        key = text.Substring(open + 1, close - open - 1).Trim();
        int n = FindSeparator(text, '[', close);
        if (n < 0) n = text.Length;
        value = text.Substring(close + 1, n - close - 1).Trim();
        return n;
    }

    // A bracket right after a backslash is not a separator; it ends the reading.
    private static int FindSeparator(string text, char c, int pos)
    {
        int i = text.IndexOf(c, pos);
        if (i == 0) return 0;
        if (i < 0) return -1;
        if (text[i - 1] == '\\')
        {
            Log.Error("escaped!");
            return -1;
        }
        return i;
    }

    // A key is an id's name in any case, or its decimal value.
    private static bool TryKey(string key, out StringID id)
    {
        if (TryName(key, out id)) return true;
        if (int.TryParse(key, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n)
            && n >= 0 && n < SlotCount)
        {
            id = (StringID)n;
            return true;
        }
        return false;
    }

    private static bool TryName(string name, out StringID id)
    {
        StringID[] all = Enum.GetValues<StringID>();
        for (int i = 0; i < all.Length; i++)
        {
            if (string.Equals(all[i].ToString(), name, StringComparison.OrdinalIgnoreCase))
            {
                id = all[i];
                return true;
            }
        }
        id = StringID.NULL;
        return false;
    }

    private static int CountSlots()
    {
        int max = 0;
        StringID[] all = Enum.GetValues<StringID>();
        for (int i = 0; i < all.Length; i++) max = Math.Max(max, (int)all[i]);
        return max + 1;
    }
}
