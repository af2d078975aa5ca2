namespace Pellwick.Game;

/// <summary>
/// The popups the cameras open and close. They belong to the screen manager; a scene without one (tests, a match
/// started from the command line) simply has no popups, and the cameras go on without them.
/// </summary>
internal static class CameraPopups
{
    public static bool available => UIScreenController.Instance != null;

    public static void push(string name) => UIScreenController.Instance?.pushPopup(name);

    public static void switchTo(string name) => UIScreenController.Instance?.switchPopup(name);

    public static void close(string name) => UIScreenController.Instance?.closePopup(name);

    public static void closeAll() => UIScreenController.Instance?.closeAllPopup();

    public static string current() => UIScreenController.Instance?.getCurrentPopupName() ?? string.Empty;
}
