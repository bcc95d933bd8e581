namespace GameCore;

/// <summary>A commander's ability as the screens show it.</summary>
public abstract class BaseAbility : DataAsset
{
    public Sprite abilityIcon = null!;
    public LocalizedString abilityName = null!;
    public LocalizedString abilityDescription = null!;

    /// <summary>A template with one argument for each of the ability's values.</summary>
    public LocalizedString shortDescription = null!;

    public ParticleSystem? buffEffectPrefab;

    /// <summary>Leave at 0 to have it worked out from the ability's tables.</summary>
    public int maxAbilityLevel;

    public Sprite Icon => abilityIcon;

    public string DisplayName => abilityName.Get();

    public string Description => abilityDescription.Get();

    public ParticleSystem? BuffEffectPrefab => buffEffectPrefab;

    public abstract AbilityKind AbilityType { get; }

    public int MaxAbilityLevel => maxAbilityLevel != 0 ? maxAbilityLevel : maxAbilityLevel = ListedLevels.DefaultIfEmpty(1).Max();

    /// <summary>The levels for which the ability's tables have a row.</summary>
    protected abstract IEnumerable<int> ListedLevels { get; }

    public abstract List<(string Label, string Value)> CollectModifiersData(StatDescriptionTable? descriptions, int level);

    public abstract string GetShortDescription(int level);
}

public enum AbilityKind
{
    Active,
    Passive,
}
