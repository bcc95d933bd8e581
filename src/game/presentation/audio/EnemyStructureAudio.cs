namespace GameCore;

/// <summary>A stronghold's sounds. It sits on a child of the stronghold.</summary>
public sealed class EnemyStructureAudio : Component
{
    /// <summary>Has an emitter, an interactive object and a health on or below it. By default the parent.</summary>
    public SceneObject? mainObject;

    public SubAudio destroySound = null!, selectSound = null!, idleStartSound = null!, idleStopSound = null!;

    protected override void OnStart()
    {
        mainObject = mainObject.OrNull() ?? Transform.Parent!.SceneObject;
        if (Require<SoundEmitter>() is not { } emitter
            || Require<InteractiveObject>() is not { } interactive
            || Require<BaseHealth>() is not { } health)
        {
            return;
        }

        destroySound.parentObject = selectSound.parentObject = idleStartSound.parentObject = idleStopSound.parentObject = emitter;
        health.OnDied.AddListener(destroySound.PostEvent);
        health.OnDied.AddListener(idleStartSound.StopEvent);
        health.OnDied.AddListener(idleStopSound.PostEvent);
        interactive.OnSelectEvent += selectSound.PostEvent;
        if (!health.IsDead)
        {
            idleStartSound.PostEvent();
        }
    }

    private T? Require<T>()
        where T : Component
    {
        var found = mainObject!.GetComponentInChildren<T>();
        if (!found.IsAlive())
        {
            EngineLog.Error($"[{Name}] : main object must have a \"{typeof(T).Name}\" component", this);
        }

        return found;
    }
}
