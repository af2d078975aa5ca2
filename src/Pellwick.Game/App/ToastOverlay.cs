using System.Collections.Generic;
using System.Numerics;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// Short notices over everything: one at a time for <see cref="SHOW_SECONDS"/> of real time (a paused match does
/// not hold them), the rest queued behind it, so two never overlap. Survives scene loads; its interface root is
/// switched on only while a notice shows.
/// </summary>
public sealed class ToastOverlay : SingletonComponent<ToastOverlay>
{
    public const float SHOW_SECONDS = 2f;
    public const float FADE_SECONDS = 0.2f;
    public const int MAX_QUEUED = 8;
    public const int PANEL_DEPTH = 20000;
    public const float FONT_SIZE = 34f;
    public const float PADDING_X = 44f;
    public const float HEIGHT = 84f;
    public const float TWO_LINE_HEIGHT = 128f;
    public const float MAX_WIDTH = 660f;
    public const float CENTER_Y = -430f;

    public static readonly Color BACK = new Color(0.08f, 0.09f, 0.11f, 0.88f);
    public static readonly Color TEXT = new Color(0.97f, 0.97f, 0.95f);

    private readonly Queue<string> _queue = new Queue<string>(MAX_QUEUED);
    private GameObject? _rootObject;
    private UiPanel? _panel;
    private Sprite? _back;
    private Label? _label;
    private string? _current;
    private float _shown;

    /// <summary>The notice on screen, or null.</summary>
    public string? current => _current;

    public int queued => _queue.Count;

    /// <summary>Queues a notice; an empty text, or the same text as the last one waiting, is not queued again.</summary>
    public void enqueue(string? text)
    {
        if (string.IsNullOrEmpty(text)) return;
        if (_queue.Count >= MAX_QUEUED)
        {
            Log.Warning("toast dropped, " + MAX_QUEUED + " already waiting: " + text);
            return;
        }
        if (_current == text && _queue.Count == 0 && _shown < SHOW_SECONDS - FADE_SECONDS) return;
        _queue.Enqueue(text);
        Log.Info("toast: " + text);
        if (_current == null) showNext();
    }

    protected override void Update()
    {
        if (_current == null) return;
        _shown += Time.UnscaledDeltaTime;
        if (_shown >= SHOW_SECONDS)
        {
            if (_queue.Count > 0) showNext();
            else hide();
            return;
        }
        float a = 1f;
        if (_shown < FADE_SECONDS) a = _shown / FADE_SECONDS;
        else if (_shown > SHOW_SECONDS - FADE_SECONDS) a = (SHOW_SECONDS - _shown) / FADE_SECONDS;
        if (_panel != null) _panel.Alpha = a;
    }

    private void showNext()
    {
        _current = _queue.Dequeue();
        _shown = 0f;
        build();
        _label!.Text = _current;
        float width = Label.FontMetrics.Measure(_current, FONT_SIZE).X + PADDING_X * 2f;
        // A notice too long for one line (a shared link) takes two rather than shrinking out of reach.
        bool twoLines = width > MAX_WIDTH;
        if (twoLines) width = MAX_WIDTH;
        float height = twoLines ? TWO_LINE_HEIGHT : HEIGHT;
        _back!.Width = width;
        _back.Height = height;
        _back.CornerRadius = twoLines ? HEIGHT * 0.4f : HEIGHT * 0.5f;
        _label.Width = width - PADDING_X;
        _label.Height = height - 16f;
        _label.Wrap = twoLines;
        _panel!.Alpha = 0f;
        _rootObject!.SetActive(true);
    }

    private void hide()
    {
        _current = null;
        _rootObject?.SetActive(false);
    }

    private void build()
    {
        if (_rootObject != null) return;
        _rootObject = new GameObject("Toast Root");
        _rootObject.SetActive(false);
        _rootObject.Transform.SetParent(Transform, false);
        _rootObject.AddComponent<UiRoot>();
        _panel = _rootObject.AddComponent<UiPanel>();
        _panel.Depth = PANEL_DEPTH;

        var back = new GameObject("Back");
        back.Transform.SetParent(_rootObject.Transform, false);
        back.Transform.LocalPosition = new Vector3(0f, CENTER_Y, 0f);
        _back = back.AddComponent<Sprite>();
        _back.Color = BACK;

        var text = new GameObject("Text");
        text.Transform.SetParent(back.Transform, false);
        _label = text.AddComponent<Label>();
        _label.FontSize = FONT_SIZE;
        _label.Color = TEXT;
        _label.Depth = 1;
    }
}
