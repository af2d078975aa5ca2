namespace Pellwick.Engine;

/// <summary>On a widget's object: the pointer came over the widget (true) or left it (false).</summary>
public interface IUiHoverHandler
{
    void OnHover(bool hovered);
}
