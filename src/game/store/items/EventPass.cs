namespace GameCore;

/// <summary>Unlocks an event's paid rewards.</summary>
public sealed class EventPass : RewardableItem;
