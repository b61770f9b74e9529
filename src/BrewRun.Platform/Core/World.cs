using System.Diagnostics;
using BrewRun.Platform.Input;
using BrewRun.Platform.Physics;
using BrewRun.Platform.Scenes;
using BrewRun.Platform.Timing;

namespace BrewRun.Platform.Core;

/// <summary>
/// Everything the engine owns for one running game: objects, scenes, time, routines, physics
/// and fingers, and the frame loop that drives them. A host (desktop or headless) creates it and
/// calls <see cref="RunFrame"/>. Subsystems kept per world (the render list, the UI) hang on it
/// through <see cref="GetSubsystem{T}"/>.
///
/// An object acts in its own world (<see cref="GameObject.World"/>). <see cref="Current"/> is only
/// for code that has no object at hand: a parentless <c>new GameObject(name)</c> joins it, and the
/// <see cref="Timing.Time"/> facade, the game's service registry and the hosts read it. A world is
/// current from its creation, whenever it runs a frame or <see cref="MakeCurrent"/> is called, and
/// while it builds a scene or a template (then the previous one is current again).
///
/// Frame order: finger events; pending Start calls; fixed steps (FixedUpdate, physics and
/// trigger contacts, routines waiting for the fixed step); pending Start calls; Update; routines
/// waiting a frame or for game time; LateUpdate; <see cref="BeforeDraw"/>; drawing; routines waiting for the end of the
/// frame; destruction; a pending scene load.
/// </summary>
public sealed class World
{
    private static World? _current;

    private readonly List<GameObject> _objects = new();
    private readonly List<Component> _pendingAwake = new();
    private readonly List<Behaviour> _pendingStart = new();
    // Room for a frame's destructions, so a fresh world's first ones (a cup crushed) grow no list.
    private readonly List<EngineObject> _destroyQueue = new(64);
    private readonly BehaviourList _fixedUpdates = new();
    private readonly BehaviourList _updates = new();
    private readonly BehaviourList _lateUpdates = new();
    private readonly BehaviourList _focusListeners = new();
    private readonly Dictionary<Type, object> _subsystems = new();
    private int _deferDepth;
    private bool _objectsDirty;

    // Behaviours switched on before their Start since the last start pass. Entries left in
    // _pendingStart after a pass are all started, destroyed or switched off, so with none switched
    // on since, the pass has nothing to do and the (long, pooled-object) list is not walked.
    private int _startsDue;

    public World()
    {
        _current = this;
        Time = new GameTime();
        Routines = new RoutineRunner(this);
        Physics = new PhysicsWorld(this);
        Fingers = new FingerLayer();
        Scenes = new SceneManager(this);
    }

    /// <summary>The world code without an object works in (see the class summary for when it changes).</summary>
    public static World Current => _current ?? throw new InvalidOperationException("No world exists yet: a host must create one first.");

    public static bool HasCurrent => _current is not null;

    public GameTime Time { get; }

    public RoutineRunner Routines { get; }

    public PhysicsWorld Physics { get; }

    public FingerLayer Fingers { get; }

    public SceneManager Scenes { get; }

    /// <summary>Raised after LateUpdate, just before <see cref="Draw"/>: what is drawn is brought up to date here (the UI lays itself out), so drawing only reads.</summary>
    public event Action? BeforeDraw;

    /// <summary>Called between LateUpdate and the end-of-frame waits; the desktop host draws here.</summary>
    public Action? Draw { get; set; }

    /// <summary>
    /// Set by a host that will never draw this world (the headless game): work whose only result is
    /// the picture (a liquid's slosh, a button's tint) is left out. Nothing the game decides may read it.
    /// </summary>
    public bool NeverDrawn { get; set; }

    /// <summary>Makes this world current again (tests that keep two worlds).</summary>
    public void MakeCurrent() => _current = this;

    /// <summary>This world's one instance of a per-world subsystem, made on first request.</summary>
    public T GetSubsystem<T>() where T : class, IWorldSubsystem<T>
    {
        if (!_subsystems.TryGetValue(typeof(T), out var subsystem))
        {
            subsystem = T.Create(this);
            _subsystems.Add(typeof(T), subsystem);
        }

        return (T)subsystem;
    }

    /// <summary>Changes whenever an object of this world changes parent or gains or loses a component, so a look-up along the hierarchy can be kept until then.</summary>
    internal int StructureVersion { get; set; }

    /// <summary>The fixed steps of the last frame and what they cost, for the host's frame report.</summary>
    public FrameCost LastFrameCost { get; private set; }

    public void RunFrame(float rawDeltaSeconds)
    {
        _current = this;
        Time.BeginFrame(rawDeltaSeconds);
        Fingers.DispatchQueued();
        RunPendingStarts();

        var steps = Time.TakeFixedSteps();
        long stepTicks = 0, longest = 0;
        for (var i = 0; i < steps; i++)
        {
            var began = Stopwatch.GetTimestamp();
            Time.BeginFixedStep();
            Dispatch(_fixedUpdates, BehaviourCallbacks.FixedUpdate);
            Physics.Step(Time.FixedDeltaTime);
            Routines.ResumeAfterFixedStep();
            Time.EndFixedStep();
            var took = Stopwatch.GetTimestamp() - began;
            stepTicks += took;
            longest = Math.Max(longest, took);
        }

        LastFrameCost = new FrameCost(steps, stepTicks, longest);

        RunPendingStarts();
        Dispatch(_updates, BehaviourCallbacks.Update);
        Routines.ResumeAfterUpdate();
        Dispatch(_lateUpdates, BehaviourCallbacks.LateUpdate);
        SafeEvents.Raise(BeforeDraw, this, nameof(BeforeDraw));

        if (Draw is { } draw)
        {
            try
            {
                draw();
            }
            catch (Exception error)
            {
                Log.CallbackError(this, "Draw", error);
            }
        }

        Routines.ResumeAtEndOfFrame();
        ProcessDestroyQueue();
        Scenes.ProcessPendingLoad();
        Time.EndFrame();
    }

    /// <summary>Tells every listening component that the window gained or lost focus.</summary>
    public void SetFocus(bool hasFocus)
    {
        _focusListeners.BeginPass();
        for (var i = 0; i < _focusListeners.Count; i++)
        {
            var b = _focusListeners[i];
            if (b is null || !b.EnabledInWorld)
            {
                continue;
            }

            try
            {
                b.InvokeOnApplicationFocus(hasFocus);
            }
            catch (Exception error)
            {
                Log.CallbackError(b, "OnApplicationFocus", error);
            }
        }

        _focusListeners.EndPass();
    }

    /// <summary>
    /// How many times a whole scene or level has been built or torn down in this world. Such a frame
    /// allocates by its nature, unlike a frame of play, so a frame report tells the two apart by it.
    /// </summary>
    public int Rebuilds { get; private set; }

    /// <summary>Notes that a whole scene or level is being built or torn down (see <see cref="Rebuilds"/>).</summary>
    public void NoteRebuild() => Rebuilds++;

    /// <summary>Live objects in creation order.</summary>
    public IReadOnlyList<GameObject> Objects
    {
        get
        {
            CompactObjects();
            return _objects;
        }
    }

    /// <summary>The first live component of type T on an active object, in creation order.</summary>
    public T? FindFirstObjectByType<T>(bool includeInactive = false) where T : class =>
        FindFirstObjectByType(typeof(T), includeInactive) as T;

    public Component? FindFirstObjectByType(Type type, bool includeInactive = false)
    {
        // The object's own components are looked at before the walk up its parents: most objects
        // have none of the type, and the walk is what costs.
        foreach (var obj in _objects)
        {
            if (obj.IsDestroyed)
            {
                continue;
            }

            foreach (var c in obj.ComponentList)
            {
                if (!c.IsDestroyed && !c.IsDestroyQueued && type.IsInstanceOfType(c))
                {
                    if (IsFindable(obj, includeInactive))
                    {
                        return c;
                    }

                    break;
                }
            }
        }

        return null;
    }

    public void FindObjectsByType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        foreach (var obj in _objects)
        {
            // As above: the cheap look at the object's components first.
            if (obj.IsDestroyed || obj.GetComponent<T>() is null || !IsFindable(obj, includeInactive))
            {
                continue;
            }

            obj.GetComponents(results);
        }
    }

    public GameObject? FindObjectByName(string name)
    {
        foreach (var obj in _objects)
        {
            if (IsFindable(obj, includeInactive: true) && obj.Name == name)
            {
                return obj;
            }
        }

        return null;
    }

    // An object whose destruction is queued (itself or a parent) is already gone for look-ups,
    // so a level replaced within one frame is never found in place of the new one.
    private static bool IsFindable(GameObject obj, bool includeInactive)
    {
        if (obj.IsDestroyed)
        {
            return false;
        }

        // One walk up the parents for both: each must be active (unless inactive ones count) and none queued for destruction.
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var o = t.GameObject;
            if (o.IsDestroyQueued || (!includeInactive && !o.ActiveSelf))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Destroys at the end of this frame; the object exists until then, but look-ups skip it.</summary>
    public void Destroy(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed || obj.IsDestroyQueued)
        {
            return;
        }

        obj.IsDestroyQueued = true;
        _destroyQueue.Add(obj);
    }

    /// <summary>Destroys at once; scene unloading uses it.</summary>
    public void DestroyImmediate(EngineObject? obj)
    {
        switch (obj)
        {
            case GameObject go when !go.IsDestroyed:
                DestroyTree(go);
                break;
            case Component c when !c.IsDestroyed:
                DestroyComponent(c);
                break;
        }
    }

    /// <summary>Forgets the current world; part of the engine's reset.</summary>
    internal static void ClearCurrent() => _current = null;

    /// <summary>
    /// Starts building objects into this world (a scene or a template): parentless new objects join
    /// it and wake together at <see cref="EndBuild"/>. Returns the world current before.
    /// </summary>
    internal World? BeginBuild()
    {
        var previous = _current;
        _current = this;
        BeginDeferAwake();
        return previous;
    }

    /// <summary>Wakes what the build made, then makes the world current before the build current again.</summary>
    internal void EndBuild(World? previous)
    {
        try
        {
            EndDeferAwake();
        }
        finally
        {
            _current = previous;
        }
    }

    private void BeginDeferAwake() => _deferDepth++;

    private void EndDeferAwake()
    {
        if (--_deferDepth > 0)
        {
            return;
        }

        // Components added while awaking (Awake adding a sibling) are appended and handled in this loop.
        for (var i = 0; i < _pendingAwake.Count; i++)
        {
            var c = _pendingAwake[i];
            if (!c.IsDestroyed)
            {
                Activate(c);
            }
        }

        _pendingAwake.Clear();
    }

    internal void Register(GameObject obj) => _objects.Add(obj);

    internal void OnComponentAdded(Component component)
    {
        if (component is Behaviour b)
        {
            b.Callbacks = BehaviourCallbackTable.For(b.GetType());
        }

        if (component is Rigidbody)
        {
            BodiesMayHaveChanged(component.GameObject);
        }

        if (_deferDepth > 0)
        {
            _pendingAwake.Add(component);
        }
        else
        {
            Activate(component);
        }
    }

    internal void RefreshEnabled(Behaviour b)
    {
        if (b.IsDestroyed || !b.Awoken)
        {
            return;
        }

        var shouldRun = b.Enabled && b.GameObject.ActiveInHierarchy;
        if (shouldRun != b.EnabledInWorld)
        {
            SetEnabledInWorld(b, shouldRun);
        }
    }

    internal void RefreshHierarchy(GameObject root) => RefreshHierarchy(root, root.AsleepInHierarchy);

    private void RefreshHierarchy(GameObject root, bool asleep)
    {
        var active = root.ActiveInHierarchy;
        // By index over the live list: OnEnable may add a component, OnDisable may destroy one.
        // Each step only brings a component to the state it should be in, so after a removal
        // shifts the list the walk simply starts again.
        var components = root.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Collider moved)
            {
                // Reached because this object or one above it changed parent (or activity).
                moved.BodyMayHaveChanged();
            }

            if (c is Behaviour b && !b.IsDestroyed)
            {
                RefreshOne(b, active);
                if (b.EnabledInWorld)
                {
                    // Moved out from under a sleeping object (or in under one).
                    SetDormant(b, asleep);
                }
            }

            if (i >= components.Count || components[i] != c)
            {
                i = -1;
            }
        }

        // Children may be removed by a callback; walk by index over the live list.
        var children = root.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            RefreshHierarchy(child, asleep || child.AsleepSelf);
        }
    }

    /// <summary>Brings every enabled behaviour at and under <paramref name="root"/> to its object's sleep.</summary>
    internal void RefreshSleep(GameObject root) => RefreshSleep(root, root.AsleepInHierarchy);

    private void RefreshSleep(GameObject obj, bool asleep)
    {
        // Nothing here calls back into the game, so the lists cannot change under the walk.
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { EnabledInWorld: true } b)
            {
                SetDormant(b, asleep);
            }
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            RefreshSleep(child, asleep || child.AsleepSelf);
        }
    }

    // Its frame calls are skipped where it stands in the lists, so on waking it runs in the order it
    // always had; a collider leaves the physics with its contacts held, and comes back to them.
    private void SetDormant(Behaviour b, bool dormant)
    {
        if (b.Dormant == dormant)
        {
            return;
        }

        b.Dormant = dormant;
        if (dormant)
        {
            b.AsleepSince = Time.FrameStartAsDouble;
        }
        else
        {
            b.TimeAsleep += Time.FrameStartAsDouble - b.AsleepSince;
        }

        if (b is Collider collider)
        {
            if (dormant)
            {
                Physics.Suspend(collider);
            }
            else
            {
                Physics.Register(collider);
            }
        }
    }

    private void RefreshOne(Behaviour b, bool active)
    {
        if (!b.Awoken)
        {
            if (active)
            {
                // Inside a build, an object switched on wakes with the rest of the build.
                if (_deferDepth == 0)
                {
                    Activate(b);
                }
                else
                {
                    _pendingAwake.Add(b);
                }
            }

            return;
        }

        var shouldRun = active && b.Enabled;
        if (shouldRun != b.EnabledInWorld)
        {
            SetEnabledInWorld(b, shouldRun);
        }
    }

    private void Activate(Component component)
    {
        if (component is not Behaviour b)
        {
            return;
        }

        if (!b.GameObject.ActiveInHierarchy || b.Awoken)
        {
            return;
        }

        b.Awoken = true;
        if ((b.Callbacks & BehaviourCallbacks.Awake) != 0)
        {
            try
            {
                b.InvokeAwake();
            }
            catch (Exception error)
            {
                Log.CallbackError(b, "Awake", error);
            }
        }

        if (!b.IsDestroyed && b.Enabled && b.GameObject.ActiveInHierarchy)
        {
            SetEnabledInWorld(b, true);
        }
        else
        {
            // Awake may start routines and then switch its object or itself off: they must not run on.
            Routines.StopAll(b);
        }
    }

    private void SetEnabledInWorld(Behaviour b, bool enabled)
    {
        b.EnabledInWorld = enabled;
        var callbacks = b.Callbacks;
        if (enabled)
        {
            if ((callbacks & BehaviourCallbacks.FixedUpdate) != 0)
            {
                _fixedUpdates.Add(b);
            }

            if ((callbacks & BehaviourCallbacks.Update) != 0)
            {
                _updates.Add(b);
            }

            if ((callbacks & BehaviourCallbacks.LateUpdate) != 0)
            {
                _lateUpdates.Add(b);
            }

            if ((callbacks & BehaviourCallbacks.OnApplicationFocus) != 0)
            {
                _focusListeners.Add(b);
            }

            if (!b.Started)
            {
                _pendingStart.Add(b);
                _startsDue++;
            }

            // Under a sleeping object it keeps its place in the lists, but the physics never sees it.
            b.Dormant = b.GameObject.AsleepInHierarchy;
            if (b is Collider collider && !b.Dormant)
            {
                Physics.Register(collider);
            }

            Invoke(b, BehaviourCallbacks.OnEnable);
        }
        else
        {
            if ((callbacks & BehaviourCallbacks.FixedUpdate) != 0)
            {
                _fixedUpdates.Remove(b);
            }

            if ((callbacks & BehaviourCallbacks.Update) != 0)
            {
                _updates.Remove(b);
            }

            if ((callbacks & BehaviourCallbacks.LateUpdate) != 0)
            {
                _lateUpdates.Remove(b);
            }

            if ((callbacks & BehaviourCallbacks.OnApplicationFocus) != 0)
            {
                _focusListeners.Remove(b);
            }

            if (b is Collider collider)
            {
                Physics.Unregister(collider);
            }

            b.Dormant = false;
            Routines.StopAll(b);
            Invoke(b, BehaviourCallbacks.OnDisable);
        }
    }

    private void RunPendingStarts()
    {
        if (_startsDue == 0)
        {
            return;
        }

        // Start may create objects whose own Start joins this same pass.
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var b = _pendingStart[i];
            if (b.Started || b.IsDestroyed || !b.EnabledInWorld)
            {
                continue;
            }

            b.Started = true;
            Invoke(b, BehaviourCallbacks.Start);
        }

        _startsDue = 0;
        _pendingStart.RemoveAll(static b => b.Started || b.IsDestroyed);
    }

    private void Dispatch(BehaviourList list, BehaviourCallbacks callback)
    {
        list.BeginPass();
        for (var i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b is null || !b.Started || !b.EnabledInWorld || b.Dormant)
            {
                continue;
            }

            Invoke(b, callback);
        }

        list.EndPass();
    }

    internal static void Invoke(Behaviour b, BehaviourCallbacks callback)
    {
        if ((b.Callbacks & callback) == 0)
        {
            return;
        }

        try
        {
            switch (callback)
            {
                case BehaviourCallbacks.OnEnable: b.InvokeOnEnable(); break;
                case BehaviourCallbacks.Start: b.InvokeStart(); break;
                case BehaviourCallbacks.Update: b.InvokeUpdate(); break;
                case BehaviourCallbacks.FixedUpdate: b.InvokeFixedUpdate(); break;
                case BehaviourCallbacks.LateUpdate: b.InvokeLateUpdate(); break;
                case BehaviourCallbacks.OnDisable: b.InvokeOnDisable(); break;
                case BehaviourCallbacks.OnDestroy: b.InvokeOnDestroy(); break;
            }
        }
        catch (Exception error)
        {
            Log.CallbackError(b, CallbackName(callback), error);
        }
    }

    private static string CallbackName(BehaviourCallbacks callback) => callback switch
    {
        BehaviourCallbacks.OnEnable => "OnEnable",
        BehaviourCallbacks.Start => "Start",
        BehaviourCallbacks.Update => "Update",
        BehaviourCallbacks.FixedUpdate => "FixedUpdate",
        BehaviourCallbacks.LateUpdate => "LateUpdate",
        BehaviourCallbacks.OnDisable => "OnDisable",
        _ => "OnDestroy",
    };

    private void ProcessDestroyQueue()
    {
        // Destroying may queue more (OnDestroy destroying another object): drain until empty.
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            DestroyImmediate(_destroyQueue[i]);
        }

        _destroyQueue.Clear();
        CompactObjects();
    }

    private void DestroyTree(GameObject go)
    {
        // A pooled object is destroyed like any other, then goes back to its pool if it is still as the pool made it.
        var reclaimer = go.Reclaimer;
        var kept = reclaimer is not null && reclaimer.Keeps(go);
        var children = go.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            DestroyTree(children[i].GameObject);
        }

        var components = go.ComponentList;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            DestroyComponent(components[i]);
        }

        go.IsDestroyed = true;
        go.Transform.DetachFromParent();
        _objectsDirty = true;
        if (kept)
        {
            reclaimer!.Reclaim(go);
        }
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        if (c is Behaviour b)
        {
            if (b.EnabledInWorld)
            {
                SetEnabledInWorld(b, false);
            }

            if (b.Awoken)
            {
                Invoke(b, BehaviourCallbacks.OnDestroy);
            }
        }

        c.IsDestroyed = true;
        StructureVersion++;
        if (!c.GameObject.IsDestroyed)
        {
            c.GameObject.ComponentList.Remove(c);
            if (c is Rigidbody)
            {
                BodiesMayHaveChanged(c.GameObject);
            }
        }
    }

    // A body came or went here: every collider at or below may belong to another one now.
    private static void BodiesMayHaveChanged(GameObject obj)
    {
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider collider)
            {
                collider.BodyMayHaveChanged();
            }
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            BodiesMayHaveChanged(children[i].GameObject);
        }
    }

    internal void CompactObjects()
    {
        if (_objectsDirty)
        {
            _objects.RemoveAll(static o => o.IsDestroyed);
            _objectsDirty = false;
        }
    }
}
