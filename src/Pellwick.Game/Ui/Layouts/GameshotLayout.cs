/*
 * Builds the end popup from a full-width band and a caption above it, then finds both by name and
 * binds them to GameshotPopup. The band is bound as a Sprite but the caption as a whole object.
 */
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>The end banner: a black band with a brass "Game Shot!" sweeping over it.</summary>
public static class GameshotLayout
{
    public static GameObject build() => new AssetNode<GameshotPopup>
    {
        Name = UIScreens.POPUP_GAMESHOT,
        PanelDepth = UiLook.POPUP_DEPTH,
        Children =
        {
            new BoxNode { Name = "Band", W = 4000f, H = 1f, Color = ArtShapes.Alpha(UiLook.BLACK, 0.94f) },
            new TextNode { Name = "Shot", W = 640f, H = 110f, Menu = MenuTextID.GAME_SHOT, Size = 88f, Bold = true, Color = UiLook.BRASS, Depth = 2 },
        },
        Then = o =>
        {
            o.GetComponent<GameshotPopup>()!.bind(UiTree.find<Sprite>(o, "Band"), UiTree.find(o, "Shot"));
        },
    }.Build(null);
}
