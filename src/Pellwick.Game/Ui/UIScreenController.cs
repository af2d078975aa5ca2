using System.Collections;
using System.Collections.Generic;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>Owns the screens and popups of the game scene.</summary>
public class UIScreenController : Component
{
    private static UIScreenController? _instance;

    internal readonly Dictionary<string, GameObject> _cachedPopup = new Dictionary<string, GameObject>();

    /// <summary>The manager of the loaded scene; none outside the game scene.</summary>
    public static UIScreenController? Instance
    {
        get
        {
            if (_instance == null || _instance.IsDestroyed)
                _instance = GameObject.FindObjectOfType<UIScreenController>(includeInactive: true);
            return _instance;
        }
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>The device's back key: a running intro is cut short and takes it.</summary>
    public void pressBackkey()
    {
        Game? game = Game.Instance;
        if (game != null && game.skipIntro()) return;
    }

    /// <summary>Hides the popup at the end of the frame; a popup never loaded or already hidden is left alone.</summary>
    public void closePopup(string popupName)
    {
        if (string.IsNullOrEmpty(popupName)) return;
        StartRoutine(closeAtEndOfFrame(popupName), "_closePopup");
    }

    private IEnumerator closeAtEndOfFrame(string popupName)
    {
        yield return Wait.EndOfFrame;
        if (_cachedPopup.TryGetValue(popupName, out GameObject? popup) && GameObject.IsAlive(popup)) popup.SetActive(false);
    }
}
