/*
 * Tests how the screen manager shows, caches and stacks screens and popups, when an advertisement
 * delays a change, and who receives the back key. ManagerFixture supplies a running manager with
 * counting screens and popups, so a test can tell how often one was set up or got a key. The usual
 * pattern is one call on the manager, a Tick to let the end-of-frame hiding happen, then a look at
 * the caches. Notices such as the review prompt live outside the popup cache and stack.
 */
using System.Numerics;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Game.Tests.Ui;

public class UIScreenControllerTests
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each starts from a fresh fixture with the
    /// main menu already up.
    /// </summary>
    private readonly ManagerFixture _f = new ManagerFixture();

    [Fact]
    public void TheMainMenuIsShownOnTheFirstFrame()
    {
        Assert.Equal(UIScreens.MAIN_UI, _f.Manager.getCurrentScreenName());
        Assert.True(_f.Manager._cachedScreen[UIScreens.MAIN_UI].ActiveSelf);
        Assert.Equal(1, _f.Screen(UIScreens.MAIN_UI).inits);
        Assert.Same(_f.Manager._screenAnchor!.Transform, _f.Manager._cachedScreen[UIScreens.MAIN_UI].Transform.Parent);
    }

    [Fact]
    public void AScreenChangeOverlapsForOneFrameAndKeepsTheOldScreenForLater()
    {
        GameObject main = _f.Manager._cachedScreen[UIScreens.MAIN_UI];
        _f.Manager.pushScreen("ScreenB", false);
        GameObject b = _f.Manager._cachedScreen["ScreenB"];
        // Until the end of the frame both are up, so no frame is drawn without a screen.
        Assert.True(main.ActiveSelf);
        Assert.True(b.ActiveSelf);
        ManagerFixture.Tick();
        Assert.False(main.ActiveSelf);
        Assert.True(b.ActiveSelf);

        // The main screen comes back from the cache: the same object is shown, its init runs a
        // second time, and the cache still holds two entries.
        _f.Manager.pushScreen(UIScreens.MAIN_UI, false);
        ManagerFixture.Tick();
        Assert.Same(main, _f.Manager._cachedScreen[UIScreens.MAIN_UI]);
        Assert.False(main.IsDestroyed);
        Assert.Equal(2, _f.Screen(UIScreens.MAIN_UI).inits);
        Assert.False(b.ActiveSelf);
        Assert.Equal(2, _f.Manager._cachedScreen.Count);
    }

    [Fact]
    public void TwoScreenChangesInOneFrameLeaveOnlyTheLastShown()
    {
        _f.Manager.pushScreen("ScreenB", false);
        _f.Manager.pushScreen("ScreenC", false);
        ManagerFixture.Tick();
        Assert.Equal("ScreenC", _f.Manager.getCurrentScreenName());
        // The main menu and ScreenB are both waiting to be hidden at the end of this frame;
        // forgetting either would leave two screens up.
        Assert.False(_f.Manager._cachedScreen[UIScreens.MAIN_UI].ActiveSelf);
        Assert.False(_f.Manager._cachedScreen["ScreenB"].ActiveSelf);
        Assert.True(_f.Manager._cachedScreen["ScreenC"].ActiveSelf);
    }

    [Fact]
    public void RefreshSetsTheScreenUpAgainWithoutHidingIt()
    {
        // No frame is run here, so without an advertisement the second init has to happen inside
        // the call.
        _f.Manager.refreshScreen(false);
        Assert.Equal(2, _f.Screen(UIScreens.MAIN_UI).inits);
        Assert.True(_f.Manager._cachedScreen[UIScreens.MAIN_UI].ActiveSelf);
    }

    // Each step is one call, then one frame. Expected: the popup in front, the stack from its top, the active popups.
    [Theory]
    [InlineData("push A|push B|close B", "A", "", "A")]
    [InlineData("push A|push B|push C|closeAll", "", "", "")]
    [InlineData("push Z|push A|switch B", "B", "", "B Z")]
    [InlineData("push Z|push A|switch B|push C|close Z", "B", "", "B C")]
    [InlineData("push A|push A", "A", "", "A")]
    [InlineData("push A|push B|push C", "C", "B A", "C")]
    [InlineData("push A|push B|close A", "B", "A", "B")]
    [InlineData("push A|switch B|close B", "", "", "")]
    [InlineData("push A|close |close A", "", "", "")]
    [InlineData("push A|push B|push C|close C|close B", "A", "", "A")]
    public void PopupSequences(string steps, string current, string stack, string active)
    {
        // Trace of "push Z|push A|switch B": A covers Z, which is hidden and stacked; the switch
        // drops A, Z becomes active again and leaves the stack, and B stands in front of it. After
        // "push C|close Z", B is taken off the stack to the front while C stays active.
        foreach (string step in steps.Split('|'))
        {
            string[] parts = step.Split(' ');
            // A step without a space, such as closeAll, has no second part. "close " splits into
            // two parts and passes an empty name, which must not stop the later close of A.
            string name = parts.Length > 1 ? parts[1] : "";
            switch (parts[0])
            {
                case "push": _f.Manager.pushPopup(name); break;
                case "switch": _f.Manager.switchPopup(name); break;
                case "close": _f.Manager.closePopup(name); break;
                case "closeAll": _f.Manager.closeAllPopup(); break;
            }
            // A covered popup is hidden only at the end of the frame, so each step needs its own
            // frame before the next.
            ManagerFixture.Tick();
        }
        Assert.Equal(current, _f.Manager.getCurrentPopupName());
        Assert.Equal(stack, _f.Stack());
        Assert.Equal(active, _f.ActivePopups());
    }

    [Fact]
    public void APopupBroughtBackFromTheStackIsSetUpAgain()
    {
        _f.Manager.pushPopup("A");
        ManagerFixture.Tick();
        _f.Manager.pushPopup("B");
        // The covering popup is up before the covered one goes.
        Assert.True(_f.Popup("A").ActiveSelf);
        Assert.True(_f.Popup("B").ActiveSelf);
        ManagerFixture.Tick();
        _f.Manager.closePopup("B");
        ManagerFixture.Tick();
        // Once for the push and once for the return: a popup uncovered by a close is set up like a
        // newly shown one.
        Assert.Equal(2, _f.PopupUi("A").shown);
        Assert.Equal("A", _f.PopupUi("A").popupName);
        Assert.Same(_f.Manager._popupAnchor!.Transform, _f.Popup("A").Transform.Parent);
    }

    [Fact]
    public void NoticesAreNewCopiesOutsideTheStack()
    {
        _f.Manager.pushPopup("A");
        ManagerFixture.Tick();
        _f.Manager.showReview();
        GameObject first = _f.Manager._reviewPopup!;
        // The second call makes another copy and points _reviewPopup at it. The first copy stays
        // active, which is why it was kept in a local above.
        _f.Manager.showReview();
        GameObject second = _f.Manager._reviewPopup!;
        _f.Manager.showReward();
        _f.Manager.showInvite();
        ManagerFixture.Tick();

        Assert.NotSame(first, second);
        Assert.True(first.ActiveSelf && second.ActiveSelf && _f.Manager._rewardPopup!.ActiveSelf);
        Assert.Equal(new Vector3(0f, 0f, UIScreenController.NOTICE_Z), second.Transform.LocalPosition);
        Assert.Equal(new Vector3(0f, 0f, UIScreenController.NOTICE_Z), _f.Manager._rewardPopup.Transform.LocalPosition);
        UIPopup review = second.GetComponent<UIPopup>()!;
        // A notice has no popup name and no delegate, so it is not mistaken for an entry of the
        // popup stack.
        Assert.Equal("", review.popupName);
        Assert.True(review.isEmptyDelegate());
        Assert.False(_f.Manager._cachedPopup.ContainsKey(UIScreens.POPUP_SELECT_REVIEW));
        Assert.False(_f.Manager._cachedPopup.ContainsKey(UIScreens.POPUP_SELECT_INVITE));
        Assert.Equal("A", _f.Manager.getCurrentPopupName());

        // Hiding a notice leaves the popup in front alone.
        second.SetActive(false);
        ManagerFixture.Tick();
        Assert.Equal("A", _f.Manager.getCurrentPopupName());
        Assert.True(_f.Popup("A").ActiveSelf);
    }

    // The advertisement comes only once the review was asked and after enough matches; the screen follows it 0.4 s later.
    [Theory]
    [InlineData(true, true, 12, true)]
    [InlineData(true, true, 10, true)]
    [InlineData(true, true, 9, false)]
    [InlineData(false, true, 12, false)]
    [InlineData(true, false, 12, false)]
    public void AdvertisementBeforeAScreenChange(bool reviewed, bool isAds, int adPoint, bool adShown)
    {
        PlayerInfo.Instance.isReview = reviewed;
        _f.Game.adPoint = adPoint;
        _f.Manager.pushScreen("ScreenB", isAds);
        Assert.Equal(adShown ? 1 : 0, _f.Ads.fullScreen);
        // Showing the advertisement uses up the points and sets them to 0; otherwise they keep
        // their value. The cases of 10 and 9 mark the limit: at least 10 are needed.
        Assert.Equal(adShown ? 0 : adPoint, _f.Game.adPoint);
        Assert.Equal(adShown ? UIScreens.MAIN_UI : "ScreenB", _f.Manager.getCurrentScreenName());
        if (!adShown) return;
        ManagerFixture.Tick(22); // 0.37 s
        Assert.Equal(UIScreens.MAIN_UI, _f.Manager.getCurrentScreenName());
        // 22 + 3 = 25 frames are about 0.42 s, just past the 0.4 s wait.
        ManagerFixture.Tick(3);
        Assert.Equal("ScreenB", _f.Manager.getCurrentScreenName());
        // The delayed change must go through without asking for a second advertisement.
        Assert.Equal(1, _f.Ads.fullScreen);
    }

    [Theory]
    [InlineData(true, 12, true)]
    [InlineData(false, 12, false)]
    public void AdvertisementBeforeARefresh(bool reviewed, int adPoint, bool adShown)
    {
        PlayerInfo.Instance.isReview = reviewed;
        _f.Game.adPoint = adPoint;
        _f.Manager.refreshScreen(true);
        // The first init came with the main menu. Without an advertisement the refresh adds the
        // second at once; with one it waits, and the count is 2 only after the 25 frames.
        Assert.Equal(adShown ? 1 : 2, _f.Screen(UIScreens.MAIN_UI).inits);
        ManagerFixture.Tick(25);
        Assert.Equal(2, _f.Screen(UIScreens.MAIN_UI).inits);
        Assert.Equal(adShown ? 1 : 0, _f.Ads.fullScreen);
    }

    // Who the back key reaches: the review prompt before any popup, a popup before the screen.
    [Theory]
    [InlineData(false, false, "screen")]
    [InlineData(false, true, "popup")]
    [InlineData(true, true, "review")]
    [InlineData(true, false, "review")]
    public void BackKeyOrder(bool review, bool popup, string expected)
    {
        if (popup) _f.Manager.pushPopup("A");
        if (review) _f.Manager.showReview();
        ManagerFixture.Tick();
        _f.Manager.pressBackkey();
        // Each possible receiver has its own counter, and all three are checked, so a key handed
        // to two of them fails as well.
        int reviewKeys = review ? _f.Manager._reviewPopup!.GetComponent<CountingPopup>()!.backKeys : 0;
        int popupKeys = popup ? _f.PopupUi("A").backKeys : 0;
        Assert.Equal(expected == "review" ? 1 : 0, reviewKeys);
        Assert.Equal(expected == "popup" ? 1 : 0, popupKeys);
        Assert.Equal(expected == "screen" ? 1 : 0, _f.Screen(UIScreens.MAIN_UI).backKeys);
    }

    [Fact]
    public void AHiddenReviewPromptNoLongerTakesTheBackKey()
    {
        _f.Manager.pushPopup("A");
        _f.Manager.showReview();
        ManagerFixture.Tick();
        // The manager still holds the hidden prompt in _reviewPopup, so being set is not enough to
        // claim the key; it also has to be active.
        _f.Manager._reviewPopup!.SetActive(false);
        _f.Manager.pressBackkey();
        Assert.Equal(1, _f.PopupUi("A").backKeys);
    }

    [Fact]
    public void TheBackKeyDuringTheIntroOnlySkipsIt()
    {
        IntroCam intro = IntroRigBuilder.Build(new Color(0f, 0f, 0f));
        // The camera must be in place before startGame, which starts the intro.
        _f.Game._introCam = intro;
        // The intro's start closes every popup, so the popup comes up once the fly-in runs.
        _f.Game.startGame();
        ManagerFixture.Tick();
        _f.Manager.pushPopup("A");
        ManagerFixture.Tick();

        _f.Manager.pressBackkey();
        Assert.Equal(0, _f.PopupUi("A").backKeys);
        Assert.Equal(0, _f.Screen(UIScreens.MAIN_UI).backKeys);
        // No frame runs between the two presses: the first ends the intro at once, so the second
        // already reaches the popup.
        _f.Manager.pressBackkey();
        Assert.Equal(1, _f.PopupUi("A").backKeys);
    }

    [Fact]
    public void AMissingAssetIsLoggedAndChangesNothing()
    {
        _f.Manager.pushPopup("A");
        ManagerFixture.Tick();
        // Both failing calls fall in the same frame. Had either covered or hidden the current
        // popup or screen before finding its asset missing, the Tick would carry that out.
        _f.Manager.pushPopup("NoSuchPopup");
        _f.Manager.pushScreen("NoSuchScreen", false);
        ManagerFixture.Tick();
        Assert.Equal("A", _f.Manager.getCurrentPopupName());
        Assert.Equal(UIScreens.MAIN_UI, _f.Manager.getCurrentScreenName());
        Assert.True(_f.Manager._cachedScreen[UIScreens.MAIN_UI].ActiveSelf);
    }
}
