using System.Collections.Generic;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// Preference writes held back until <see cref="Commit"/>, so a document that turns out bad halfway changes nothing.
/// Reads see the held writes first.
/// </summary>
internal sealed class PrefChanges
{
    private readonly Dictionary<string, int> _ints = new Dictionary<string, int>();
    private readonly Dictionary<string, string> _texts = new Dictionary<string, string>();
    private readonly List<string> _order = new List<string>();

    public int GetInt(string key, int defaultValue) =>
        _ints.TryGetValue(key, out int v) ? v : Prefs.GetInt(key, defaultValue);

    public string GetString(string key, string defaultValue) =>
        _texts.TryGetValue(key, out string? v) ? v : Prefs.GetString(key, defaultValue);

    public void SetInt(string key, int value)
    {
        _texts.Remove(key);
        if (!_ints.ContainsKey(key)) _order.Add(key);
        _ints[key] = value;
    }

    public void SetString(string key, string value)
    {
        _ints.Remove(key);
        if (!_texts.ContainsKey(key)) _order.Add(key);
        _texts[key] = value;
    }

    /// <summary>Writes every held change and saves the store once.</summary>
    public void Commit()
    {
        if (_order.Count == 0) return;
        foreach (string key in _order)
        {
            if (_ints.TryGetValue(key, out int n)) Prefs.SetInt(key, n);
            else if (_texts.TryGetValue(key, out string? s)) Prefs.SetString(key, s);
        }
        Prefs.Save();
        _order.Clear();
        _ints.Clear();
        _texts.Clear();
    }
}
