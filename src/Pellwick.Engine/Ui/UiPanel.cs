using System.Numerics;

namespace Pellwick.Engine;

/// <summary>
/// Groups the widgets below it: their draw order is first by panel <see cref="Depth"/>, their alpha is multiplied
/// by the panel's, and with <see cref="Clipping"/> they are drawn and touched only inside the clip region.
/// </summary>
public sealed class UiPanel : Component
{
    private float _alpha = 1f;

    /// <summary>Panels draw in ascending depth; every widget of a higher panel draws over a lower panel's.</summary>
    public int Depth { get; set; }

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Audio.Clamp01(value);
    }

    public bool Clipping { get; set; }

    /// <summary>Centre of the clip region in the panel's own units.</summary>
    public Vector2 ClipCenter { get; set; }

    /// <summary>Size of the clip region in the panel's own units.</summary>
    public Vector2 ClipSize { get; set; } = new Vector2(100f, 100f);
}
