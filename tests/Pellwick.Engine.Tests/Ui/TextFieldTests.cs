/*
 * Feeds characters and keys to a focused TextField and checks its text, the label that displays
 * it, the caret and the events it raises. The constructor builds label, caret and backing sprite,
 * links them to the field, focuses it and runs one frame. Tests then go through Type and Key,
 * which feed one input and run a frame, or feed Input directly when several inputs must share a
 * frame.
 */
using System;
using System.Collections.Generic;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Engine.Tests.Ui;

public class TextFieldTests : UiTestBase
{
    private readonly TextField _field;
    private readonly Label _label;
    private readonly Sprite _caret;

    public TextFieldTests()
    {
        _label = Add<Label>("Text", 0f, 0f, 400f, 60f);
        _caret = Add<Sprite>("Caret", 0f, 0f, 4f, 50f);
        Sprite back = Add<Sprite>("Field", 0f, 0f, 420f, 80f);
        // Lets the sprite take pointer hits, which the test that focuses the field by a tap relies
        // on.
        back.RaycastTarget = true;
        _field = back.GameObject.AddComponent<TextField>();
        _field.Label = _label;
        _field.Caret = _caret;
        _field.Placeholder = "HOST:PORT";
        _field.Focus();
        Tick();
    }

    /// <summary>
    /// Feeding only hands the text to Input; the tick runs the frame in which the field takes it
    /// up.
    /// </summary>
    private void Type(string text)
    {
        Input.FeedText(text);
        Tick();
    }

    private void Key(KeyCode key)
    {
        Input.FeedKey(key);
        Tick();
    }

    [Fact]
    public void Typed_characters_fill_the_field_and_backspace_takes_the_last()
    {
        Type("127.0.0.1");
        Type(":4730");
        Assert.Equal("127.0.0.1:4730", _field.Text);
        Assert.Equal("127.0.0.1:4730", _label.Text);
        Key(KeyCode.Backspace);
        Key(KeyCode.Backspace);
        Assert.Equal("127.0.0.1:47", _field.Text);
        Type("301");
        Assert.Equal("127.0.0.1:47301", _field.Text);
    }

    [Fact]
    public void Backspace_and_typing_in_one_frame_apply_typing_first()
    {
        Type("ab");
        // Both inputs wait for the same tick. Typing first gives "abc" and then "ab"; backspace
        // first would leave "ac".
        Input.FeedText("c");
        Input.FeedKey(KeyCode.Backspace);
        Tick();
        Assert.Equal("ab", _field.Text);
    }

    [Theory]
    [InlineData(UiTextAlignment.Left)]
    [InlineData(UiTextAlignment.Center)]
    [InlineData(UiTextAlignment.Right)]
    public void The_caret_of_an_empty_field_stands_clear_of_the_placeholder_and_after_typed_text(UiTextAlignment alignment)
    {
        _label.Alignment = alignment;
        // Empties the field by editing it, and the frames this runs let the caret follow the
        // alignment set just above.
        Type("x");
        Key(KeyCode.Backspace);
        // The field is empty, so the label holds the placeholder and this is the placeholder's
        // width.
        float width = Label.FontMetrics.Measure(_label.Text, _label.EffectiveFontSize).X;
        // Left edge of the placeholder, measured from the label's centre: for a label 400 wide,
        // left alignment starts at -200.
        float start = alignment switch
        {
            UiTextAlignment.Left => -_label.Width * 0.5f,
            UiTextAlignment.Right => _label.Width * 0.5f - width,
            _ => -width * 0.5f,
        };
        float caret = _caret.Transform.LocalPosition.X;
        // The caret's position is its centre, so half its width is added to get the right edge
        // that must stay clear of the text.
        Assert.True(caret + _caret.Width * 0.5f <= start, "caret at " + caret + " over the placeholder from " + start);

        Type("127.0.0.1");
        float typed = Label.FontMetrics.Measure("127.0.0.1", _label.EffectiveFontSize).X;
        // Right edge of the typed text; the caret is expected CARET_GAP beyond it, compared to
        // three decimals.
        float end = alignment switch
        {
            UiTextAlignment.Left => -_label.Width * 0.5f + typed,
            UiTextAlignment.Right => _label.Width * 0.5f,
            _ => typed * 0.5f,
        };
        Assert.Equal(end + TextField.CARET_GAP, _caret.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void An_empty_field_shows_the_placeholder_and_backspace_on_it_does_nothing()
    {
        Assert.Equal("HOST:PORT", _label.Text);
        Assert.True(_label.Alpha < 1f);
        var changes = new List<string>();
        _field.Changed += changes.Add;
        // The label shows text here but the field has none, so this must not raise Changed.
        Key(KeyCode.Backspace);
        Assert.Empty(changes);
        Type("x");
        Assert.Equal("x", _label.Text);
        Assert.Equal(1f, _label.Alpha);
        Key(KeyCode.Backspace);
        Assert.Equal("HOST:PORT", _label.Text);
        Assert.Equal(new[] { "x", "" }, changes);
    }

    [Fact]
    public void Typing_past_the_limit_is_dropped_and_a_pair_is_never_split()
    {
        _field.MaxLength = 5;
        Type("abcd");
        // One more unit is free, but the emoji needs two: it is dropped whole.
        Type("\U0001F3AF");
        Assert.Equal("abcd", _field.Text);
        // Plain characters are taken one by one until the limit: "e" fills the fifth place and
        // "fgh" is lost.
        Type("efgh");
        Assert.Equal("abcde", _field.Text);
        // Two removals leave "abc", so exactly the two units the emoji needs are free.
        Key(KeyCode.Backspace);
        Key(KeyCode.Backspace);
        Type("\U0001F3AF");
        Assert.Equal("abc\U0001F3AF", _field.Text);
        // Backspace takes both halves of the pair.
        Key(KeyCode.Backspace);
        Assert.Equal("abc", _field.Text);
    }

    [Fact]
    public void Control_characters_and_refused_ones_never_enter()
    {
        _field.Accept = c => c != ' ';
        // Line feed and 0x7F are control characters, 0xD800 is half of a surrogate pair, 0x110000
        // is one past the last Unicode code point and -5 is below the range. The tab typed later
        // is a control character too, while the space is turned away by Accept.
        Input.FeedCharacter('\n');
        Input.FeedCharacter(0x7F);
        Input.FeedCharacter(0xD800);
        Input.FeedCharacter(0x110000);
        Input.FeedCharacter(-5);
        Type("a b\tc");
        Assert.Equal("abc", _field.Text);
    }

    [Fact]
    public void Non_latin_text_is_typed_as_it_comes()
    {
        Type("서버:47301");
        Assert.Equal("서버:47301", _field.Text);
    }

    [Fact]
    public void An_unfocused_field_ignores_typing_until_clicked()
    {
        _field.Blur();
        Type("abc");
        Assert.Equal("", _field.Text);
        Assert.False(_caret.Enabled);
        Tap(0f, 0f);
        Assert.True(_field.IsFocused);
        Type("abc");
        Assert.Equal("abc", _field.Text);
    }

    [Fact]
    public void Enter_submits_the_text_and_the_caret_blinks_while_focused()
    {
        var submitted = new List<string>();
        _field.Submitted += submitted.Add;
        Type("host:1");
        Key(KeyCode.Enter);
        Assert.Equal(new[] { "host:1" }, submitted);
        bool seenOn = false, seenOff = false;
        // Asks only that both caret states turn up within 70 frames, so the blink period itself is
        // not fixed here.
        for (int i = 0; i < 70; i++)
        {
            Tick();
            if (_caret.Enabled) seenOn = true;
            else seenOff = true;
        }
        Assert.True(seenOn && seenOff);
    }

    [Fact]
    public void Characters_are_seen_for_one_frame_only()
    {
        Input.FeedText("ab");
        Tick();
        Assert.Equal("ab", Input.TypedCharacters.ToString());
        // Nothing is fed before this tick, so the characters of the previous frame must be gone.
        Tick();
        Assert.Equal(0, Input.TypedCharacters.Length);
    }

    [Fact]
    public void Setting_the_text_cuts_it_to_the_limit()
    {
        _field.MaxLength = 4;
        _field.Text = "abcdefg";
        Assert.Equal("abcd", _field.Text);
        Type("x");
        Assert.Equal("abcd", _field.Text);
        // A cut never leaves half a pair.
        _field.Text = "abc\U0001F3AF";
        Assert.Equal("abc", _field.Text);
        _field.MaxLength = 8;
        _field.Text = "ab\U0001F3AFcd";
        // Lowering the limit trims the text already held. Three units would end between the two
        // halves of the emoji, so the cut falls back to "ab".
        _field.MaxLength = 3;
        Assert.Equal("ab", _field.Text);
    }

    [Fact]
    public void An_idle_focused_field_allocates_nothing_per_frame()
    {
        Type("192.168.1.20:47301");
        // Warm-up frames keep one-time allocations out of the measurement. The 120 measured frames
        // are more than the 70 in which the blink test sees the caret both on and off.
        Tick(120);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Tick(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
