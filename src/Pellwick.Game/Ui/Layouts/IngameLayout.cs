using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>The screen over a match: the pause button top left; the boards of the game are added by the screen.</summary>
public static class IngameLayout
{
    public static GameObject build() => new AssetNode<IngameUI>
    {
        Name = UIScreens.INGAME_UI,
        Children =
        {
            new ButtonNode<IngameButton>
            {
                Name = "Pause", X = MenuFrame.BACK_X, Y = MenuFrame.HEADER_Y + 40f, W = 96f, H = 96f, Look = ButtonLook.ROUND_DARK,
                Icon = IconArt.PAUSE, IconSize = 46f, Set = b => b._btnType = IngameButton.ingameButton.BACK,
            },
        },
    }.Build(null);
}
