namespace GameCore;

/// <summary>A particle effect kept with an ability's definition.</summary>
public struct VisualSoundAction
{
    public ParticleSystem? vfx;

    public enum ActionTrigger
    {
        OnSpawn,
        OnAction,
        OnComplete,
    }
}
