namespace GameCore;

/// <summary>Keeps an effect on whatever suitable stands in any of the targetters below it.</summary>
public sealed class Puddle : Component
{
    /// <summary>How many of the targetters each is inside.</summary>
    private readonly Dictionary<AbilitiesContainer, int> targetsInZone = [];

    /// <summary>Given by the puddle's camp.</summary>
    public BaseEffectData PuddleEffect { get; internal set; } = null!;

    protected override void OnStart()
    {
        foreach (var targetter in GetComponentsInChildren<AbilityTargetter>())
        {
            targetter.OnTargetEnter += OnTargetEnter;
            targetter.OnTargetExit += OnTargetExit;
        }
    }

    private void OnTargetEnter(AbilitiesContainer container)
    {
        if (!container.IsSuitableForEffect(PuddleEffect))
        {
            return;
        }

        targetsInZone[container] = targetsInZone.GetValueOrDefault(container) + 1;
        if (container.IsAvailableForEffect(PuddleEffect))
        {
            container.ApplyEffect(PuddleEffect, 1, 0f, Vector3.Zero);
        }
    }

    private void OnTargetExit(AbilitiesContainer container)
    {
        if (targetsInZone.ContainsKey(container) && --targetsInZone[container] <= 0)
        {
            targetsInZone.Remove(container);
            container.ForceFinishEffect(PuddleEffect);
        }
    }
}
