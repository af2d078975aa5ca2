using System;
using System.Collections;

namespace Pellwick.Engine;

/// <summary>
/// Base of every behaviour attached to a <see cref="GameObject"/>.
/// <para>Lifecycle, in the order the engine calls it:</para>
/// <list type="number">
/// <item><see cref="Awake"/> once, when the component first finds its object active in the hierarchy (at once when added to an active object).</item>
/// <item><see cref="OnEnable"/> each time it becomes enabled and active; right after <see cref="Awake"/> the first time.</item>
/// <item><see cref="Start"/> once, in the first-frame phase of the next frame in which it is active and enabled.</item>
/// <item>Each frame, while active and enabled: <see cref="Update"/>, then its routines, then <see cref="LateUpdate"/>,
/// then <see cref="OnTriggerEnter"/> for new contacts, then end-of-frame routines.</item>
/// <item><see cref="OnDisable"/> when disabled, when its object or an ancestor is deactivated, or before it is destroyed while enabled.
/// Deactivating the object also stops its routines.</item>
/// <item><see cref="OnDestroy"/> once, at the end of the frame in which it or its object was destroyed (only if it woke).</item>
/// </list>
/// <see cref="OnApplicationPause"/> is raised on every awake component when the window loses or regains focus or is minimised.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private bool _enableCalled;

    public GameObject GameObject { get; private set; } = null!;
    public Transform Transform => GameObject.Transform;

    internal bool Awoken { get; private set; }

    internal bool Started
    {
        get => _started;
        set
        {
            _started = value;
            RunsMaybeChanged();
        }
    }

    private bool _started;
    private bool _destroyed;

    // Where the component stands in the frame passes (-1: not in that pass), so a move finds it without a search.
    internal int LiveSlot = -1, UpdateSlot = -1, LateUpdateSlot = -1;

    public bool IsDestroyed
    {
        get => _destroyed;
        private set
        {
            _destroyed = value;
            RunsMaybeChanged();
        }
    }

    /// <summary>Whether the frame passes call it now: started, enabled, woken on an active object, not destroyed.</summary>
    internal bool EnableCalled => _enableCalled;
    internal bool RunsFrames => _started && _enabled && _enableCalled && !_destroyed;

    // The passes keep this beside each entry; every change of what it is made of comes through here.
    private void RunsMaybeChanged()
    {
        if (UpdateSlot >= 0 || LateUpdateSlot >= 0) World.RunsChanged(this, RunsFrames);
    }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            RunsMaybeChanged();
            if (!Awoken || IsDestroyed || !GameObject.ActiveInHierarchy) return;
            if (value) CallEnable();
            else CallDisable();
        }
    }

    /// <summary>Enabled, awake, not destroyed and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && _enableCalled && !IsDestroyed;

    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>
    /// Starts a routine: it runs at once up to its first yield, then resumes as its waits allow
    /// (see <see cref="Wait"/>). Yielding null waits one frame; yielding another enumerator runs it to its end first.
    /// </summary>
    public RoutineHandle StartRoutine(IEnumerator body, string? name = null)
    {
        if (IsDestroyed || !GameObject.ActiveInHierarchy)
        {
            Log.Warning("routine '" + (name ?? "?") + "' not started: " + GameObject.Name + " is inactive");
            return default;
        }
        return RoutineScheduler.Start(this, body, name);
    }

    public void StopRoutine(RoutineHandle handle) => RoutineScheduler.Stop(handle);

    /// <summary>Stops every routine of this component started under <paramref name="name"/>.</summary>
    public void StopRoutine(string name) => RoutineScheduler.StopByName(this, name);

    public void StopAllRoutines() => RoutineScheduler.StopAll(this);

    public static void Destroy(GameObject? obj) => GameObject.Destroy(obj);

    /// <summary>Removes the component at the end of the frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component == null || component.IsDestroyed) return;
        World.QueueDestroy(component);
    }

    /// <summary>
    /// Copy used when an object that was not built from a prefab is instantiated: a member-wise copy with fresh
    /// engine state. Override to deep-copy state the component owns.
    /// </summary>
    protected internal virtual Component CloneForCopy()
    {
        var c = (Component)MemberwiseClone();
        c.GameObject = null!;
        c.Awoken = false;
        c.LiveSlot = c.UpdateSlot = c.LateUpdateSlot = -1;
        c._started = false;
        c._destroyed = false;
        c._enableCalled = false;
        return c;
    }

    internal void Attach(GameObject owner) => GameObject = owner;

    // Only the frame passes' empty-slot marker is made dead without ever living.
    internal void MarkVacated() => IsDestroyed = true;

    internal void WakeAndEnable()
    {
        if (IsDestroyed) return;
        if (!Awoken)
        {
            Awoken = true;
            World.Register(this);
            try { Awake(); }
            catch (Exception e) { LogFailure("Awake", e); }
            if (IsDestroyed || !GameObject.ActiveInHierarchy) return;
        }
        if (_enabled && !_enableCalled) CallEnable();
    }

    internal void DisableForDeactivation()
    {
        RoutineScheduler.StopAll(this);
        if (_enableCalled) CallDisable();
    }

    internal void DestroyComponent(bool objectActive)
    {
        if (IsDestroyed) return;
        RoutineScheduler.StopAll(this);
        if (_enableCalled && objectActive) CallDisable();
        IsDestroyed = true;
        if (Awoken)
        {
            try { OnDestroy(); }
            catch (Exception e) { LogFailure("OnDestroy", e); }
            World.Unregister(this);
        }
    }

    internal void DestroyAlone()
    {
        bool active = GameObject.ActiveInHierarchy;
        DestroyComponent(active);
        GameObject.RemoveComponent(this);
    }

    private void CallEnable()
    {
        _enableCalled = true;
        RunsMaybeChanged();
        if (!Started) World.QueueStart(this);
        try { OnEnable(); }
        catch (Exception e) { LogFailure("OnEnable", e); }
    }

    private void CallDisable()
    {
        _enableCalled = false;
        RunsMaybeChanged();
        try { OnDisable(); }
        catch (Exception e) { LogFailure("OnDisable", e); }
    }

    // One failing callback is logged; it never takes the frame loop down. Called directly, with no delegate, so
    // enabling and disabling allocate nothing.
    private void LogFailure(string what, Exception e) =>
        Log.Error(GetType().Name + "." + what + " on '" + GameObject.Name + "' failed: " + e);
}
