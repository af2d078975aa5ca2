namespace Pellwick.Engine;

/// <summary>A visible widget with what its parents give it this frame: root, panel depth, alpha, clip and placement.</summary>
internal struct UiEntry
{
    public Widget Widget;
    public UiRoot Root;
    public int PanelDepth;
    public int Depth;
    public int Order;
    public float Alpha;
    public bool Clipped;

    /// <summary>Clip region in window pixels from the bottom left.</summary>
    public UiRect Clip;

    public UiAffine ToRoot;
}
