namespace GameCore;

/// <summary>One capability of a level object. On a pooled object its creation, start and destruction run in every life.</summary>
public abstract class ContextComponent : ContextInterface
{
    /// <summary>Filled on creation, registered on the first frame and emptied on destruction.</summary>
    protected readonly List<Stat> componentStats = [];

    public bool IsSuspended { get; private set; }

    /// <summary>Whether the first-frame hook has run in this life.</summary>
    public bool IsStarted { get; private set; }

    public void Suspend(bool suspended)
    {
        if (suspended != IsSuspended)
        {
            IsSuspended = suspended;
            OnSuspended(suspended);
        }
    }

    public void EnsureStarted()
    {
        if (!IsStarted)
        {
            OnStart();
        }
    }

    public virtual void RegisterStats()
    {
        foreach (var stat in componentStats)
        {
            Stats.OrNull()?.RegisterStat(stat);
            stat.ForceUpdate();
        }
    }

    public virtual void UnregisterStats()
    {
        foreach (var stat in componentStats)
        {
            Stats.OrNull()?.UnregisterStat(stat);
            stat.Reset();
        }
    }

    internal void BeginLife() => OnCreate();

    internal void EndLife() => OnDestroy();

    /// <summary>Adds a stat to this life's, reusing the one from the last life.</summary>
    protected Stat OwnStat(Stat? kept, StatData data)
    {
        var stat = kept ?? new Stat(data);
        componentStats.Add(stat);
        return stat;
    }

    protected virtual void OnSuspended(bool suspended)
    {
    }

    protected override void OnStart()
    {
        IsStarted = true;
        RegisterStats();
    }

    protected override void OnDestroy()
    {
        IsSuspended = IsStarted = false;
        UnregisterStats();
        componentStats.Clear();
    }
}
