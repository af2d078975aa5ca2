using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>The computer-strength screen; its subtitle names the game chosen.</summary>
public sealed class LevelSelectUI : UIScreen
{
    internal Label? _subtitle;
    private Label?[] _strength = new Label?[0];

    internal void bind(Label? subtitle, Label?[] strength)
    {
        _subtitle = subtitle;
        _strength = strength;
    }

    private static readonly Game.GameLevel[] STRENGTH_LEVELS = { Game.GameLevel.EASY, Game.GameLevel.NORMAL, Game.GameLevel.HARD };

    public override void init()
    {
        Adapter.Instance.sendScreenName(ConstantData.SCREEN_CLASSIC_LEVEL);
        Game? game = Game.Instance;
        if (_subtitle != null && game != null) _subtitle.Text = gameTitle(game.gameType);
        // Measured in 501; the other games' dice differ, so the figure is shown only for the 01 games.
        bool zeroOne = game != null && HistoryStats.IsZeroOne(game.gameType);
        for (int i = 0; i < _strength.Length && i < STRENGTH_LEVELS.Length; i++)
        {
            if (_strength[i] != null) _strength[i]!.Text = zeroOne ? LevelStrength.Text(STRENGTH_LEVELS[i]) : "";
        }
    }

    public override void backKey() => UIScreenController.Instance?.pushScreen(UIScreens.MODE_SELECT_UI, false);

    /// <summary>The game's name as the menus show it.</summary>
    public static string gameTitle(Game.GameType type) => type switch
    {
        Game.GameType.ZERO_ONE_3 => "301",
        Game.GameType.ZERO_ONE_5 => "501",
        Game.GameType.COUNT_UP => MenuText.get(MenuTextID.COUNT_UP),
        Game.GameType.CRICKET => MenuText.get(MenuTextID.CRICKET),
        Game.GameType.HARF_IT => MenuText.get(MenuTextID.HALF_IT),
        Game.GameType.ROUND_THE_CLOCK => MenuText.get(MenuTextID.ROUND_THE_CLOCK),
        _ => "",
    };
}
