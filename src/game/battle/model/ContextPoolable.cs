namespace GameCore;

/// <summary>A context that lives many lives: each spawn and despawn replays its own and its components' hooks.</summary>
public abstract class ContextPoolable : Context, IPoolable
{
    private bool isAwaken;
    private bool isStarted;

    public virtual void OnSpawn() => AwakeContextComponents();

    public virtual void OnDespawn() => DestroyContextComponents();

    public void AwakeContextComponents()
    {
        if (!isAwaken)
        {
            Guard(this, static context => context.OnCreate());
            GuardEach(static component => component.BeginLife());
        }
    }

    /// <summary>Waits for the first frame, so that a spawner can set the unit up before its stats are registered.</summary>
    public void EnsureContextComponentsStarted()
    {
        if (!isStarted)
        {
            Guard(this, static context => context.OnStart());
            GuardEach(static component => component.EnsureStarted());
        }
    }

    public void DestroyContextComponents()
    {
        GuardEach(static component => component.EndLife());
        Guard(this, static context => context.OnDestroy());
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        isAwaken = true;
    }

    protected override void OnStart() => isStarted = true;

    protected override void OnUpdate() => EnsureContextComponentsStarted();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        isAwaken = isStarted = false;
    }

    private void GuardEach(Action<ContextComponent> hook)
    {
        foreach (var component in AllContextComponents)
        {
            Guard(component, hook);
        }
    }

    private void Guard<T>(T owner, Action<T> hook)
    {
        try
        {
            hook(owner);
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception, this);
        }
    }
}
