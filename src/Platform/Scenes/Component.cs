using System.Collections;
using System.Numerics;
using Stockade.Platform.Hosting;
using Stockade.Platform.Physics;
using Stockade.Platform.Time;

namespace Stockade.Platform.Scenes;

/// <summary>
/// Base of every behaviour on a scene object. Callbacks run on the host's main loop in the
/// order of <c>docs/engine.md</c>: awake, enable, start, fixed update, update, late update,
/// disable, destroy, and the physics callbacks after each physics step.
/// </summary>
public abstract class Component
{
    private SceneObject? _owner;
    private bool _enabled = true;
    private bool _awoken;
    internal bool EnableCalled;
    internal bool Started;
    internal RunnerSlots Slots = RunnerSlots.None;
    internal bool PendingStart;
    [NonCloned] internal List<DelayedCall>? Invokes;
    [NonCloned] internal List<Routine>? Routines;

    public SceneObject SceneObject => _owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object");
    public Transform Transform => SceneObject.Transform;
    public string Name => SceneObject.Name;
    public string Tag => SceneObject.Tag;
    public ComponentStage Stage { get; private set; }
    public bool IsDestroyed => Stage == ComponentStage.Destroyed;

    /// <summary>The host running this component's scene.</summary>
    public GameHost Host => SceneObject.Host ?? throw new InvalidOperationException($"'{SceneObject.Name}' is not in a running scene");
    public Clock Time => Host.Clock;
    public Scene Scene => SceneObject.Scene ?? throw new InvalidOperationException($"'{SceneObject.Name}' is not in a scene");

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_owner is null || !_owner.ActiveInHierarchy || !_owner.IsLive || IsDestroyed) return;
            if (value) Activate(); else Deactivate();
        }
    }

    public bool IsActiveAndEnabled => EnableCalled;

    /// <summary>
    /// Raised after <see cref="IsActiveAndEnabled"/> changed, once the component's own enable or
    /// disable callback has run: whoever follows a few components need not read each of them
    /// every frame.
    /// </summary>
    public event Action? ActiveAndEnabledChanged;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionStay(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }

    /// <summary>Called on the clone after instantiation copied this component's fields.</summary>
    protected internal virtual void OnCloned(Component original) { }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    // ---- deferred work -------------------------------------------------------------

    /// <summary>Calls the public or private parameterless operation <paramref name="methodName"/> after <paramref name="delay"/> s of game time.</summary>
    public void Invoke(string methodName, float delay) => Host.Scheduler.Invoke(this, methodName, delay);

    public void Invoke(Action action, float delay) => Host.Scheduler.Invoke(this, action, delay);

    public void CancelInvoke() => Host.Scheduler.CancelInvokes(this, null);
    public void CancelInvoke(string methodName) => Host.Scheduler.CancelInvokes(this, methodName);
    public bool IsInvoking(string methodName) => Host.Scheduler.IsInvoking(this, methodName);

    /// <summary>Starts a timed routine; its first step runs now, up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator routine) => Host.Scheduler.Start(this, routine);
    public void StopRoutine(Routine? routine) => routine?.Stop();
    public void StopAllRoutines() => Host.Scheduler.StopRoutinesOf(this);

    // ---- scene helpers -------------------------------------------------------------

    public SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Scene.Instantiate(template, position, rotation, parent);

    public SceneObject Instantiate(SceneObject template) => Scene.Instantiate(template);

    public void Destroy(SceneObject target) => target.Scene?.Destroy(target);

    public void Log(string line) => Host.Log.Info(line);

    // ---- lifecycle plumbing --------------------------------------------------------

    internal void Attach(SceneObject owner)
    {
        if (_owner is not null) throw new InvalidOperationException($"{GetType().Name} is already attached to '{_owner.Name}'");
        _owner = owner;
    }

    internal Component CloneShell() => (Component)MemberwiseClone();

    internal void ResetForClone(SceneObject owner)
    {
        _owner = owner;
        _awoken = false;
        EnableCalled = false;
        Started = false;
        PendingStart = false;
        Slots = RunnerSlots.None;
        Invokes = null;
        Routines = null;
        ActiveAndEnabledChanged = null;
        Stage = ComponentStage.Created;
    }

    internal void Activate()
    {
        if (IsDestroyed) return;
        if (!_awoken)
        {
            _awoken = true;
            Stage = ComponentStage.Awake;
            Awake();
            if (IsDestroyed || _owner is null || !_owner.ActiveInHierarchy) return;
        }
        if (!_enabled || EnableCalled) return;
        EnableCalled = true;
        Stage = Started ? ComponentStage.Started : ComponentStage.Enabled;
        Host.Runner.Add(this);
        OnEnable();
        ActiveAndEnabledChanged?.Invoke();
    }

    internal void Deactivate()
    {
        if (!EnableCalled) return;
        EnableCalled = false;
        Host.Runner.Remove(this);
        Stage = ComponentStage.Disabled;
        OnDisable();
        ActiveAndEnabledChanged?.Invoke();
    }

    internal void RunStart()
    {
        Started = true;
        Stage = ComponentStage.Started;
        Start();
    }

    internal void DestroyNow(bool wasLive)
    {
        if (IsDestroyed) return;
        Deactivate();
        var host = _owner?.Host;
        if (wasLive && _awoken) OnDestroy();
        Stage = ComponentStage.Destroyed;
        host?.Scheduler.CancelAllOf(this);
    }

    /// <summary>Removes this component from its object at the end of the frame.</summary>
    public void DestroyComponent()
    {
        var owner = SceneObject;
        owner.Scene?.DeferDestroy(() =>
        {
            DestroyNow(owner.IsLive);
            owner.RemoveComponent(this);
        });
    }
}
