using System.Collections;

namespace Squadfire.Engine;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. Public fields are the authored fields: they are
/// what <see cref="SceneObject.Instantiate(SceneObject)"/> copies from a template.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool EnableCalled;
    internal bool DestroyQueued;
    // Membership of the runtime's registry, and the order it was added in.
    internal bool Registered;
    internal long Sequence;

    /// <summary>The object this component lives on.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    /// <summary>Shortcut for the owner's transform.</summary>
    public Transform Transform => SceneObject.Transform;

    /// <summary>The owner's name.</summary>
    public string Name => SceneObject.Name;

    /// <summary>False once destroyed (destruction happens at the end of the frame); a dead component reads as missing.</summary>
    public bool IsAlive { get; internal set; } = true;

    /// <summary>A disabled component gets no updates; its object stays as it is.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            SceneObject?.Runtime?.Lifecycle.RefreshEnabled(this);
        }
    }

    internal void SetEnabledSilently(bool enabled) => _enabled = enabled;

    /// <summary>True when the component is enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => IsAlive && _enabled && SceneObject.ActiveInHierarchy && !SceneObject.IsTemplate;

    /// <summary>The object's tag.</summary>
    public string Tag => SceneObject.Tag;

    /// <summary>Once, the first time the object is active.</summary>
    protected internal virtual void Awake() { }
    /// <summary>Whenever the component becomes active and enabled.</summary>
    protected internal virtual void OnEnable() { }
    /// <summary>Whenever the component stops being active and enabled.</summary>
    protected internal virtual void OnDisable() { }
    /// <summary>Once, before the first <see cref="Update"/>.</summary>
    protected internal virtual void Start() { }
    /// <summary>Each frame.</summary>
    protected internal virtual void Update() { }
    /// <summary>Each frame after every <see cref="Update"/>, scheduled call and routine.</summary>
    protected internal virtual void LateUpdate() { }
    /// <summary>Each physics step.</summary>
    protected internal virtual void FixedUpdate() { }
    /// <summary>Immediate-mode drawing, each frame.</summary>
    protected internal virtual void OnGui() { }
    /// <summary>Another collider entered a trigger this object takes part in.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }
    /// <summary>Each physics step while another collider stays in the trigger.</summary>
    protected internal virtual void OnTriggerStay(Collider other) { }
    /// <summary>Another collider left the trigger (also when it was hidden, disabled or destroyed).</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }
    /// <summary>A mover or rigid body of this object touched a solid collider.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    /// <summary>Another 2D box began to overlap a 2D box of this object.</summary>
    protected internal virtual void OnTriggerEnter2D(BoxCollider2D other) { }
    /// <summary>Another 2D box stopped overlapping (also when hidden, disabled or destroyed).</summary>
    protected internal virtual void OnTriggerExit2D(BoxCollider2D other) { }

    /// <summary>When the component is destroyed, after <see cref="OnDisable"/>.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>The first component of type <typeparamref name="T"/> on the same object.</summary>
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>Calls <paramref name="action"/> once after <paramref name="seconds"/> of game time.</summary>
    public void Schedule(Action action, double seconds) => SceneObject.Runtime.Timers.Schedule(this, action, seconds, realTime: false);

    /// <summary>Calls <paramref name="action"/> once after <paramref name="seconds"/> of real time.</summary>
    public void ScheduleRealTime(Action action, double seconds) => SceneObject.Runtime.Timers.Schedule(this, action, seconds, realTime: true);

    /// <summary>Calls <paramref name="action"/> after <paramref name="first"/> seconds, then every <paramref name="interval"/> seconds of game time.</summary>
    public void ScheduleRepeating(Action action, double first, double interval) => SceneObject.Runtime.Timers.ScheduleRepeating(this, action, first, interval);

    /// <summary>Cancels the pending calls of <paramref name="action"/> (all pending calls when null).</summary>
    public void CancelScheduled(Action? action = null) => SceneObject.Runtime.Timers.Cancel(this, action);

    /// <summary>True while a call of <paramref name="action"/> (any call when null) is pending.</summary>
    public bool IsScheduled(Action? action = null) => SceneObject.Runtime.Timers.IsScheduled(this, action);

    /// <summary>Starts a timed routine; it runs at once up to its first wait and dies with this component.</summary>
    public Routine StartRoutine(IEnumerator routine) => SceneObject.Runtime.Routines.Start(this, routine);

    /// <summary>Stops one routine started by this component.</summary>
    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Stops every routine this component started.</summary>
    public void StopAllRoutines() => SceneObject.Runtime.Routines.StopAll(this);

    public override string ToString() => $"{GetType().Name} on {SceneObject?.Name}";
}
