namespace GameCore;

/// <summary>A stronghold's role in its module. It sits on the stronghold or above it.</summary>
public sealed class MilestoneModuleSlot : Component
{
    /// <summary>The module can be beaten while this stronghold stands.</summary>
    public bool isOptional;

    /// <summary>The flank whose formations fight this stronghold.</summary>
    public FormationFlank interactWithFlank = FormationFlank.LeftAndRight;

    public bool IsOptional => isOptional;
    public FormationFlank Flank => interactWithFlank;
}
