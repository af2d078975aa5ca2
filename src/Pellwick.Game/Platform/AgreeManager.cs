using System;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The kit's terms agreement on the desktop: asked once per data folder, over the current scene. Agreeing is kept
/// in the preference store; refusing keeps nothing, so the question comes back at the next start.
/// </summary>
public static class AgreeManager
{
    public const string KEY_AGREED = "KIT_TERMS_AGREED";
    public const string DIALOG_NAME = "AgreeDialog";

    /// <summary>True until the terms have been agreed to in this data folder.</summary>
    public static bool IsAgreeSceneView() => Prefs.GetInt(KEY_AGREED, 0) == 0;

    /// <summary>Shows the agreement; exactly one of the two actions runs, once the player answers.</summary>
    public static KitDialog LoadAgreeScene(Action agree, Action disagree, int type, string title)
    {
        UiRoot root = UiRoot.First ?? new GameObject("UI Root").AddComponent<UiRoot>();
        return KitDialog.Show(root, DIALOG_NAME, string.IsNullOrEmpty(title) ? PlatformText.get(PlatformTextID.TERMS_TITLE) : title,
            PlatformText.get(PlatformTextID.TERMS_BODY), PlatformText.get(PlatformTextID.AGREE), PlatformText.get(PlatformTextID.DISAGREE),
            () =>
            {
                Prefs.SetInt(KEY_AGREED, 1);
                Prefs.Save();
                Log.Info("terms agreed");
                agree();
            },
            () =>
            {
                Log.Info("terms declined: quitting without saving");
                disagree();
            });
    }
}
