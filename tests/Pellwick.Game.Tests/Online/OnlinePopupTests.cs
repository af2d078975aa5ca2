/*
 * Drives the online popup through clicks, typed text and key presses, and checks the popup, the
 * session and the match behind it. Open brings the popup up from the menu, Type feeds its address
 * field, and Peer supplies transports that play the other game on loopback. Waiting is done
 * through a peer's Pump, which runs until a condition holds or time is up; some tests create a
 * peer only for that. The session is a shared singleton, so the constructor resets the game and
 * Dispose closes the session before the peers.
 */
using System;
using System.Collections.Generic;
using Pellwick.Engine;
using Pellwick.Game.Tests.Ui;
using Xunit;

namespace Pellwick.Game.Tests.Online;

/// <summary>
/// The host/join popup in the built game scene, clicked and typed into as a player would: the way in from the
/// menus, what a bad address says, and a real connection on loopback (the other game a bare transport) that
/// ends in a started online match.
/// </summary>
public sealed class OnlinePopupTests : IDisposable
{
    private readonly MenuScene _scene;
    private readonly List<TestPeer> _peers = new List<TestPeer>();

    public OnlinePopupTests()
    {
        GameReset.Reset();
        _scene = new MenuScene();
    }

    /// <summary>
    /// HasInstance is asked before Instance, so cleanup closes a session only where there is one.
    /// Peers are disposed here even when a test has already disposed them, so a second Dispose must
    /// be harmless.
    /// </summary>
    public void Dispose()
    {
        if (OnlineSession.HasInstance) OnlineSession.Instance.close();
        foreach (TestPeer p in _peers) p.Dispose();
    }

    private OnlineSession Session => OnlineSession.Instance;

    /// <summary>
    /// Looked up in the manager's cache at each use, so it also finds a popup that the command line
    /// opened instead of Open. It throws if the popup has not been cached yet.
    /// </summary>
    private OnlinePopup Popup => _scene.Manager._cachedPopup[UIScreens.POPUP_ONLINE].GetComponent<OnlinePopup>()!;

    private OnlinePopup Open()
    {
        _scene.Click("Multi");
        Assert.Equal(UIScreens.POPUP_ONLINE, _scene.Manager.getCurrentPopupName());
        OnlinePopup p = Popup;
        // Any free port, so a game running beside the tests does not matter.
        p._hostPort = 0;
        return p;
    }

    /// <summary>
    /// The text goes to whichever field has the focus, so JoinTab must be clicked first. The two
    /// frames let the field take it in before the test goes on.
    /// </summary>
    private static void Type(string text)
    {
        Input.FeedText(text);
        MenuScene.Tick(2);
    }

    /// <summary>
    /// Every peer is made here so that Dispose can release its socket even when an assertion fails
    /// halfway.
    /// </summary>
    private TestPeer Peer()
    {
        var p = new TestPeer();
        _peers.Add(p);
        return p;
    }

    /// <summary>
    /// Accepted rows cover surrounding spaces, both ends of the port range (1 and 65535) and a
    /// bracketed IPv6 address. The refused rows sit just beyond: port 0 and 65536, signs, digits
    /// that are not ASCII, and a host of 254 characters. A bare "::1" counts as a bad host, while
    /// "[::1]" is a good host lacking its port.
    /// </summary>
    public static TheoryData<string, PopupTextID> Addresses => new TheoryData<string, PopupTextID>
    {
        { "192.168.1.20:47301", PopupTextID.NONE },
        { "  10.0.0.2:1  ", PopupTextID.NONE },
        { "my-pc.local:65535", PopupTextID.NONE },
        { "[::1]:47301", PopupTextID.NONE },
        { "", PopupTextID.ADDRESS_EMPTY },
        { "    ", PopupTextID.ADDRESS_EMPTY },
        { "127.0.0.1", PopupTextID.ADDRESS_NO_PORT },
        { "127.0.0.1:", PopupTextID.ADDRESS_NO_PORT },
        { "[::1]", PopupTextID.ADDRESS_NO_PORT },
        { "127.0.0.1:0", PopupTextID.ADDRESS_BAD_PORT },
        { "127.0.0.1:65536", PopupTextID.ADDRESS_BAD_PORT },
        { "127.0.0.1:-1", PopupTextID.ADDRESS_BAD_PORT },
        { "127.0.0.1:+47301", PopupTextID.ADDRESS_BAD_PORT },
        { "127.0.0.1:abc", PopupTextID.ADDRESS_BAD_PORT },
        { "127.0.0.1:99999999999999999999", PopupTextID.ADDRESS_BAD_PORT },
        { "127.0.0.1:４７３０１", PopupTextID.ADDRESS_BAD_PORT },
        { ":47301", PopupTextID.ADDRESS_BAD_HOST },
        { "[]:47301", PopupTextID.ADDRESS_BAD_HOST },
        { "my pc:47301", PopupTextID.ADDRESS_BAD_HOST },
        { "서버:47301", PopupTextID.ADDRESS_BAD_HOST },
        { "::1", PopupTextID.ADDRESS_BAD_HOST },
        { "127.0.0.1:47301:2", PopupTextID.ADDRESS_BAD_HOST },
        { "[::1:47301", PopupTextID.ADDRESS_BAD_HOST },
        { "[::1]x47301", PopupTextID.ADDRESS_BAD_HOST },
        { "a;rm -rf /:47301", PopupTextID.ADDRESS_BAD_HOST },
        { new string('a', 254) + ":47301", PopupTextID.ADDRESS_BAD_HOST },
    };

    /// <summary>
    /// Two parsers read the same text: JoinAddress.check gives the reason for the player,
    /// tryParseEndPoint feeds the session. If one is changed alone, the popup could accept what the
    /// session refuses, and this test fails.
    /// </summary>
    [Theory]
    [MemberData(nameof(Addresses))]
    public void A_typed_address_is_read_as_the_session_reads_it_or_told_what_is_wrong(string typed, PopupTextID expected)
    {
        Assert.Equal(expected, JoinAddress.check(typed, out string host, out int port));
        // What the popup accepts, the session accepts too, to the same host and port.
        Assert.Equal(expected == PopupTextID.NONE, OnlineProtocol.tryParseEndPoint(typed, out string h, out int p));
        // Host and port are compared for accepted text only; after a refusal the out values carry
        // no promise.
        if (expected == PopupTextID.NONE) Assert.Equal((h, p), (host, port));
    }

    /// <summary>
    /// One row for each kind of refusal, this time through the real field and button. 70000 is a
    /// bad port because it is above 65535.
    /// </summary>
    [Theory]
    [InlineData("", PopupTextID.ADDRESS_EMPTY)]
    [InlineData("127.0.0.1", PopupTextID.ADDRESS_NO_PORT)]
    [InlineData("127.0.0.1:70000", PopupTextID.ADDRESS_BAD_PORT)]
    [InlineData("127.0.0.1:port", PopupTextID.ADDRESS_BAD_PORT)]
    [InlineData("what is this?:1", PopupTextID.ADDRESS_BAD_HOST)]
    public void A_bad_address_typed_and_joined_shows_its_message_and_connects_nowhere(string typed, PopupTextID expected)
    {
        OnlinePopup popup = Open();
        _scene.Click("JoinTab");
        Type(typed);
        _scene.Click("Join");
        Assert.Equal(expected, popup.problem);
        Assert.Equal(PopupText.get(expected), popup.message);
        Assert.Equal(OnlineSession.Status.IDLE, Session.status);
        Assert.Equal(UIScreens.POPUP_ONLINE, _scene.Manager.getCurrentPopupName());
        // Enter in the field tries again, with the same answer.
        var lines = new List<string>();
        Action<LogLevel, string> listen = (_, line) => lines.Add(line);
        // Listening starts after the click on Join, so the refusal found in the lines can only
        // come from the Enter key. Log.Written is static, hence the removal in finally: a listener
        // left behind would go on collecting lines from later tests.
        Log.Written += listen;
        try
        {
            Input.FeedKey(KeyCode.Enter);
            MenuScene.Tick(2);
        }
        finally
        {
            Log.Written -= listen;
        }
        Assert.Contains(lines, l => l.Contains("refused: " + expected));
        Assert.Equal(PopupText.get(expected), popup.message);
        Assert.Equal(OnlineSession.Status.IDLE, Session.status);
    }

    [Fact]
    public void Hosting_shows_the_addresses_with_the_port_and_the_back_key_stops_it()
    {
        OnlinePopup popup = Open();
        _scene.Click("Host");
        Assert.Equal(OnlinePopup.Mode.HOST, popup.mode);
        Assert.Equal(OnlineSession.Status.HOSTING, Session.status);
        // The popup asked for port 0, so the real number is known only after hosting has begun and
        // must be read from the session.
        int port = Session.localPort;
        Assert.True(port > 0);
        string shown = popup._addresses!.Text;
        Assert.Contains(":" + port, shown);
        // The label shows one address per line, in the order the session gives them.
        Assert.Equal(Session.addressesToGive()[0], shown.Split('\n')[0]);
        Assert.True(popup._spinner!.ActiveSelf);
        Assert.Equal(PopupText.get(PopupTextID.WAITING_PLAYER), popup._waiting!.Text);
        // Escape must both end the hosting and close the popup: status goes back to IDLE, the port
        // reads 0 again, and the main menu is what remains.
        MenuScene.Escape();
        Assert.Equal(OnlineSession.Status.IDLE, Session.status);
        Assert.Equal(0, Session.localPort);
        Assert.Equal("", _scene.Manager.getCurrentPopupName());
        Assert.Equal(UIScreens.MAIN_UI, _scene.Shown);
    }

    [Fact]
    public void A_port_already_taken_is_hosted_on_another_free_port_and_that_port_is_shown()
    {
        TestPeer other = Peer();
        Assert.True(other.Transport.host(0));
        // The other transport holds this port until the end of the test, which makes the popup's
        // first choice certain to fail.
        int taken = other.Transport.localPort;
        OnlinePopup popup = Open();
        popup._hostPort = taken;
        _scene.Click("Host");
        Assert.Equal(OnlineSession.Status.HOSTING, Session.status);
        Assert.NotEqual(taken, Session.localPort);
        Assert.Contains(":" + Session.localPort, popup._addresses!.Text);
        // Moving to another port is not an error for the player: the message line stays empty and
        // only the shown port differs.
        Assert.Equal("", popup.message);
    }

    /// <summary>
    /// Host and join share one session, so changing to the join side has to close the open host
    /// first. The field takes the focus at once, ready for typing.
    /// </summary>
    [Fact]
    public void Choosing_join_after_host_stops_hosting_and_the_cancel_button_leaves()
    {
        OnlinePopup popup = Open();
        _scene.Click("Host");
        Assert.Equal(OnlineSession.Status.HOSTING, Session.status);
        _scene.Click("JoinTab");
        Assert.Equal(OnlineSession.Status.IDLE, Session.status);
        Assert.True(popup._field!.IsFocused);
        _scene.Click("Cancel");
        MenuScene.Tick(2);
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.Equal(UIScreens.MAIN_UI, _scene.Shown);
    }

    [Fact]
    public void A_host_nobody_answers_at_reports_the_failure_in_the_message_line()
    {
        OnlinePopup popup = Open();
        // Shortened before the join starts, so that the failure comes well within the 10 seconds
        // allowed below.
        Session._timeoutMs = 300;
        // A port nobody listens on: the join fails after the transport gives up.
        TestPeer closed = Peer();
        Assert.True(closed.Transport.host(0));
        int port = closed.Transport.localPort;
        // Hosting and then disposing yields a port number that was free a moment ago and has no
        // listener now.
        closed.Dispose();
        _scene.Click("JoinTab");
        Type("127.0.0.1:" + port);
        _scene.Click("Join");
        Assert.Equal(OnlineSession.Status.JOINING, Session.status);
        Assert.True(popup._spinner!.ActiveSelf);
        // This peer connects to nothing; its Pump only keeps things running while the join times
        // out.
        TestPeer idle = Peer();
        Assert.True(idle.Pump(() => Session.status == OnlineSession.Status.FAILED, 10.0), "the join never failed");
        // The message is the fixed text, a line break, then the reason. Only the first part is
        // compared, as the reason comes from the session.
        Assert.StartsWith(PopupText.get(PopupTextID.CONNECT_FAILED) + "\n", popup.message);
        Assert.False(popup._spinner!.ActiveSelf);
        Assert.Equal(UIScreens.POPUP_ONLINE, _scene.Manager.getCurrentPopupName());
    }

    [Fact]
    public void Hosting_through_the_popup_and_a_game_joining_on_loopback_starts_the_online_match()
    {
        OnlinePopup popup = Open();
        _scene.Click("Host");
        TestPeer joiner = Peer();
        Assert.True(joiner.Transport.join("127.0.0.1", Session.localPort));
        // Being connected is not enough: the host sends its coin after the connection, and
        // Received[0] is read next.
        Assert.True(joiner.Pump(() => joiner.Connected && joiner.Received.Count > 0), "the other game did not join");
        // The host's coin went to the other game, and the match is up here.
        Assert.Equal(OnlineProtocol.START, joiner.Received[0][0]);
        // The peer has its message already, but this side gets a little more time to close the
        // popup and show the match.
        joiner.PumpFor(0.2);
        Assert.Equal(OnlineSession.Status.CONNECTED, Session.status);
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.Equal(UIScreens.INGAME_UI, _scene.Shown);
        Assert.Equal((Game.GameMode.MULTI, Game.GameType.ZERO_ONE_3), (_scene.Game.gameMode, _scene.Game.gameType));
        Assert.Equal((301, 301), (_scene.Game.getPlayerScore(0), _scene.Game.getPlayerScore(1)));
    }

    /// <summary>
    /// The reverse of the hosting test: the bare transport hosts, and the popup joins with Enter in
    /// place of the Join button.
    /// </summary>
    [Fact]
    public void Joining_through_the_popup_with_a_typed_address_starts_the_online_match_the_host_tossed()
    {
        TestPeer host = Peer();
        Assert.True(host.Transport.host(0));
        OnlinePopup popup = Open();
        _scene.Click("JoinTab");
        Type("127.0.0.1:" + host.Transport.localPort);
        Input.FeedKey(KeyCode.Enter);
        MenuScene.Tick(2);
        Assert.True(host.Pump(() => host.Connected && Session.isConnected), "the popup did not join");
        Assert.False(popup.GameObject.ActiveSelf);
        // The second byte tells the joiner whether it throws first. 0 means no, so isFirst becomes
        // false and currentPlayer becomes 1; until this message comes, the joined side has no
        // match.
        host.Send(OnlineProtocol.START, 0);
        Assert.True(host.Pump(() => _scene.Shown == UIScreens.INGAME_UI && _scene.Game.gameMode == Game.GameMode.MULTI));
        // The host throws first: this side is player 1 of the match and waits.
        Assert.False(Adapter.Instance.isFirst);
        Assert.Equal(1, _scene.Game.currentPlayer);
    }

    /// <summary>
    /// The opponent can go in two ways, by a LEAVE message or by closing its transport. The player
    /// must see the same in both: a toast, a disabled retry button and the result still on screen.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_opponent_leaving_over_the_result_is_told_and_the_rematch_is_no_longer_offered(bool saysLeave)
    {
        TestPeer host = Peer();
        Assert.True(host.Transport.host(0));
        Open();
        _scene.Click("JoinTab");
        Type("127.0.0.1:" + host.Transport.localPort);
        Input.FeedKey(KeyCode.Enter);
        MenuScene.Tick(2);
        Assert.True(host.Pump(() => host.Connected && Session.isConnected), "the popup did not join");
        host.Send(OnlineProtocol.START, 0);
        Assert.True(host.Pump(() => _scene.Shown == UIScreens.INGAME_UI && _scene.Game.gameMode == Game.GameMode.MULTI));
        // The match is finished as a loss before the opponent goes. The last assertion relies on
        // this: leaving after the end must not turn LOSE into WIN.
        _scene.Game.finishMatch(ConstantData.LOSE);
        _scene.Manager.pushPopup(UIScreens.POPUP_RESULT);
        host.PumpFor(0.1);
        // Result buttons are named after their RESULT_BTN values, so the enum text finds the
        // button. That it starts enabled, with no toast up, shows that the leaving is what changes
        // both.
        Button retry = UiTree.find<Button>(_scene.Manager._cachedPopup[UIScreens.POPUP_RESULT], ResultButton.RESULT_BTN.RETRY.ToString())!;
        Assert.True(retry.IsEnabled);
        Assert.Null(ToastOverlay.Instance.current);

        if (saysLeave) host.Send(OnlineProtocol.LEAVE);
        else host.Dispose();
        Assert.True(host.Pump(() => !Session.isConnected), "the other game did not leave");
        host.PumpFor(0.1);
        Assert.Equal(Strings.Get(StringID.ENEMY_LEFT_ROOM), ToastOverlay.Instance.current);
        Assert.False(retry.IsEnabled);
        Assert.Equal(UIScreens.POPUP_RESULT, _scene.Manager.getCurrentPopupName());
        Assert.Equal(ConstantData.LOSE, _scene.Game.isWin);
    }

    /// <summary>
    /// Leaving through the key has to do three things: tell the other game, close the connection,
    /// and return to the main menu.
    /// </summary>
    [Fact]
    public void Escape_on_the_online_result_leaves_the_other_player_as_the_menu_button_does()
    {
        TestPeer host = Peer();
        Assert.True(host.Transport.host(0));
        Open();
        _scene.Click("JoinTab");
        Type("127.0.0.1:" + host.Transport.localPort);
        Input.FeedKey(KeyCode.Enter);
        MenuScene.Tick(2);
        Assert.True(host.Pump(() => host.Connected && Session.isConnected), "the popup did not join");
        host.Send(OnlineProtocol.START, 0);
        Assert.True(host.Pump(() => _scene.Shown == UIScreens.INGAME_UI && _scene.Game.gameMode == Game.GameMode.MULTI));
        _scene.Game.finishMatch(ConstantData.WIN);
        _scene.Manager.pushPopup(UIScreens.POPUP_RESULT);
        host.PumpFor(0.1);
        // Set together with hiding the reward popup, so that Escape is pressed with the result
        // popup alone in front.
        PlayerInfo.Instance.isReview = true;
        _scene.Manager._rewardPopup?.SetActive(false);
        MenuScene.Escape();
        // Other messages may have come before, the START reply aside, so the whole list is
        // searched for a single-byte LEAVE and its position is left open.
        Assert.True(host.Pump(() => host.Received.Exists(p => p.Length == 1 && p[0] == OnlineProtocol.LEAVE)), "the other game was not told");
        // Both ends are checked, since one side can consider itself disconnected while the other
        // still holds the connection.
        Assert.True(host.Pump(() => !Session.isConnected && !host.Connected, 8.0), "the connection stayed open");
        Assert.Equal(UIScreens.MAIN_UI, _scene.Shown);
    }

    [Fact]
    public void A_join_from_the_command_line_shows_in_the_popup_with_its_address_and_its_failure()
    {
        Session._timeoutMs = 300;
        TestPeer closed = Peer();
        Assert.True(closed.Transport.host(0));
        int port = closed.Transport.localPort;
        closed.Dispose();
        // No menu click here: the launcher opens the popup itself some frames later, which is why
        // the test waits for its name. The plan's address and port must then show in the field as
        // if typed.
        MatchLauncher.attach(new MatchPlan { joinAddress = "127.0.0.1", joinPort = port }, null);
        TestPeer idle = Peer();
        Assert.True(idle.Pump(() => _scene.Manager.getCurrentPopupName() == UIScreens.POPUP_ONLINE), "the popup did not open");
        Assert.Equal(OnlinePopup.Mode.JOIN, Popup.mode);
        Assert.Equal("127.0.0.1:" + port, Popup._field!.Text);
        Assert.True(Popup._spinner!.ActiveSelf);
        Assert.True(idle.Pump(() => Session.status == OnlineSession.Status.FAILED, 10.0), "the join never failed");
        // The reason stays up for the player, not cleared a frame later.
        idle.PumpFor(0.2);
        Assert.StartsWith(PopupText.get(PopupTextID.CONNECT_FAILED) + "\n", Popup.message);
        Assert.False(Popup._spinner!.ActiveSelf);
        Assert.Equal(UIScreens.POPUP_ONLINE, _scene.Manager.getCurrentPopupName());
        // The failed state lasts until the player leaves the popup; Cancel is what brings the
        // session back to IDLE.
        _scene.Click("Cancel");
        Assert.Equal("", _scene.Manager.getCurrentPopupName());
        Assert.Equal(OnlineSession.Status.IDLE, Session.status);
        // The failed run is marked for its exit code, and the engine's reset clears the mark for the next run.
        Assert.True(MatchLauncher.onlineFailed);
        GameReset.Reset();
        Assert.False(MatchLauncher.onlineFailed);
    }

    [Fact]
    public void A_host_from_the_command_line_shows_its_port_in_the_popup_and_the_match_starts_when_a_game_joins()
    {
        // With hostPort 0 any free port is taken, so the label and the joiner both use
        // Session.localPort.
        MatchLauncher.attach(new MatchPlan { hostPort = 0 }, null);
        TestPeer joiner = Peer();
        Assert.True(joiner.Pump(() => _scene.Manager.getCurrentPopupName() == UIScreens.POPUP_ONLINE), "the popup did not open");
        Assert.Equal(OnlinePopup.Mode.HOST, Popup.mode);
        Assert.Contains(":" + Session.localPort, Popup._addresses!.Text);
        Assert.True(Popup._spinner!.ActiveSelf);
        Assert.True(joiner.Transport.join("127.0.0.1", Session.localPort));
        Assert.True(joiner.Pump(() => _scene.Shown == UIScreens.INGAME_UI && _scene.Game.gameMode == Game.GameMode.MULTI),
            "the match did not start");
        Assert.NotEqual(UIScreens.POPUP_ONLINE, _scene.Manager.getCurrentPopupName());
    }

    [Fact]
    public void Joining_again_while_a_join_is_under_way_goes_to_the_address_typed_now()
    {
        // Gives a port with no listener, so the first join is still pending when the second
        // address is typed. The real host has its own port and must be the one reached.
        TestPeer silent = Peer();
        Assert.True(silent.Transport.host(0));
        int deadPort = silent.Transport.localPort;
        silent.Dispose();
        TestPeer host = Peer();
        Assert.True(host.Transport.host(0));
        OnlinePopup popup = Open();
        _scene.Click("JoinTab");
        Type("127.0.0.1:" + deadPort);
        _scene.Click("Join");
        Assert.Equal(OnlineSession.Status.JOINING, Session.status);
        // Deletes one character per frame, since each key press needs a frame to be handled. The
        // upper bound ends the loop even if the field ignores Backspace, and the assertion after
        // it then reports the failure.
        for (int i = 0; i < OnlinePopupLayout.MAX_ADDRESS_LENGTH && popup._field!.Length > 0; i++)
        {
            Input.FeedKey(KeyCode.Backspace);
            MenuScene.Tick();
        }
        Assert.Equal(0, popup._field!.Length);
        Type("127.0.0.1:" + host.Transport.localPort);
        _scene.Click("Join");
        Assert.True(host.Pump(() => host.Connected && Session.isConnected), "the second address was not joined");
    }

    /// <summary>
    /// The popup replaces the services panel instead of stacking on it: the panel is inactive while
    /// the popup is up, and Escape leads to no popup at all, not back to the panel.
    /// </summary>
    [Fact]
    public void The_services_panel_opens_the_same_popup_in_its_place()
    {
        _scene.Click("GPlus");
        // Gives the panel 40 frames to come up before its button is clicked.
        MenuScene.Tick(40);
        _scene.Click("Multi");
        Assert.Equal(UIScreens.POPUP_ONLINE, _scene.Manager.getCurrentPopupName());
        Assert.False(_scene.Manager._cachedPopup[UIScreens.POPUP_GPLUS].ActiveSelf);
        MenuScene.Escape();
        Assert.Equal("", _scene.Manager.getCurrentPopupName());
    }

    [Fact]
    public void The_popup_open_and_idle_allocates_nothing_per_frame_hosting_or_with_a_typed_address()
    {
        // Created once with room for 512 items and reused, so building the draw list does not need
        // a new list each frame.
        var items = new List<UiDrawItem>(512);
        OnlinePopup popup = Open();
        _scene.Click("Host");
        Measure(items, "hosting");
        _scene.Click("JoinTab");
        Type("192.168.1.20:47301");
        Assert.True(popup._field!.IsFocused);
        Measure(items, "typed");
    }

    /// <summary>
    /// Runs whole frames, update and draw list together, and requires that not a single byte is
    /// allocated on this thread. The caller must leave the popup idle, because a click or typed
    /// text in between would count as well.
    /// </summary>
    private static void Measure(List<UiDrawItem> items, string what)
    {
        // These 90 frames are not measured: first-use allocations and the settling of the popup
        // after the click happen here.
        for (int i = 0; i < 90; i++)
        {
            EngineLoop.Tick(MenuScene.Frame);
            UiRoot.BuildDrawList(items);
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 240; i++)
        {
            EngineLoop.Tick(MenuScene.Frame);
            UiRoot.BuildDrawList(items);
        }
        // The condition is evaluated before the message is put together, so the string built for
        // the failure text is not part of the measurement.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before == 0, what + ": the idle popup allocated");
    }
}
