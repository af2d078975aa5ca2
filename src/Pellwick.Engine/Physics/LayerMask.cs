using System;

namespace Pellwick.Engine;

/// <summary>Names of the 32 layers and the masks built from them. Layer 0 is "Default".</summary>
public static class LayerMask
{
    private static readonly string[] _names = new string[32];

    static LayerMask() => Reset();

    /// <summary>Names a layer (e.g. the game's "Dart" layer).</summary>
    public static void Define(int layer, string name)
    {
        if ((uint)layer >= 32u) throw new ArgumentOutOfRangeException(nameof(layer));
        _names[layer] = name;
    }

    /// <summary>The layer of that name, or −1.</summary>
    public static int NameToLayer(string name)
    {
        for (int i = 0; i < _names.Length; i++)
        {
            if (_names[i] == name) return i;
        }
        return -1;
    }

    public static string LayerToName(int layer) => (uint)layer < 32u ? _names[layer] ?? "" : "";

    /// <summary>The bit of the named layer; 0 for an unknown name.</summary>
    public static int GetMask(string name)
    {
        int layer = NameToLayer(name);
        return layer < 0 ? 0 : 1 << layer;
    }

    internal static void Reset()
    {
        Array.Clear(_names);
        _names[0] = "Default";
        _names[1] = "TransparentFX";
        _names[2] = "Ignore Raycast";
        _names[4] = "Water";
        _names[5] = "UI";
    }
}
