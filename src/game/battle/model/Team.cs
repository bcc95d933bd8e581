namespace GameCore;

/// <summary>One side of the fight. Objects are allies when they share the asset.</summary>
public sealed class Team : DataAsset
{
    public LayerMask physicsMaskAllies;
    public LayerMask physicsMaskEnemies;

    public LayerMask PhysicsMask => physicsMaskAllies;
    public LayerMask PhysicsMaskEnemies => physicsMaskEnemies;
}
