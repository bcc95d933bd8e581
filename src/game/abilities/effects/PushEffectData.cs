namespace GameCore;

/// <summary>Shoves the target away from the caster over the duration.</summary>
public sealed class PushEffectData : BaseEffectData
{
    public float pushDistance = 1f;

    public float PushDistance => pushDistance;
}
