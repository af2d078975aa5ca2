/*
 * Slides a side panel along one line, with _time as its position on the slide: it counts up while
 * opening and down while closing. OnEnable puts the panel off to the side and starts the opening;
 * setSlideOut reverses it, and the popup is closed only when the slide is back at its start.
 * Independently of the movement, followSignin compares the profile's sign-in state with the one
 * last shown and rewrites the icon and texts when they differ.
 */
using System.Numerics;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The game-services side panel: slides in from the right, shows whether the player is signed in, and leads to
/// the achievements and leaderboards; slides back out from wherever it is when closed.
/// </summary>
public sealed class GPlusPopup : UIPopup
{
    public enum MoveState
    {
        NONE = 0,
        SLIDE_IN = 1,
        SLIDE_OUT = 2,
    }

    public const float SLIDE_DURATION = 0.5f;
    /// <summary>
    /// The hidden end of the slide, 510 units to the right of Shown at the same height.
    /// </summary>
    public static readonly Vector3 DEFAULT_POSITION = new Vector3(510f, 640f, 0f);
    private static readonly Vector3 Shown = new Vector3(0f, 640f, 0f);

    internal Transform? _slide;
    internal Sprite? _signinButton;
    internal Label? _signinText, _playerName, _summary;
    internal GameObject? _btnMulti, _btnInvite, _btnInvitation;

    internal void bind(Transform? slide, Sprite? signInIcon, Label? signInText, Label? playerName, Label? summary)
    {
        _slide = slide;
        _signinButton = signInIcon;
        _signinText = signInText;
        _playerName = playerName;
        _summary = summary;
    }

    internal void bindButtons(GameObject? multi, GameObject? invite, GameObject? invitation)
    {
        _btnMulti = multi;
        _btnInvite = invite;
        _btnInvitation = invitation;
    }
    internal float _time;
    /// <summary>
    /// The sign-in state the labels were last written for, not the live one, which is in
    /// PlayerInfo.
    /// </summary>
    internal bool _isSignin;
    internal MoveState _state;

    /// <summary>The slide's offset from its designed place; the layout puts the panel where the slide lands.</summary>
    internal Vector3 _origin = Shown;

    protected override void Awake() => _isSignin = false;

    protected override void OnEnable()
    {
        _btnMulti?.SetActive(true);
        _btnInvite?.SetActive(false);
        _btnInvitation?.SetActive(false);
        place(DEFAULT_POSITION);
        _time = 0f;
        _state = MoveState.SLIDE_IN;
        UIScreenController.Ads.setBanner(false);
        // Shown anew each time: the sign-in state below follows any later change within a frame.
        _isSignin = !PlayerInfo.Instance.isSignin;
        // The flag was just set to the opposite of the real state, so the comparison inside cannot
        // match and the icon and texts are all written on this showing.
        followSignin();
    }

    protected override void Update()
    {
        // Unscaled time keeps the panel sliding while the game's time is slowed or stopped.
        float dt = Time.UnscaledDeltaTime;
        switch (_state)
        {
            case MoveState.SLIDE_IN:
                _time += dt;
                if (_time < SLIDE_DURATION) place(at(_time));
                else
                {
                    place(Shown);
                    // Cut back to the full duration, so that a later slide-out starts from the
                    // shown place without delay.
                    _time = SLIDE_DURATION;
                    _state = MoveState.NONE;
                }
                break;
            case MoveState.SLIDE_OUT:
                _time -= dt;
                if (_time > 0f) place(at(_time));
                else
                {
                    place(DEFAULT_POSITION);
                    _time = 0f;
                    _state = MoveState.NONE;
                    // The closing waits for the end of the slide; the state is already NONE, so
                    // the next frame does not ask again.
                    UIScreenController.Instance?.closePopup(popupName);
                }
                break;
        }
        followSignin();
    }

    public void setSlideOut()
    {
        // Keeps the time reached, so a half-open panel turns round where it is. Closed 0.2 s into
        // the opening, it starts back from x = 306 and takes 0.2 s.
        _time = System.MathF.Min(_time, SLIDE_DURATION);
        _state = MoveState.SLIDE_OUT;
    }

    public override void backKey() => setSlideOut();

    protected override void OnDisable()
    {
        base.OnDisable();
        // Also covers a popup hidden before its slide-out ended: the panel is put back and the
        // movement dropped.
        place(DEFAULT_POSITION);
        _state = MoveState.NONE;
        UIScreenController.Ads.setMedium(false);
        UIScreenController.Ads.setBanner(true);
    }

    internal static Vector3 at(float time)
    {
        // The factor 2 is one over SLIDE_DURATION, so the two must change together. At 0.25 s b is
        // 0.5 and x is 255, halfway from 510 to 0.
        float b = System.Math.Clamp(2f * time, 0f, 1f);
        return DEFAULT_POSITION + b * (Shown - DEFAULT_POSITION);
    }

    private void followSignin()
    {
        PlayerInfo info = PlayerInfo.Instance;
        if (info.isSignin == _isSignin) return;
        _isSignin = info.isSignin;
        if (_signinButton != null) _signinButton.SpriteName = _isSignin ? IconArt.SIGN_OUT : IconArt.SIGN_IN;
        if (_signinText != null) _signinText.Text = PopupText.get(_isSignin ? PopupTextID.SIGN_OUT : PopupTextID.SIGN_IN);
        if (_playerName != null) _playerName.Text = _isSignin ? GPGSManager.Instance.playerName : PopupText.get(PopupTextID.SIGNED_OUT);
        if (_summary != null)
            _summary.Text = _isSignin ? summary() : "";
    }

    // "3 / 13 Achievements", made again only when the count or the language changed: the panel sets it on every showing.
    private int _summaryCount = -1;
    private string? _summaryWord;
    private string _summaryText = "";

    private string summary()
    {
        int count = GPGSManager.Instance.unlockedCount;
        string word = PopupText.get(PopupTextID.ACHIEVEMENTS);
        // Compares the word by reference, which is cheap on each call; an equal word in another
        // string object only costs one rebuild.
        if (count != _summaryCount || !ReferenceEquals(word, _summaryWord))
        {
            _summaryCount = count;
            _summaryWord = word;
            _summaryText = NumberText.of(count) + " / " + NumberText.of(GameServicesIds.ACHIEVEMENTS.Length) + " " + word;
        }
        return _summaryText;
    }

    private void place(Vector3 position)
    {
        // Turns a slide position into an offset from the designed place. With _origin at Shown,
        // the shown end gives 0 and the hidden end gives 510 in x.
        if (_slide != null) _slide.LocalPosition = position - _origin;
    }
}
