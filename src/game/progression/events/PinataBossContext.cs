namespace GameMeta;

/// <summary>The boss of an event's stage: a unit and a stronghold on one object.</summary>
[ExecutionOrder(-10)]
public sealed class PinataBossContext : Context
{
    public override ContextType Type => ContextType.PinataBoss;

    public UnitContext UnitContext { get; private set; } = null!;

    public MilestoneContext MilestoneContext { get; private set; } = null!;

    protected override void OnCreate()
    {
        base.OnCreate();
        UnitContext = GetComponent<UnitContext>()!;
        MilestoneContext = GetComponent<MilestoneContext>()!;
    }
}
