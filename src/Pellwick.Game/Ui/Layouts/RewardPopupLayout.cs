/*
 * Builds the reward notice and wires it to RewardPopup once the tree exists. Its depth is 50 above
 * the one the other popups use, so it is not level with a result card that is open at the same
 * time. The OK button is a SelectButton of kind NO, so RewardPopup, as its target, has to treat
 * that answer as the acknowledgement.
 */
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>The reward notice: the reward's picture, the word, and OK.</summary>
public static class RewardPopupLayout
{
    public static GameObject build() => new AssetNode<RewardPopup>
    {
        Name = UIScreens.POPUP_REWARD,
        PanelDepth = UiLook.POPUP_DEPTH + 50,
        Children =
        {
            new BoxNode { Name = "Veil", FillScreen = true, Color = UiLook.POPUP_VEIL, Blocks = true },
            new BoxNode { Name = "Card", Y = 20f, W = 560f, H = 520f, Color = UiLook.CREAM, Corner = UiLook.PANEL_RADIUS, Shadow = UiLook.PANEL_SHADOW, Blocks = true },
            new BoxNode { Name = "Picture", Y = 130f, W = 180f, H = 180f, Art = ResultArt.STAR },
            new PopupTextNode { Name = "Text", Y = -30f, W = 500f, H = 80f, Word = PopupTextID.REWARD, Size = UiLook.BODY_SIZE + 4f, Bold = true, Color = UiLook.INK },
            new ButtonNode<SelectButton>
            {
                Name = "Ok", Y = -160f, W = 250f, H = 110f, Look = ButtonLook.RED, Platform = PlatformTextID.OK,
                Set = b => b.init(SelectButton.BTN_TYPE.NO),
            },
        },
        Then = o =>
        {
            RewardPopup p = o.GetComponent<RewardPopup>()!;
            p.bind(UiTree.find<Sprite>(o, "Picture"));
            // The button has no target until this call, and a missing "Ok" would throw here.
            UiTree.find<SelectButton>(o, "Ok")!.useTarget(p);
        },
    }.Build(null);
}
