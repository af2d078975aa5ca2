using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// A player's score board: one label per value slot (a 01 game's points still to score, Round the Clock's next
/// number) and the turn marker. The boards of the other game types derive from it.
/// </summary>
public class ScoreBoardController : Component
{
    internal int _player;
    internal Sprite? _2p;
    internal Sprite? _com;
    internal Sprite? _turnSprite;
    internal Label[] _scoreLabel = System.Array.Empty<Label>();
    internal TurnMarker _marker;

    public int player => _player;

    internal void bind(int player, Label[] slots)
    {
        _player = player;
        _scoreLabel = slots;
    }

    protected override void OnEnable()
    {
        Game? game = Game.Instance;
        if (_player == 0 && game != null)
        {
            bool single = game.gameMode == Game.GameMode.SINGLE;
            if (_com != null) _com.Enabled = single;
            if (_2p != null) _2p.Enabled = !single;
        }
    }

    protected override void Update()
    {
        Game? game = Game.Instance;
        if (game == null || _turnSprite == null) return;
        _marker.update(_turnSprite, TurnMarker.isTurn(game, _player), Time.DeltaTime);
    }

    public virtual void setScore(int index, int score)
    {
        if (index < 0 || index >= _scoreLabel.Length) return;
        _scoreLabel[index].Text = figureText(score);
    }

    /// <summary>How a figure reads on this board: its number unless the board says otherwise.</summary>
    protected virtual string figureText(int score) => NumberText.of(score);

    public virtual void setTotalScore(int score)
    {
    }

    public virtual void init()
    {
    }
}
