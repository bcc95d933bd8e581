namespace GameCore;

/// <summary>A state that a running effect lends its target. Statuses are told apart by identity.</summary>
public sealed class EffectStatusDefinition : DataAsset
{
    public string statusName = "";
    public string statusDesctiption = "";
    public Sprite? statusIcon;
    public ElementDefinition? statusElement;
}
