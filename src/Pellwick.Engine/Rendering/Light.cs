using System.Collections.Generic;

namespace Pellwick.Engine;

/// <summary>
/// A directional light shining along its object's forward axis (+z); the scene also gets <see cref="Ambient"/>.
/// A surface's colour is albedo × (ambient + Σ colour × intensity × max(0, −dot(normal, direction))).
/// </summary>
public sealed class Light : Component
{
    private static readonly ComponentRegistry<Light> _all = new ComponentRegistry<Light>();

    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;

    /// <summary>Light reaching every surface from all sides.</summary>
    public static Color Ambient { get; set; } = DefaultAmbient;

    public static Color DefaultAmbient => new Color(0.35f, 0.35f, 0.35f);

    /// <summary>Enabled lights on active objects.</summary>
    public static IReadOnlyList<Light> All => _all.Items;

    protected internal override void OnEnable() => _all.Add(this);
    protected internal override void OnDisable() => _all.Remove(this);

    internal static void ResetAll()
    {
        _all.Clear();
        Ambient = DefaultAmbient;
    }
}
