namespace GameCore;

public enum UnitRank
{
    Regular,
    Commander,
}

/// <summary>One soldier or commander, on either side.</summary>
[ExecutionOrder(-50)]
public class UnitContext : ContextPoolable
{
    public UnitRank unitRank;

    private readonly Action<float> damageListener;
    private readonly Action deathListener;

    public UnitContext() => (damageListener, deathListener) = (amount => Watcher?.OnUnitDamaged(amount), ReportDeath);

    public override ContextType Type => ContextType.Unit;
    public UnitRank UnitRank => unitRank;
    public FormationContext? Formation { get; internal set; }
    public GuardPost? Post { get; internal set; }

    /// <summary>The unit card, commander definition or guard post settings that it was made from.</summary>
    public DataAsset? Source { get; set; }

    public SceneObject? SpawnerObject { get; set; }

    /// <summary>Told of this life's damage and death, even when it has been destroyed meanwhile.</summary>
    public IUnitWatcher? Watcher { get; internal set; }

    /// <summary>Leaves the formation and the guard post.</summary>
    public void OnDied()
    {
        Watcher = null;
        if (IsDamageable)
        {
            Health.OnDamageTaken.RemoveListener(damageListener);
            Health.OnDied.RemoveListener(deathListener);
        }

        Formation.OrNull()?.RemoveUnit(this);
        Post.OrNull()?.RemoveUnit(this);
    }

    // Listening from the spawn on, a unit killed before its first frame still frees its place.
    protected override void OnCreate()
    {
        base.OnCreate();
        IsIdle = false;
        if (IsDamageable)
        {
            Health.OnDamageTaken.AddListener(damageListener);
            Health.OnDied.AddListener(deathListener);
        }
    }

    /// <summary>Starting its parts is all that a unit's context does in a frame, so a crowd of them rests for the life.</summary>
    protected override void OnUpdate()
    {
        base.OnUpdate();
        IsIdle = true;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        OnDied();
        (Formation, Post, Source, SpawnerObject) = (null, null, null, null);
    }

    private void ReportDeath()
    {
        var watcher = Watcher;
        OnDied();
        watcher?.OnUnitDied(this);
    }
}
