using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// What the cameras and the sound add to the game scene: the close-up on the main camera (aimed at the board),
/// the intro rig, and the sound manager. Built after the main camera and the board exist.
/// </summary>
public static class CameraSceneParts
{
    public static void Build(GameObject mainCamera, GameObject? board)
    {
        mainCamera.AddComponent<CameraMove>().init(board);

        Camera? main = mainCamera.GetComponent<Camera>();
        IntroCam intro = IntroRigBuilder.Build(main != null ? main.ClearColor : new Color(0f, 0f, 0f));
        Game? game = GameObject.FindObjectOfType<Game>(includeInactive: true);
        game?.useIntro(intro);

        SoundManagerBuilder.Build();
    }
}
