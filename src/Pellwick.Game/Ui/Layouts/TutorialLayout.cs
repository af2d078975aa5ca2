/*
 * Builds the throw tutorial popup in one expression: four nodes, then a Then step that finds them
 * by name and passes them to TutorialPopup.bind. The hand goes over as a sprite, the other three
 * as game objects. None of the nodes is a button or is marked as blocking.
 */
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>The throw tutorial: a hand sweeping upward over the lower screen and a line saying what to do. It takes no touches.</summary>
public static class TutorialLayout
{
    public const float PILL_Y = -600f;
    public const float PILL_W = 440f;
    /// <summary>
    /// The pill's corner of 35 is half this height, which rounds its ends fully; change the two
    /// together.
    /// </summary>
    public const float PILL_H = 70f;
    public const float TRAIL_Y = -360f;

    public static GameObject build() => new AssetNode<TutorialPopup>
    {
        Name = UIScreens.POPUP_TUTORIAL,
        PanelDepth = UiLook.POPUP_DEPTH,
        Children =
        {
            new BoxNode { Name = "Pill", Y = PILL_Y, W = PILL_W, H = PILL_H, Color = ArtShapes.Alpha(UiLook.BLACK, 0.85f), Corner = 35f },
            new TextNode { Name = "Hint", Y = PILL_Y, W = 400f, H = 50f, Menu = MenuTextID.FLICK_TO_THROW, Size = UiLook.SMALL_SIZE + 4f, Depth = 2 },
            new BoxNode { Name = "Trail", Y = TRAIL_Y, W = 10f, H = 300f, Corner = 5f, Color = ArtShapes.Alpha(UiLook.CREAM, 0.25f) },
            new BoxNode { Name = "Hand", Y = -520f, W = 110f, H = 130f, Art = IconArt.HAND, Color = UiLook.CREAM, Depth = 3 },
        },
        Then = o =>
        {
            o.GetComponent<TutorialPopup>()!.bind(UiTree.find<Sprite>(o, "Hand"), UiTree.find(o, "Pill"), UiTree.find(o, "Hint"), UiTree.find(o, "Trail"));
        },
    }.Build(null);
}
