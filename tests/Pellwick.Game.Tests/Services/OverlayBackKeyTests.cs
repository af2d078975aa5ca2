/*
 * Presses Escape in a menu scene while an overlay is up and checks how far the press got. Each
 * test opens its overlay directly and sends the key through MenuScene. It then reads the popup
 * manager's current name, where an empty string means the menu put up no popup of its own.
 */
using System.IO;
using Pellwick.Engine;
using Pellwick.Game;
using Pellwick.Game.Tests.Ui;
using Xunit;

namespace Pellwick.Game.Tests.Services;

/// <summary>The kit's questions and the services' lists take the back key before the game's screens do.</summary>
public class OverlayBackKeyTests
{
    private readonly MenuScene _menu = new MenuScene();

    private string PopupShown => _menu.Manager.getCurrentPopupName();

    [Fact]
    public void The_back_key_closes_the_services_list_and_only_the_next_one_reaches_the_menu()
    {
        ServicesListPopup.showAchievements(new LocalServicesStore(Path.Combine(Application.DataPath, LocalServicesStore.FILE_NAME)));
        MenuScene.Escape();
        Assert.Null(ServicesListPopup.open);
        Assert.Equal("", PopupShown);
        MenuScene.Escape();
        Assert.Equal(UIScreens.POPUP_SELECT_QUIT_APP, PopupShown);
    }

    [Fact]
    public void The_back_key_answers_the_consent_question_and_does_not_ask_to_quit()
    {
        // Starts as null so that false can only have come from the callback; Assert.False fails on
        // null too.
        bool? answer = null;
        ConsentPromptManager.Show(a => answer = a);
        MenuScene.Escape();
        Assert.False(answer);
        Assert.Null(GameObject.Find(ConsentPromptManager.DIALOG_NAME));
        Assert.Equal("", PopupShown);
    }
}
