using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The agreement screen: two tick boxes (use of the game, personal data). With both ticked the profile records the
/// agreement, and a frame later the consent scene or the game scene follows.
/// </summary>
public sealed class Agree : Component
{
    internal Sprite? _agreeUseSpr, _agreePersonSpr;
    internal bool _isUse, _isPerson;
    internal bool _skipAble;

    protected override void Start()
    {
        _agreeUseSpr?.GameObject?.SetActive(false);
        _agreePersonSpr?.GameObject?.SetActive(false);
    }

    protected override void Update()
    {
        if (_isUse && _isPerson)
        {
            PlayerInfo.Instance.isAgree = true;
            if (!_skipAble) _skipAble = true;
            else
            {
                GdprManager gdpr = GdprManager.Instance;
                SceneManager.LoadScene(gdpr.isGdprIpChecking || gdpr.isGdprPopOn ? UIScreens.SCENE_GDPR : UIScreens.SCENE_GAME);
                Enabled = false;
            }
        }
        if (Input.GetKeyDown(KeyCode.Escape)) Application.Quit();
    }

    public void agreeUse()
    {
        _isUse = !_isUse;
        _agreeUseSpr?.GameObject?.SetActive(_isUse);
    }

    public void agreePerson()
    {
        _isPerson = !_isPerson;
        _agreePersonSpr?.GameObject?.SetActive(_isPerson);
    }
}
