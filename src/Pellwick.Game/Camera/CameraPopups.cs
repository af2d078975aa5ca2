namespace Pellwick.Game;

/// <summary>
/// The popups the cameras open and close ("CameraPopup", "GameStartPopup", "GameshotPopup", "ContinuePopup"),
/// asked of the screen manager. Without one in the scene (a bare test scene) the requests are dropped and the
/// intro hands the match to the player itself.
/// </summary>
internal static class CameraPopups
{
    /// <summary>Whether a screen manager that shows popups is in the scene.</summary>
    public static bool available => UIScreenController.Instance != null;

    public static void push(string name) => UIScreenController.Instance?.pushPopup(name);

    public static void switchTo(string name) => UIScreenController.Instance?.switchPopup(name);

    public static void close(string name) => UIScreenController.Instance?.closePopup(name);

    public static void closeAll() => UIScreenController.Instance?.closeAllPopup();

    public static string current() => UIScreenController.Instance?.getCurrentPopupName() ?? string.Empty;
}
