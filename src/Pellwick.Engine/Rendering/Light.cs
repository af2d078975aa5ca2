using System.Collections.Generic;

namespace Pellwick.Engine;

/// <summary>
/// A light shining along its object's forward axis (+z); the scene also gets <see cref="Ambient"/>.
/// A surface's colour is albedo × (ambient + Σ colour × intensity × max(0, −dot(normal, direction)) × reach), where
/// a directional light reaches everywhere and a spot light fades from the rim of <see cref="InnerSpotAngle"/> to
/// that of <see cref="SpotAngle"/> and with distance past <see cref="Range"/>.
/// </summary>
public sealed class Light : Component
{
    private static readonly ComponentRegistry<Light> _all = new ComponentRegistry<Light>();

    public LightType Type { get; set; } = LightType.Directional;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;

    /// <summary>Spot light: full cone angle in degrees at which the light has faded out.</summary>
    public float SpotAngle { get; set; } = 30f;

    /// <summary>Spot light: full cone angle in degrees inside which the light is at full strength.</summary>
    public float InnerSpotAngle { get; set; } = 20f;

    /// <summary>Spot light: the distance at which it has fallen to half strength.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>Light reaching every surface from all sides.</summary>
    public static Color Ambient { get; set; } = DefaultAmbient;

    public static Color DefaultAmbient => new Color(0.35f, 0.35f, 0.35f);

    /// <summary>Enabled lights on active objects.</summary>
    public static IReadOnlyList<Light> All => _all.Items;

    protected internal override void Awake() => _all.Woke();
    protected internal override void OnEnable() => _all.Add(this);
    protected internal override void OnDisable() => _all.Remove(this);
    protected internal override void OnDestroy() => _all.Left();

    internal static void ResetAll()
    {
        _all.Clear();
        Ambient = DefaultAmbient;
    }
}
