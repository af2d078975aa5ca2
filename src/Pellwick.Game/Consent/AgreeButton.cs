using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>One of the two tick boxes of the agreement screen.</summary>
public sealed class AgreeButton : Component, IUiClickHandler
{
    public enum ButtonType
    {
        USE = 0,
        PERSON = 1,
    }

    internal ButtonType _type;
    internal Agree? _target;

    public void OnClick()
    {
        if (_target == null) return;
        if (_type == ButtonType.USE) _target.agreeUse();
        else _target.agreePerson();
    }
}
