namespace Pellwick.Engine;

/// <summary>On a widget's object: a press and release on the same widget without a drag.</summary>
public interface IUiClickHandler
{
    void OnClick();
}
