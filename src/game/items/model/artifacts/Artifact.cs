namespace GameCore;

/// <summary>A spell in the catalogue, which the player casts over the whole level from the artifact bar.</summary>
public sealed class Artifact : Collectible
{
    public ArtifactRarity artifactRarity = null!;

    /// <summary>Plays on the card when it is tapped.</summary>
    public ParticleSystem? uiEffectOnSelect;

    /// <summary>Flies from the card to each target, and bursts there.</summary>
    public ParticleSystem? trailEffect, trailFinishedEffect;

    /// <summary>Stays on each target while the spell lasts.</summary>
    public AbilityEffectParticleSystem? trailTargetEffect;

    public Sprite uiStatusIcon = null!;
    public ArtifactTargetDefinition targetDefinition = null!;

    /// <summary>Its behaviour must be a global one. Its cooldown is the time that one charge takes to return.</summary>
    public Ability ability = null!;

    public LocalizedString abilityType = LocalizedString.Empty;

    [OnlineParameter]
    public int initialChargesAmount;

    public StatValueSource maxChargesTable = null!;
    public FusionTableDefinition artifactFusionCostTable = null!;
    public ElementDefinition? artifactElement;

    /// <summary>Greets the player in the collection, and in the store.</summary>
    public SoundEvent? collectionSfx, storeSfx;

    public override Rarity Rarity => artifactRarity;

    public ArtifactRarity ArtifactRarity => artifactRarity;

    public Sprite StatusIcon => uiStatusIcon;

    public string AbilityType => abilityType.Get();

    public FusionTableDefinition ArtifactFusionCostTable => artifactFusionCostTable;

    public ElementDefinition? Element => artifactElement;

    public int GetChargesAmount(int level) => (int)maxChargesTable.GetValue(level);
}
