namespace Pellwick.Engine;

/// <summary>On a widget's object: told when the pointer goes down on the widget (true) and when that press ends (false), wherever the pointer then is.</summary>
public interface IUiPressHandler
{
    void OnPress(bool pressed);
}
