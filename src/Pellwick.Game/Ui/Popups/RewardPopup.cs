using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>The notice of a dart reward earned online; a copy outside the popup stack that hides itself.</summary>
public sealed class RewardPopup : UIPopup
{
    internal Sprite? _sprite;

    internal void bind(Sprite? picture) => _sprite = picture;

    protected override void OnEnable()
    {
        // The win that brought the notice is already counted: the first online win shows the pin.
        if (_sprite != null && PlayerInfo.Instance.winCount <= 1) _sprite.SpriteName = ResultArt.PIN;
    }

    public override void backKey() => btnNo();

    public void btnNo() => GameObject.SetActive(false);
}
