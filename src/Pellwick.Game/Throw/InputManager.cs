using System.Numerics;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>A pointer report in fractions of the window (0–1 from the bottom left); dx, dy are the movement since the last report.</summary>
public delegate void touchDelegate(TouchPhase phase, int id, float x, float y, float dx, float dy);

/// <summary>
/// Turns the first finger, or mouse buttons 0 and 1, into one pointer stream in viewport units, and hands the back
/// key to the screen manager. Lives for the whole run.
/// </summary>
public sealed class InputManager : SingletonComponent<InputManager>
{
    public event touchDelegate? touchEvent;

    private Vector3 _preMousePosition;
    private Vector2 _preTouchPosition;
    private bool _isClick;

    public float screenWidth = 720f;
    public float screenHeight = 1280f;

    /// <summary>True while somebody listens to the pointer.</summary>
    public bool hasSubscribers => touchEvent != null;

    protected override void Update()
    {
        screenWidth = Screen.Width;
        screenHeight = Screen.Height;
        // Nobody listens: not even the back key is looked at.
        if (touchEvent == null) return;

        float w = screenWidth;
        float h = screenHeight;
        if (Input.TouchCount > 0)
        {
            Touch touch = Input.GetTouch(0);
            Vector2 pos = touch.Position;
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    _preTouchPosition = pos;
                    raise(TouchPhase.Began, pos.X / w, pos.Y / h, 0f, 0f);
                    break;
                case TouchPhase.Moved:
                    raise(TouchPhase.Moved, pos.X / w, pos.Y / h, (pos.X - _preTouchPosition.X) / w, (pos.Y - _preTouchPosition.Y) / h);
                    _preTouchPosition = pos;
                    break;
                case TouchPhase.Ended:
                    raise(TouchPhase.Ended, pos.X / w, pos.Y / h, (pos.X - _preTouchPosition.X) / w, (pos.Y - _preTouchPosition.Y) / h);
                    _isClick = false;
                    break;
            }
        }
        else
        {
            mouseButton(0, w, h);
            mouseButton(1, w, h);
        }

        if (Input.GetKeyDown(KeyCode.Escape)) UIScreenController.Instance?.pressBackkey();
    }

    private void mouseButton(int button, float w, float h)
    {
        Vector2 m = Input.MousePosition;
        if (Input.GetMouseButtonDown(button))
        {
            _preMousePosition = new Vector3(m, 0f);
            raise(TouchPhase.Began, m.X / w, m.Y / h, 0f, 0f);
            _isClick = true;
        }
        else if (Input.GetMouseButtonUp(button))
        {
            raise(TouchPhase.Ended, m.X / w, m.Y / h, (m.X - _preMousePosition.X) / w, (m.Y - _preMousePosition.Y) / h);
            _isClick = false;
        }
        else if (Input.GetMouseButton(button) && _isClick)
        {
            raise(TouchPhase.Moved, m.X / w, m.Y / h, (m.X - _preMousePosition.X) / w, (m.Y - _preMousePosition.Y) / h);
            _preMousePosition = new Vector3(m, 0f);
        }
    }

    /// <summary>
    /// A pointer position (fractions of the window) as the main camera's viewport point under it: the same unless the
    /// picture is slid by a lens shift, so a dart is taken and thrown from where it is seen under the pointer.
    /// </summary>
    public static Vector2 toViewport(float x, float y)
    {
        Camera? cam = Camera.Main;
        if (cam == null) return new Vector2(x, y);
        Vector3 v = cam.PictureToViewport(new Vector3(x, y, 0f));
        return new Vector2(v.X, v.Y);
    }

    // The delegate is immutable, so whoever (un)subscribes inside a callback changes the next report, not this one.
    private void raise(TouchPhase phase, float x, float y, float dx, float dy) => touchEvent?.Invoke(phase, 0, x, y, dx, dy);
}
