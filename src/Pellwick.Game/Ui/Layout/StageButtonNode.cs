/*
 * Builds the widget for one stage: Decorate puts a sprite that starts with the locked picture, a
 * button and a nested number label on the object, then Finish adds StageButton and binds it to
 * that sprite and label.
 */
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>A stage button: its face (one of the stage pictures) and its number; the row says which stage it shows.</summary>
public class StageButtonNode : UiNode
{
    protected override void Decorate(GameObject o)
    {
        var sprite = o.AddComponent<Sprite>();
        sprite.Width = StageArt.WIDTH;
        sprite.Height = StageArt.HEIGHT;
        sprite.SpriteName = StageArt.name(StageArt.LOCKED);
        sprite.Shadow = UiLook.BUTTON_SHADOW * 0.6f;
        sprite.CornerRadius = 24f;
        var button = o.AddComponent<Button>();
        button.HoverColor = new Color(1f, 0.97f, 0.9f);
        button.PressedColor = new Color(0.8f, 0.8f, 0.8f);
        button.DisabledColor = Color.White;
        button.ClickSound = SoundClips.no;
        new TextNode
        {
            Name = "Number", Y = 14f, W = StageArt.WIDTH - 12f, H = 46f, Size = 38f, Bold = true, Color = UiLook.CREAM,
        }.Build(o.Transform);
    }

    protected override void Finish(GameObject o)
    {
        // Finish runs after Decorate, so the sprite and label already exist; the label is found by
        // the name "Number", which must match in both methods.
        o.AddComponent<StageButton>().bind(o.GetComponent<Sprite>(), UiTree.find<Label>(o, "Number"));
    }
}
