/*
 * Names the opponent kind for the current match mode each time init runs, and the back key returns
 * to the main menu.
 */
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>The game-type screen; its subtitle says who the match is against.</summary>
public sealed class ModeSelectUI : UIScreen
{
    internal Label? _subtitle;

    internal void bind(Label? subtitle) => _subtitle = subtitle;

    public override void init()
    {
        Game? game = Game.Instance;
        // A mode other than these two, or no game, reports no screen name, though the subtitle
        // below treats each non-dual mode as against the computer.
        if (game?.gameMode == Game.GameMode.DUAL) Adapter.Instance.sendScreenName(ConstantData.SCREEN_DUAL_SELECT);
        else if (game?.gameMode == Game.GameMode.SINGLE) Adapter.Instance.sendScreenName(ConstantData.SCREEN_CLASSIC_SELECT);
        if (_subtitle != null && game != null)
            _subtitle.Text = MenuText.get(game.gameMode == Game.GameMode.DUAL ? MenuTextID.TWO_PLAYERS : MenuTextID.VS_COMPUTER);
    }

    public override void backKey() => UIScreenController.Instance?.pushScreen(UIScreens.MAIN_UI, false);
}
