using System;
using System.Collections.Generic;
using System.Numerics;

namespace Pellwick.Engine;

/// <summary>
/// A node of the scene: a name, a tag, a layer, an active flag, a transform and components.
/// Activation changes run enable/disable over the affected subtree once; destroying is deferred to the end of the frame.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new List<Component>();
    private bool _activeSelf = true;

    public GameObject(string name = "GameObject")
    {
        Name = name;
        Transform = new Transform(this);
        World.AddRoot(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";

    /// <summary>Layer index 0–31, used by ray-cast masks.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    /// <summary>The prefab this object was built from, so that instantiating it builds a fresh copy.</summary>
    public string? PrefabPath { get; internal set; }

    public bool IsDestroyed { get; private set; }
    internal bool DestroyPending { get; private set; }
    internal bool Persistent { get; set; }

    /// <summary>Parked in a <see cref="GameObjectPool"/>: not alive until taken again.</summary>
    internal bool Parked { get; set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (Transform? t = Transform; t != null; t = t.Parent)
            {
                if (!t.GameObject._activeSelf) return false;
            }
            return !IsDestroyed;
        }
    }

    public int ComponentCount => _components.Count;
    public Component GetComponentAt(int index) => _components[index];

    /// <summary>True when <paramref name="o"/> is set and not destroyed (or about to be), nor back in its pool.</summary>
    public static bool IsAlive(GameObject? o) => o != null && !o.IsDestroyed && !o.DestroyPending && !o.Parked;

    // A release is pending exactly as a destroy is: the object is not alive for the rest of the frame.
    internal void MarkReleasePending() => DestroyPending = true;
    internal void ClearReleasePending() => DestroyPending = false;

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a component; it wakes at once when the object is active.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.GameObject != null) throw new InvalidOperationException("The component belongs to another object.");
        component.Attach(this);
        _components.Add(component);
        // Its type's frame methods are looked up now: one built hidden (a popup's part) wakes later, maybe in play.
        FrameMethodsOf.Get(component.GetType());
        if (ActiveInHierarchy) component.WakeAndEnable();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T t && !_components[i].IsDestroyed) return t;
        }
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T t && !_components[i].IsDestroyed) results.Add(t);
        }
    }

    /// <summary>First component of type T on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        T? own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            T? found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        bool was = ActiveInHierarchy;
        _activeSelf = active;
        OnHierarchyActiveMaybeChanged(was);
    }

    internal void OnHierarchyActiveMaybeChanged(bool wasActiveInHierarchy)
    {
        bool now = ActiveInHierarchy;
        if (now == wasActiveInHierarchy) return;
        if (now) ActivateSubtree();
        else DeactivateSubtree();
    }

    // The object whose state changed is always walked (its own flag may just have been switched off); below it only
    // objects whose own flag is on change state: an inactive child was inactive before and stays as it was.
    private void ActivateSubtree()
    {
        for (int i = 0; i < _components.Count; i++) _components[i].WakeAndEnable();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            GameObject child = Transform.GetChild(i).GameObject;
            if (child._activeSelf) child.ActivateSubtree();
        }
    }

    // A child switched off by an OnDisable above it was still live: its own SetActive saw no change, so it is
    // disabled here, or it would keep running and never be enabled again.
    private void DeactivateSubtree()
    {
        for (int i = 0; i < _components.Count; i++) _components[i].DisableForDeactivation();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            GameObject child = Transform.GetChild(i).GameObject;
            if (child._activeSelf || child.HasLiveComponent()) child.DeactivateSubtree();
        }
    }

    private bool HasLiveComponent()
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i].EnableCalled) return true;
        }
        return false;
    }

    /// <summary>Finds an active object by name anywhere in the loaded scene or among surviving objects.</summary>
    public static GameObject? Find(string name) => World.Find(name, null);

    public static GameObject? FindWithTag(string tag) => World.Find(null, tag);

    /// <summary>First active component of type T in the scene (or inactive too when asked).</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => World.FindComponent<T>(includeInactive);

    /// <summary>Destroys the object and its subtree at the end of the frame.</summary>
    public static void Destroy(GameObject? obj)
    {
        if (obj == null || obj.IsDestroyed || obj.DestroyPending) return;
        obj.DestroyPending = true;
        World.QueueDestroy(obj);
    }

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        Transform root = obj.Transform.Root;
        root.GameObject.MarkPersistent();
    }

    /// <summary>
    /// A fresh copy of <paramref name="original"/>: built again from its prefab when it came from one,
    /// otherwise the transform tree is copied and each component cloned member by member.
    /// </summary>
    public static GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        GameObject copy = Prefabs.CreateCopy(original, parent, position, rotation);
        return copy;
    }

    public static GameObject Instantiate(GameObject original) =>
        Instantiate(original, original.Transform.Position, original.Transform.Rotation);

    internal List<Component> ComponentList => _components;

    internal void MarkPersistent()
    {
        if (Persistent) return;
        World.RemoveRoot(this);
        Persistent = true;
        World.AddRoot(this);
    }

    internal void OnEnterRoot() => World.AddRoot(this);
    internal void OnLeaveRoot() => World.RemoveRoot(this);

    /// <summary>Runs disable and destroy callbacks over the subtree and detaches it. Children first go with their parent.</summary>
    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        bool active = ActiveInHierarchy;
        DestroySubtree(active);
        Transform? parent = Transform.Parent;
        if (parent != null) parent.RemoveChildForDestroy(Transform);
        else World.RemoveRoot(this);
    }

    private void DestroySubtree(bool active)
    {
        bool selfActive = active && _activeSelf;
        for (int i = 0; i < _components.Count; i++) _components[i].DestroyComponent(selfActive);
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.DestroySubtree(selfActive);
        IsDestroyed = true;
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    public override string ToString() => Name;
}
