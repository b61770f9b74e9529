using System.Collections;
using BrewRun.Platform.Timing;

namespace BrewRun.Platform.Core;

/// <summary>
/// A component with a lifecycle. The engine calls, in this order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the object is created (or first activated);</item>
/// <item><see cref="OnEnable"/> each time it becomes active and enabled;</item>
/// <item><see cref="Start"/> once, before its first frame or fixed step;</item>
/// <item><see cref="FixedUpdate"/> every fixed step, then trigger contacts (<see cref="OnTriggerEnter"/>);</item>
/// <item><see cref="Update"/> every frame, then timed routines, then <see cref="LateUpdate"/>;</item>
/// <item><see cref="OnDisable"/> when it stops being active and enabled;</item>
/// <item><see cref="OnDestroy"/> at the end of the frame in which it was destroyed.</item>
/// </list>
/// <see cref="OnApplicationFocus"/> runs when the window gains or loses focus. Only overridden
/// callbacks are dispatched. An error thrown by one callback is logged and abandons that callback only.
/// Under a sleeping object (<see cref="GameObject.SetAsleep"/>) the three frame calls are skipped.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal BehaviourCallbacks Callbacks;
    internal bool Awoken;
    internal bool Started;
    internal bool EnabledInWorld;

    /// <summary>Enabled in the world, but under an object that sleeps: no frame calls, no physics.</summary>
    internal bool Dormant;

    /// <summary>When the last sleep began (the start of its frame), and the sleep not yet taken by <see cref="TakeTimeAsleep"/>.</summary>
    internal double AsleepSince;
    internal double TimeAsleep;
    internal int RunningRoutines;

    /// <summary>Whether the component takes part in the frame; toggling it calls OnEnable / OnDisable.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            OwnerWorld?.RefreshEnabled(this);
        }
    }

    public bool IsActiveAndEnabled => EnabledInWorld;

    /// <summary>
    /// Back to the state of a behaviour just made, not yet added to an object, for a destroyed one
    /// a pool makes new: enabled, never awoken or started, with no routines. The type's own fields are
    /// its own to reset.
    /// </summary>
    internal void ResetBehaviourToNew()
    {
        if (EnabledInWorld)
        {
            throw new InvalidOperationException($"{GetType().Name} is still in use and cannot be made new.");
        }

        _enabled = true;
        Callbacks = BehaviourCallbacks.None;
        Dormant = false;
        AsleepSince = 0d;
        TimeAsleep = 0d;
        Awoken = false;
        Started = false;
        RunningRoutines = 0;
    }

    /// <summary>
    /// The game time whose frame calls this behaviour missed asleep since it last asked (0 when it
    /// never slept): added to a frame's delta it keeps a beat, a loop or a scroll in the phase it
    /// would have had, and the frame's delta alone is used to the last bit otherwise. A sleep is
    /// counted from the start of the frame it began in to the start of the frame it ended in.
    /// </summary>
    protected float TakeTimeAsleep()
    {
        if (TimeAsleep == 0d)
        {
            return 0f;
        }

        var slept = (float)TimeAsleep;
        TimeAsleep = 0d;
        return slept;
    }

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>Called once when a trigger contact with <paramref name="other"/> begins.</summary>
    protected virtual void OnTriggerEnter(Physics.Collider other)
    {
    }

    /// <summary>Called once when a trigger contact with <paramref name="other"/> ends.</summary>
    protected virtual void OnTriggerExit(Physics.Collider other)
    {
    }

    protected virtual void OnApplicationFocus(bool hasFocus)
    {
    }

    // The world dispatches through these, so the callbacks themselves stay protected for game code.
    internal void InvokeAwake() => Awake();

    internal void InvokeOnEnable() => OnEnable();

    internal void InvokeStart() => Start();

    internal void InvokeUpdate() => Update();

    internal void InvokeFixedUpdate() => FixedUpdate();

    internal void InvokeLateUpdate() => LateUpdate();

    internal void InvokeOnDisable() => OnDisable();

    internal void InvokeOnDestroy() => OnDestroy();

    internal void InvokeOnTriggerEnter(Physics.Collider other) => OnTriggerEnter(other);

    internal void InvokeOnTriggerExit(Physics.Collider other) => OnTriggerExit(other);

    internal void InvokeOnApplicationFocus(bool hasFocus) => OnApplicationFocus(hasFocus);

    /// <summary>Starts a timed routine owned by this component; it stops when the component is disabled or destroyed.</summary>
    public Routine StartCoroutine(IEnumerator routine) => GameObject.World.Routines.Start(this, routine);

    public void StopCoroutine(Routine? routine) => GameObject.World.Routines.Stop(routine);

    public void StopAllCoroutines() => GameObject.World.Routines.StopAll(this);
}
