using System.Collections.Generic;

namespace Pellwick.Engine;

/// <summary>Draws <see cref="Mesh"/> with its object's transform; the vertex colours are multiplied by <see cref="Color"/>.</summary>
public sealed class MeshRenderer : Component
{
    private static readonly ComponentRegistry<MeshRenderer> _all = new ComponentRegistry<MeshRenderer>();

    public Mesh? Mesh { get; set; }

    /// <summary>Tint multiplied into every vertex colour; alpha below 1 draws the mesh see-through.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>How the backend shades the mesh (its grain, its shine).</summary>
    public Surface Surface { get; set; } = Surface.Paint;

    /// <summary>Enabled renderers on active objects, in enabling order; what the backend draws.</summary>
    public static IReadOnlyList<MeshRenderer> All => _all.Items;

    /// <summary>Room the list of enabled renderers has.</summary>
    internal static int RoomForEnabled => _all.Capacity;

    protected internal override void Awake() => _all.Woke();
    protected internal override void OnEnable() => _all.Add(this);
    protected internal override void OnDisable() => _all.Remove(this);
    protected internal override void OnDestroy() => _all.Left();

    internal static void ResetAll()
    {
        _all.Clear();
    }
}
