using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Korvanta.Platform;

/// <summary>
/// Behaviour attached to a node. Lifecycle: Awake when added, OnEnable/OnDisable as it becomes
/// active or inactive, Start before its first Update, Update every frame while active, OnDestroy.
/// Every component type keeps the descriptions of its public methods, also in a program compiled ahead of time:
/// the engine asks which of Start and Update a type overrides.
/// </summary>
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)]
public abstract class Component
{
    private bool _enabled = true;
    internal bool Started;
    internal bool WasActive;
    internal bool Destroyed;
    internal long StartFrame = -1; // frame on which a tween was (re)started

    // The engine visits only components that override Start or Update, and each only while it needs to.
    internal readonly bool HasStart, HasUpdate;
    internal UpdateList? UpdateHome; // the list holding this component, if any
    internal bool Listed;            // a member of that list
    internal List<Sequence>? Sequences; // running sequences owned by this component
    internal int PendingCalls;          // delayed calls of this component still held by the scheduler

    protected Component()
    {
        var type = GetType();
        if (!Overrides.TryGetValue(type, out var found)) Overrides[type] = found = FindOverrides(type);
        (HasStart, HasUpdate) = found;
    }

    internal bool NeedsFrames => HasUpdate || (HasStart && !Started);

    private static readonly ConcurrentDictionary<Type, (bool Start, bool Update)> Overrides = new();

    private static (bool, bool) FindOverrides([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)] Type type)
    {
        static bool Overridden([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)] Type t, string name) =>
            t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Component);
        return (Overridden(type, nameof(Start)), Overridden(type, nameof(Update)));
    }

    public Node Node { get; internal set; } = null!;
    public Engine Engine => Node.Engine;

    /// <summary>A component runs only while enabled and its node is active in the hierarchy.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Node?.RefreshActiveState(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !Destroyed && Node.ActiveInHierarchy;

    public virtual void Awake() { }
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void OnEnable() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();

    // ---- timed sequences and delayed calls, all owned by this component ----

    /// <summary>Runs an iterator as a timed sequence; it stops when this component's node is deactivated or destroyed.</summary>
    public Sequence StartSequence(IEnumerator routine) => Engine.Scheduler.Start(this, routine);

    public void StopAllSequences() => Engine.Scheduler.StopAll(this);

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delay"/> seconds of game time.</summary>
    public ScheduledCall Invoke(Action action, float delay) => Engine.Scheduler.Call(this, action, delay, -1);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/>, then every <paramref name="interval"/> seconds.</summary>
    public ScheduledCall InvokeRepeating(Action action, float delay, float interval) =>
        Engine.Scheduler.Call(this, action, delay, Math.Max(0f, interval));

    /// <summary>Cancels pending calls of <paramref name="action"/>, or every pending call of this component when null.</summary>
    public void CancelInvoke(Action? action = null) => Engine.Scheduler.Cancel(this, action);

    public bool IsInvoking(Action? action = null) => Engine.Scheduler.IsInvoking(this, action);
}
