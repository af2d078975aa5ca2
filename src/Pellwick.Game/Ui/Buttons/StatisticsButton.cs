using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>A button of the statistics screen: back to the menu, or the previous or next game's figures.</summary>
public sealed class StatisticsButton : Component, IUiClickHandler
{
    public enum KIND
    {
        BACK,
        PREVIOUS,
        NEXT,
    }

    private KIND _kind;

    internal void init(KIND kind) => _kind = kind;

    public void OnClick()
    {
        StatisticsUI? screen = GameObject.Transform.Parent?.GameObject.GetComponent<StatisticsUI>();
        switch (_kind)
        {
            case KIND.BACK:
                UIScreenController.Instance?.pushScreen(UIScreens.MAIN_UI, false);
                break;
            case KIND.PREVIOUS:
                screen?.step(-1);
                break;
            case KIND.NEXT:
                screen?.step(1);
                break;
        }
    }
}
