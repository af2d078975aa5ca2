using System.Collections;
using System.Numerics;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The consent scene: while a region check by network address runs for a device without a country it shows a
/// turning indicator; when the check ends it leaves the question up or goes on to the game. Escape quits.
/// </summary>
public sealed class GdprScene : Component
{
    public const float INDICATOR_DEGREES_PER_SECOND = -180f;

    internal GameObject? _closeBtn, _loadingPanel;
    internal Transform? _loadingIndicator;

    protected override void OnEnable()
    {
        GdprManager gdpr = GdprManager.Instance;
        if (!gdpr.isNoCountryCode || !gdpr.isGdprIpChecking) return;
        _loadingPanel?.SetActive(true);
        StartRoutine(indicator(), nameof(indicator));
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) Application.Quit();
    }

    private IEnumerator indicator()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            GdprManager gdpr = GdprManager.Instance;
            if (!gdpr.isNoCountryCode) continue;
            if (gdpr.isGdprIpChecking)
            {
                if (_loadingIndicator != null)
                    _loadingIndicator.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, INDICATOR_DEGREES_PER_SECOND * Time.DeltaTime * System.MathF.PI / 180f);
                continue;
            }
            if (gdpr.isGdprPopOn) _loadingPanel?.SetActive(false);
            else SceneManager.LoadScene(UIScreens.SCENE_GAME);
            yield break;
        }
    }

    public void setAgree()
    {
        GdprManager.Instance.setAgree();
        SceneManager.LoadScene(UIScreens.SCENE_GAME);
    }

    public void setDisagree() => Application.Quit();

    public void viewDetail() => GdprManager.Instance.goDetailView();
}
