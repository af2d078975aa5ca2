using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>The consent question as a popup: a first page, a second page with the details, agree or disagree.</summary>
public sealed class GdprPopup : UIPopup
{
    internal GameObject? _firstPage, _secondPage;

    protected override void OnEnable()
    {
        ResultPanel.show(_firstPage, true);
        ResultPanel.show(_secondPage, false);
    }

    public void viewSeconePage()
    {
        ResultPanel.show(_firstPage, false);
        ResultPanel.show(_secondPage, true);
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
