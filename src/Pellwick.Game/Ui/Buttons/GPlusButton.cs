/*
 * Turns a click in the side panel into a slide-out, an online match or a game-services call. The
 * creator sets the kind with init and the panel with useTarget; without a panel, BACK has no
 * effect. MULTIPLAY, INVITE and INVITATION pass through online, which puts the game into
 * multiplayer before it looks at the sign-in, while the remaining service kinds leave the match
 * alone.
 */
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>A button of the game-services side panel.</summary>
public sealed class GPlusButton : Component, IUiClickHandler
{
    public enum BUTTON_TYPE
    {
        NONE = 0,
        BACK = 1,
        MULTIPLAY = 2,
        ACHIEVEMENT = 3,
        LEADERBOARDS = 4,
        INVITE = 5,
        INVITATION = 6,
        SIGN_IN = 7,
    }

    private BUTTON_TYPE _type;

    internal void init(BUTTON_TYPE kind) => _type = kind;
    private GPlusPopup? _target;

    internal void useTarget(GPlusPopup? target) => _target = target;

    public void OnClick()
    {
        Adapter services = Adapter.Instance;
        bool signedIn = PlayerInfo.Instance.isSignin;
        switch (_type)
        {
            // NONE is the field's default, so a button that was given no kind slides the panel out
            // as well.
            case BUTTON_TYPE.NONE:
            case BUTTON_TYPE.BACK:
                _target?.setSlideOut();
                break;
            case BUTTON_TYPE.MULTIPLAY:
                // Host or join, as from the main menu: the popup takes the panel's place.
                online(() => UIScreenController.Instance?.switchPopup(UIScreens.POPUP_ONLINE), signInFirst: false);
                break;
            case BUTTON_TYPE.INVITE:
                online(services.ShowInvite, signInFirst: true, Adapter.SIGNIN_INVITE);
                break;
            case BUTTON_TYPE.INVITATION:
                online(services.ShowInbox, signInFirst: true, Adapter.SIGNIN_INVITATION);
                break;
            case BUTTON_TYPE.ACHIEVEMENT:
                if (signedIn) services.ShowAchievement();
                else services.SignIn(Adapter.SIGNIN_ACHI);
                break;
            case BUTTON_TYPE.LEADERBOARDS:
                if (signedIn) services.ShowLeaderboards();
                else services.SignIn(Adapter.SIGNIN_LEADER);
                break;
            case BUTTON_TYPE.SIGN_IN:
                if (signedIn) services.SignOut();
                else services.SignIn(0);
                break;
        }
    }

    /// <summary>
    /// Sets limit, mode and type before resetGame, then runs the request or, if a needed sign-in is
    /// missing, starts that with signInCode. In the second case the game has already been switched
    /// and reset, and the request is not kept for later.
    /// </summary>
    private static void online(System.Action request, bool signInFirst, int signInCode = 0)
    {
        Game? game = Game.Instance;
        if (game != null)
        {
            game.DART_THROW_COUNT_LIMIT = 3;
            game.gameMode = Game.GameMode.MULTI;
            game.gameType = Game.GameType.ZERO_ONE_3;
            game.resetGame();
        }
        if (!signInFirst || PlayerInfo.Instance.isSignin) request();
        else Adapter.Instance.SignIn(signInCode);
    }
}
