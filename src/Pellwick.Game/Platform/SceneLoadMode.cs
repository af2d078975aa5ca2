namespace Pellwick.Game;

/// <summary>How the kit loads its own scenes; only single (the current scene is replaced) is used.</summary>
public enum SceneLoadMode
{
    Single,
}
