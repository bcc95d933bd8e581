namespace GameCore;

/// <summary>Says what a level object is, and owns the components that give it its capabilities.</summary>
public abstract class Context : ContextInterface
{
    public Team contextTeam = null!;

    /// <summary>Commanders strengthen the units of their own class.</summary>
    public ContextClass? contextClass;

    private ContextComponent[]? allContextComponents;

    public enum ContextType
    {
        Unspecified,
        Unit,
        Formation,
        Milestone,
        Tycoon,
        Barracks,
        BrisvelCamp,
        Barricade,
        PinataBoss,
    }

    public abstract ContextType Type { get; }
    public Team Team => contextTeam;
    public FormationFlank Flank { get; set; } = FormationFlank.LeftAndRight;
    public bool IsSuspended { get; private set; }

    public ContextClass? Class
    {
        get => contextClass;
        set => contextClass = value;
    }

    /// <summary>Those of the object and all below it, in execution order.</summary>
    protected ReadOnlySpan<ContextComponent> AllContextComponents => allContextComponents;

    /// <summary>Resuming also resumes components that were suspended on their own.</summary>
    public void Suspend(bool suspended)
    {
        if (suspended != IsSuspended)
        {
            IsSuspended = suspended;
            SuspendContextComponents(suspended);
        }
    }

    public void SuspendContextComponents(bool suspended)
    {
        foreach (var component in AllContextComponents)
        {
            component.Suspend(suspended);
        }
    }

    public void RebuildComponentsList() =>
        allContextComponents = [.. GetComponentsInChildren<ContextComponent>(true).OrderBy(part => part.ExecutionOrder)];

    protected override void OnCreate()
    {
        base.OnCreate();
        if (allContextComponents is null)
        {
            RebuildComponentsList();
        }
    }

    protected override void OnDestroy() => IsSuspended = false;
}
