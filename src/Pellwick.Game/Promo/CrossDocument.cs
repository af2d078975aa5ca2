using System;
using System.Globalization;
using System.Text.Json;

namespace Pellwick.Game;

/// <summary>Reading the fields of the promotion and notice documents; a field that must be there and is not throws <see cref="FormatException"/>.</summary>
internal static class CrossDocument
{
    private static readonly JsonDocumentOptions Options = new JsonDocumentOptions { MaxDepth = 16 };

    /// <summary>The document's root object, or null when the text is not JSON or holds no member.</summary>
    public static JsonDocument? ParseObject(string text)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(text, Options); }
        catch (JsonException) { return null; }
        if (doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.EnumerateObject().MoveNext()) return doc;
        doc.Dispose();
        return null;
    }

    /// <summary>An integer written as a number or as decimal text.</summary>
    public static int Int(JsonElement obj, string name)
    {
        JsonElement v = Member(obj, name);
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int n)) return n;
        if (v.ValueKind == JsonValueKind.String
            && int.TryParse(v.GetString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out n)) return n;
        throw new FormatException("\"" + name + "\" is not an integer");
    }

    public static string Text(JsonElement obj, string name)
    {
        JsonElement v = Member(obj, name);
        if (v.ValueKind != JsonValueKind.String) throw new FormatException("\"" + name + "\" is not a text");
        return v.GetString()!;
    }

    public static JsonElement Array(JsonElement obj, string name)
    {
        JsonElement v = Member(obj, name);
        if (v.ValueKind != JsonValueKind.Array) throw new FormatException("\"" + name + "\" is not a list");
        return v;
    }

    /// <summary>A text that may be absent; absent, not a text, empty and "empty" all give null.</summary>
    public static string? Optional(JsonElement obj, string name)
    {
        if (obj.ValueKind != JsonValueKind.Object || name.Length == 0 || !obj.TryGetProperty(name, out JsonElement v)) return null;
        if (v.ValueKind != JsonValueKind.String) return null;
        string s = v.GetString()!;
        return s.Length == 0 || s == CrossKeys.EMPTY ? null : s;
    }

    /// <summary>True when a list of codes ("a|b", "all", "empty" or "") names particular codes.</summary>
    public static bool NamesCodes(string list) => list.Length > 0 && list != CrossKeys.EMPTY && list != "all";

    public static bool ListHas(string list, string code)
    {
        foreach (string item in list.Split('|'))
            if (item.Length > 0 && string.Equals(item, code, StringComparison.Ordinal)) return true;
        return false;
    }

    private static JsonElement Member(JsonElement obj, string name)
    {
        if (obj.ValueKind != JsonValueKind.Object) throw new FormatException("an entry is not an object");
        if (!obj.TryGetProperty(name, out JsonElement v)) throw new FormatException("\"" + name + "\" is missing");
        return v;
    }
}
