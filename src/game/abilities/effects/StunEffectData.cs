namespace GameCore;

/// <summary>Stops a unit, or a guard post with its guards, for the duration.</summary>
public class StunEffectData : BaseEffectData;
