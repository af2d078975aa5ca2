using System.Numerics;

namespace Pellwick.Engine;

/// <summary>
/// Told about a drag that began on a widget of this object or of any object below it (the nearest handling object
/// up the tree gets it). A drag begins once the pressed pointer moves beyond <see cref="UiRoot.DragThresholdPixels"/>.
/// </summary>
public interface IUiDragHandler
{
    void OnDragStart();

    /// <summary>Pointer movement in the root's virtual units; the first call carries the movement since the press.</summary>
    void OnDrag(Vector2 delta);

    void OnDragEnd();
}
