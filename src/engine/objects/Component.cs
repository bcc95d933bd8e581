using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Brisvel.Engine;

/// <summary>
/// One behaviour of a <see cref="Engine.SceneObject"/>. Its public fields are its settings: content fills them and
/// clones copy them. Declare a required one as <c>public Text title = null!;</c> and an optional one as nullable.
/// </summary>
public abstract class Component : EngineObject
{
    [Cloned]
    private bool enabled = true;
    private bool isCreating;
    private bool isEnding;
    private bool isIdle;

    protected Component() => Kind = ComponentType.Of(GetType());

    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    /// <summary>A component goes by its object's name.</summary>
    public sealed override string Name
    {
        get => SceneObject?.Name ?? "";
        set => SceneObject.Name = value;
    }

    /// <summary>A disabled component still wakes with its object, but gets no first-frame or repeating hooks.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            SyncEnabled();
        }
    }

    /// <summary>True from the enable hook to the disable hook.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    /// <summary>
    /// An idle component gets no repeating hooks, and stays idle when disabled and enabled again, until it says otherwise.
    /// A crowd's components mostly wait for something to happen, and even an empty hook visits each of them every frame.
    /// </summary>
    public bool IsIdle
    {
        get => isIdle;
        protected set
        {
            if (value == isIdle)
            {
                return;
            }

            isIdle = value;
            if (value)
            {
                HookScheduler.Instance.Remove(this);
            }
            else if (IsActiveAndEnabled && HasHadFirstFrame)
            {
                HookScheduler.Instance.Add(this);
            }
        }
    }

    public int ExecutionOrder => Kind.Order;

    internal ComponentType Kind { get; }

    internal bool IsCreated { get; private set; }

    internal bool HasHadFirstFrame { get; private set; }

    internal bool AwaitsFirstFrame { get; set; }

    internal List<Routine>? Routines { get; set; }

    /// <summary>This component's place in each repeating hook's list, plus one; 0 while it is in none.</summary>
    internal HookSlots slots;

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    public bool TryGetComponent<T>([NotNullWhen(true)] out T? component)
        where T : class => SceneObject.TryGetComponent(out component);

    public List<T> GetComponents<T>()
        where T : class => SceneObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => SceneObject.GetComponentInParent<T>();

    /// <inheritdoc cref="Routine"/>
    public Routine StartRoutine(IEnumerator steps) => RoutineRunner.Instance.Start(this, steps);

    public void StopAllRoutines()
    {
        while (Routines is [.., var last])
        {
            last.Stop();
        }
    }

    /// <summary>Destroys this component alone at the end of the frame; its object stays.</summary>
    public void DestroyComponent() => DestructionQueue.Instance.Add(this, 0f);

    /// <summary>Runs once, when the object first becomes active in a loaded scene.</summary>
    protected virtual void OnCreate()
    {
    }

    protected virtual void OnEnable()
    {
    }

    /// <summary>
    /// Whether each life of a pooled object begins, for this component, with a first frame of its own, as a new object's
    /// does. Such a component joins the frame hooks in that pass, and so in the same order as a new one.
    /// </summary>
    protected virtual bool StartsEachLife => false;

    /// <summary>Runs once, before the first frame hook and never inside the call that woke the object.</summary>
    protected virtual void OnStart()
    {
    }

    protected virtual void OnUpdate()
    {
    }

    protected virtual void OnLateUpdate()
    {
    }

    protected virtual void OnPhysicsStep()
    {
    }

    protected virtual void OnDisable()
    {
    }

    /// <summary>Runs only for a component that has woken.</summary>
    protected virtual void OnDestroy()
    {
    }

    /// <summary>The window was minimised or closed (true), or has come back (false).</summary>
    protected virtual void OnPause(bool paused)
    {
    }

    /// <summary>Catches up with the object's activity, which earlier hooks of the same pass may have changed again.</summary>
    internal void SyncWithObject()
    {
        if (!SceneObject.ActiveInHierarchy)
        {
            StopAllRoutines();
        }
        else if (!IsCreated && !isEnding)
        {
            IsCreated = true;
            isCreating = true;
            Run(Hook.Create);
            isCreating = false;
        }

        SyncEnabled();
    }

    /// <summary>Called as a pooled object is put away.</summary>
    internal void EndLifeOnShelf()
    {
        if (StartsEachLife && !IsActiveAndEnabled)
        {
            HasHadFirstFrame = false;
        }
    }

    internal void RunFirstFrame()
    {
        AwaitsFirstFrame = false;
        if (IsActiveAndEnabled && !HasHadFirstFrame)
        {
            HasHadFirstFrame = true;
            HookScheduler.Instance.Add(this);
            Run(Hook.Start);
        }
    }

    /// <summary>Disables the component for good and runs its destruction hook.</summary>
    internal void End()
    {
        if (isEnding)
        {
            return;
        }

        isEnding = true;
        SyncEnabled();
        if (IsCreated)
        {
            Run(Hook.Destroy);
        }

        StopAllRoutines();
    }

    internal void Run(Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Update: OnUpdate(); break;
                case Hook.LateUpdate: OnLateUpdate(); break;
                case Hook.PhysicsStep: OnPhysicsStep(); break;
                case Hook.Create: OnCreate(); break;
                case Hook.Enable: OnEnable(); break;
                case Hook.Start: OnStart(); break;
                case Hook.Disable: OnDisable(); break;
                case Hook.Destroy: OnDestroy(); break;
                case Hook.Pause: OnPause(true); break;
                case Hook.Resume: OnPause(false); break;
            }
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception, this);
        }
    }

    private void SyncEnabled()
    {
        var shouldRun = enabled && IsCreated && !isCreating && !isEnding && SceneObject.ActiveInHierarchy;
        if (shouldRun == IsActiveAndEnabled)
        {
            return;
        }

        IsActiveAndEnabled = shouldRun;
        if (shouldRun)
        {
            HookScheduler.Instance.Add(this);
            Run(Hook.Enable);
        }
        else
        {
            HookScheduler.Instance.Remove(this);
            Run(Hook.Disable);
        }
    }

    [InlineArray(3)]
    internal struct HookSlots
    {
        private int first;
    }
}
