using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>Hands a tap on this widget to the popup or screen it belongs to (the nearest parent that takes taps).</summary>
public sealed class TapForward : Component, IUiClickHandler
{
    public void OnClick()
    {
        for (Transform? t = Transform.Parent; t != null; t = t.Parent)
        {
            IUiClickHandler? h = t.GameObject.GetComponent<IUiClickHandler>();
            if (h != null)
            {
                h.OnClick();
                return;
            }
        }
    }
}
