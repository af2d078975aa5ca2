using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>One stage of the tower: its look says locked, next or cleared with its stars; a tap plays it.</summary>
public sealed class StageButton : Component, IUiClickHandler
{
    public enum stageBtn
    {
        NONE = 0,
        STAGE_BTN = 1,
        BACK = 2,
    }

    internal int _index;
    internal Label? _label;
    internal Sprite? _sprite;
    private stageBtn _btnType = stageBtn.STAGE_BTN;

    internal void init(stageBtn kind) => _btnType = kind;

    internal void bind(Sprite? face, Label? number)
    {
        _sprite = face;
        _label = number;
    }

    // Stage numbers as text, made once: relabelling while scrolling allocates nothing.
    private static readonly string[] NUMBERS = makeNumbers();

    public int index => _index;

    /// <summary>Shows stage <paramref name="index"/> as the profile has it: locked, the next to play, or cleared.</summary>
    public void setIndex(int index)
    {
        _index = index;
        int clear = PlayerInfo.Instance.clearStage;
        Button? button = GetComponent<Button>();
        if (index > clear + 1)
        {
            setLook(StageArt.name(StageArt.LOCKED), " ");
            if (button != null) button.IsEnabled = false;
            return;
        }
        string look = index == clear + 1 ? StageArt.name(1) : StageArt.name(PlayerInfo.Instance.getGrade(index) + 1);
        setLook(look, number(index));
        if (button != null) button.IsEnabled = true;
    }

    public void OnClick()
    {
        UIScreenController? ui = UIScreenController.Instance;
        if (ui == null) return;
        switch (_btnType)
        {
            case stageBtn.STAGE_BTN:
                // A stage whose line cannot be played is refused with a toast; the tower stays up.
                StageLauncher.play(System.Math.Min(_index, ConstantData.MAX_STAGE));
                break;
            case stageBtn.BACK:
                ui.pushScreen(UIScreens.MAIN_UI, false);
                break;
        }
    }

    private void setLook(string sprite, string label)
    {
        if (_sprite != null) _sprite.SpriteName = sprite;
        if (_label != null) _label.Text = label;
    }

    private static string number(int index) => index >= 0 && index < NUMBERS.Length ? NUMBERS[index] : index.ToString();

    private static string[] makeNumbers()
    {
        var numbers = new string[ConstantData.MAX_STAGE + 1];
        for (int i = 0; i < numbers.Length; i++) numbers[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return numbers;
    }
}
