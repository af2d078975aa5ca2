using System;
using System.Collections.Generic;
using System.Numerics;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// Host or join an online 301. Hosting shows the addresses to give the other player and waits; joining takes the
/// host's address typed as HOST:PORT, says plainly what is wrong with a bad one, and connects. The session's status
/// drives what is shown; once connected the popup goes and the match starts by itself. Cancel and the back key
/// leave whatever was opened.
/// </summary>
public sealed class OnlinePopup : UIPopup
{
    public enum Mode
    {
        CHOOSE,
        HOST,
        JOIN,
    }

    /// <summary>Addresses shown to the host at most; a machine on many networks lists its first ones.</summary>
    public const int MAX_ADDRESSES = 3;

    public const float SPIN_SPEED = 270f;

    internal GameObject? _hint, _hostGroup, _joinGroup, _spinner, _tabMark;
    internal Label? _addresses, _waiting, _message;
    internal TextField? _field;

    internal void bindGroups(GameObject? hint, GameObject? hostGroup, GameObject? joinGroup, GameObject? spinner, GameObject? tabMark)
    {
        _hint = hint;
        _hostGroup = hostGroup;
        _joinGroup = joinGroup;
        _spinner = spinner;
        _tabMark = tabMark;
    }

    internal void bindTexts(Label? addresses, Label? waiting, Label? message, TextField? field)
    {
        _addresses = addresses;
        _waiting = waiting;
        _message = message;
        _field = field;
    }

    /// <summary>The port hosted on; a busy one falls back to any free port. Tests host on any free port.</summary>
    internal int _hostPort = OnlineProtocol.DEFAULT_PORT;

    private Mode _mode;
    private Action<OnlineSession.Status>? _onStatus;
    private Action<string>? _onSubmit;
    private OnlineSession? _hooked;
    private PopupTextID _problem;

    public Mode mode => _mode;

    /// <summary>What the message line says (a bad address, a failed connection); empty when all is well.</summary>
    public string message => _message?.Text ?? "";

    /// <summary>The last typed address refused before connecting, NONE when there is none.</summary>
    public PopupTextID problem => _problem;

    protected override void OnEnable()
    {
        _mode = Mode.CHOOSE;
        _problem = PopupTextID.NONE;
        _field?.Blur();
        hook();
        _onSubmit ??= _ => joinTyped();
        if (_field != null) _field.Submitted += _onSubmit;
        // A failure of an earlier try is not this one's.
        OnlineSession s = OnlineSession.Instance;
        if (s.status == OnlineSession.Status.FAILED) s.leftRoom();
        show();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        unhook();
        if (_field != null) _field.Submitted -= _onSubmit;
        _field?.Blur();
        // Closed while waiting (not because the match started): nobody is left hosting or half-joined.
        if (!OnlineSession.HasInstance) return;
        OnlineSession s = OnlineSession.Instance;
        if (s.status == OnlineSession.Status.HOSTING || s.status == OnlineSession.Status.JOINING) s.leftRoom();
    }

    public override void backKey() => cancel();

    protected override void Update()
    {
        if (_spinner != null && _spinner.ActiveSelf)
        {
            Transform t = _spinner.Transform;
            t.LocalRotation = t.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -SPIN_SPEED * Time.UnscaledDeltaTime * MathF.PI / 180f);
        }
    }

    // ---- what the buttons do ------------------------------------------------------------------------------------

    public void hostGame()
    {
        OnlineSession s = OnlineSession.Instance;
        _mode = Mode.HOST;
        _problem = PopupTextID.NONE;
        _field?.Blur();
        if (!(s.isHost && s.status == OnlineSession.Status.HOSTING) && !s.host(_hostPort) && _hostPort != 0)
        {
            Log.Info("online popup: port " + _hostPort + " is taken, hosting on any free port");
            s.host(0);
        }
        show();
    }

    public void chooseJoin()
    {
        OnlineSession s = OnlineSession.Instance;
        if (s.status == OnlineSession.Status.HOSTING || s.status == OnlineSession.Status.FAILED) s.leftRoom();
        _mode = Mode.JOIN;
        _problem = PopupTextID.NONE;
        _field?.Focus();
        show();
    }

    /// <summary>Joins the address in the field, or says what is wrong with it.</summary>
    public void joinTyped()
    {
        if (_mode != Mode.JOIN) chooseJoin();
        OnlineSession s = OnlineSession.Instance;
        string typed = _field?.Text ?? "";
        _problem = JoinAddress.check(typed, out string host, out int port);
        if (_problem != PopupTextID.NONE)
        {
            Log.Info("online popup: '" + typed + "' refused: " + _problem);
            show();
            return;
        }
        // A join still under way gives way to the address typed now.
        if (s.status == OnlineSession.Status.JOINING) s.leftRoom();
        s.join(host, port);
        show();
    }

    /// <summary>
    /// Shows a host or join the command line opened before the popup was up: its addresses or the address joined,
    /// the wait, and what went wrong, as if chosen here.
    /// </summary>
    public void showOpened(string? joinedAddress)
    {
        OnlineSession s = OnlineSession.Instance;
        _mode = s.isHost ? Mode.HOST : Mode.JOIN;
        _problem = PopupTextID.NONE;
        if (_mode == Mode.JOIN && _field != null && joinedAddress != null) _field.Text = joinedAddress;
        _field?.Blur();
        show();
    }

    public void cancel()
    {
        OnlineSession s = OnlineSession.Instance;
        if (s.status != OnlineSession.Status.IDLE) s.leftRoom();
        UIScreenController.Instance?.closePopup(popupName);
    }

    // ---- the session ---------------------------------------------------------------------------------------------

    private void hook()
    {
        OnlineSession s = OnlineSession.Instance;
        if (ReferenceEquals(_hooked, s)) return;
        unhook();
        _onStatus ??= onStatus;
        s.statusChanged += _onStatus;
        _hooked = s;
    }

    private void unhook()
    {
        if (_hooked != null && !_hooked.IsDestroyed) _hooked.statusChanged -= _onStatus;
        _hooked = null;
    }

    private void onStatus(OnlineSession.Status status)
    {
        if (status == OnlineSession.Status.CONNECTED)
        {
            // The match starts by itself (the host's coin); the popup, and any panel it came from, step aside for it.
            UIScreenController.Instance?.closeAllPopup();
            return;
        }
        show();
    }

    private void show()
    {
        OnlineSession s = OnlineSession.Instance;
        OnlineSession.Status status = s.status;
        _hint?.SetActive(_mode == Mode.CHOOSE);
        _hostGroup?.SetActive(_mode == Mode.HOST);
        _joinGroup?.SetActive(_mode == Mode.JOIN);
        if (_tabMark != null)
        {
            _tabMark.SetActive(_mode != Mode.CHOOSE);
            Vector3 p = _tabMark.Transform.LocalPosition;
            _tabMark.Transform.LocalPosition = new Vector3(_mode == Mode.JOIN ? OnlinePopupLayout.TAB_X : -OnlinePopupLayout.TAB_X, p.Y, p.Z);
        }
        bool waiting = (_mode == Mode.HOST && status == OnlineSession.Status.HOSTING)
                       || (_mode == Mode.JOIN && (status == OnlineSession.Status.JOINING || status == OnlineSession.Status.CONNECTED));
        _spinner?.SetActive(waiting);
        if (_waiting != null)
        {
            _waiting.Text = !waiting ? "" : PopupText.get(_mode == Mode.HOST ? PopupTextID.WAITING_PLAYER : PopupTextID.CONNECTING);
        }
        if (_addresses != null && _mode == Mode.HOST) _addresses.Text = status == OnlineSession.Status.HOSTING ? addressLines(s) : "";
        if (_message != null) _message.Text = messageText(s, status);
    }

    private string messageText(OnlineSession s, OnlineSession.Status status)
    {
        if (_mode == Mode.CHOOSE) return "";
        if (_mode == Mode.JOIN && _problem != PopupTextID.NONE) return PopupText.get(_problem);
        if (status != OnlineSession.Status.FAILED) return "";
        // The session's reason says what went wrong in the network's terms; the first line says it in the player's language.
        string reason = s.statusText;
        return reason.Length == 0 ? PopupText.get(PopupTextID.CONNECT_FAILED) : PopupText.get(PopupTextID.CONNECT_FAILED) + "\n" + reason;
    }

    private static string addressLines(OnlineSession s)
    {
        List<string> all = s.addressesToGive();
        int n = Math.Min(all.Count, MAX_ADDRESSES);
        return n == 1 ? all[0] : string.Join("\n", all.GetRange(0, n));
    }
}
