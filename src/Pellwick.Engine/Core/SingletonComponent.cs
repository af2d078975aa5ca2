using System;

namespace Pellwick.Engine;

/// <summary>
/// The long-lived singleton convention: <see cref="Instance"/> finds the component in the scene, or creates a named
/// object that survives scene loads and adds it; a second one created later destroys its own object.
/// </summary>
public abstract class SingletonComponent<T> : Component where T : SingletonComponent<T>, new()
{
    private static T? _instance;

    // Each singleton type in use is forgotten by the engine's reset.
    static SingletonComponent() => EngineLoop.AddSingletonReset(() => _instance = null);

    /// <summary>Name of the object created when none exists: the class's <see cref="SingletonObjectNameAttribute"/>, else the class name.</summary>
    protected static string ObjectName { get; set; } = NameFor(typeof(T));

    public static T Instance
    {
        get
        {
            if (_instance != null && !_instance.IsDestroyed) return _instance;
            _instance = GameObject.FindObjectOfType<T>(includeInactive: true);
            if (_instance == null)
            {
                var o = new GameObject(ObjectName);
                GameObject.DontDestroyOnLoad(o);
                _instance = o.AddComponent<T>();
            }
            return _instance;
        }
    }

    /// <summary>True when an instance is alive, without creating one.</summary>
    public static bool HasInstance => _instance != null && !_instance.IsDestroyed;

    protected internal override void Awake()
    {
        if (_instance != null && _instance != this && !_instance.IsDestroyed)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        _instance = (T)this;
        GameObject.DontDestroyOnLoad(GameObject);
        OnSingletonAwake();
    }

    private static string NameFor(Type type)
    {
        object[] a = type.GetCustomAttributes(typeof(SingletonObjectNameAttribute), false);
        return a.Length > 0 ? ((SingletonObjectNameAttribute)a[0]).Name : type.Name;
    }

    /// <summary>Awake of the instance that stays.</summary>
    protected virtual void OnSingletonAwake() { }
}
