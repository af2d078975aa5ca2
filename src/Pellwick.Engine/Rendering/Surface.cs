namespace Pellwick.Engine;

/// <summary>
/// What a <see cref="MeshRenderer"/>'s mesh is made of, for the backend's shading: plain paint, polished metal,
/// a coarse fibre face, plaster or wood. A backend that knows no more than colours draws them all as paint.
/// </summary>
public enum Surface
{
    Paint = 0,
    Metal = 1,
    Fibre = 2,
    Plaster = 3,
    Wood = 4,
}
