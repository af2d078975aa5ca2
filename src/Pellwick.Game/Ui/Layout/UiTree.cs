using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>Finds the objects a screen refers to by the names its layout gave them.</summary>
public static class UiTree
{
    /// <summary>The first object named <paramref name="name"/> below <paramref name="root"/>, depth first; null if none.</summary>
    public static GameObject? find(GameObject root, string name)
    {
        Transform t = root.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            GameObject child = t.GetChild(i).GameObject;
            if (child.Name == name) return child;
            GameObject? deeper = find(child, name);
            if (deeper != null) return deeper;
        }
        return null;
    }

    public static T? find<T>(GameObject root, string name) where T : class => find(root, name)?.GetComponent<T>();
}
