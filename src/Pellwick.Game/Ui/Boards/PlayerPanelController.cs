/*
 * Shows up to three darts of a player's turn and updates the turn marker each frame while a match
 * exists. After bind supplies the widgets, changeIcon fills one dart's slot and reset hides them
 * all. An icon's Enabled flag doubles as the record that its dart was reported, so reset must run
 * before a slot takes a new value.
 */
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>A player's darts of the turn: an icon and the value of each dart thrown, and the turn marker.</summary>
public sealed class PlayerPanelController : Component
{
    internal int _player;
    internal Sprite? _turnSprite;
    internal Sprite[] _throwIcon = System.Array.Empty<Sprite>();
    internal Label[] _getScore = System.Array.Empty<Label>();
    internal TurnMarker _marker;

    internal void bind(int player, Sprite? turn, Sprite[] pins, Label[] values)
    {
        _player = player;
        _turnSprite = turn;
        _throwIcon = pins;
        _getScore = values;
    }

    protected override void OnEnable() => _marker.hide(_turnSprite);

    protected override void OnDisable() => _marker.hide(_turnSprite);

    protected override void Update()
    {
        Game? game = Game.Instance;
        if (game == null) return;
        _marker.update(_turnSprite, TurnMarker.isTurn(game, _player), Time.DeltaTime);
    }

    /// <summary>Shows the first value reported for dart <paramref name="throwCount"/> of the turn.</summary>
    public void changeIcon(int throwCount, int score)
    {
        if (throwCount < 0 || throwCount >= 3 || throwCount >= _throwIcon.Length) return;
        // A lit icon means this dart already has its value, so a later report is dropped: 20 then
        // 60 keeps 20.
        if (_throwIcon[throwCount].Enabled) return;
        _throwIcon[throwCount].Enabled = true;
        if (throwCount < _getScore.Length)
        {
            _getScore[throwCount].Enabled = true;
            // The sign is dropped, so -20 reads 20.
            _getScore[throwCount].Text = NumberText.of(score < 0 ? -score : score);
        }
    }

    public void reset()
    {
        for (int i = 0; i < _throwIcon.Length; i++) _throwIcon[i].Enabled = false;
        for (int i = 0; i < _getScore.Length; i++) _getScore[i].Enabled = false;
    }
}
