namespace GameCore;

/// <summary>The rails of an <see cref="AbilityBehaviourRail"/>.</summary>
public sealed class AbilityRailroad : Component
{
    public bool randomOrder;
    public List<RailPath> rails = [];
}
