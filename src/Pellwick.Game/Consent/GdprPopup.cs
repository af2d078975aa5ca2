using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>The consent question as a popup: a first page, a second page with the details, agree or disagree.</summary>
public sealed class GdprPopup : UIPopup
{
    internal GameObject? _firstPage, _secondPage;

    internal void bind(GameObject? firstPage, GameObject? secondPage)
    {
        _firstPage = firstPage;
        _secondPage = secondPage;
    }

    protected override void OnEnable()
    {
        _firstPage?.SetActive(true);
        _secondPage?.SetActive(false);
    }

    public void viewSeconePage()
    {
        _firstPage?.SetActive(false);
        _secondPage?.SetActive(true);
    }

    public void setAgree()
    {
        GdprManager.Instance.setAgree();
        SceneManager.LoadScene(UIScreens.SCENE_GAME);
    }

    /// <summary>Back to unasked, and the game ends: it is not played without an answer.</summary>
    public void setDisagree()
    {
        GdprManager.Instance.setDisAgree();
        Application.Quit();
    }

    public void viewDetail() => GdprManager.Instance.goDetailView();

    public override void backKey()
    {
        base.backKey();
        UIScreenController.Instance?.closePopup(UIScreens.POPUP_GDPR);
    }
}
