namespace GameCore;

/// <summary>One look of a building or stronghold.</summary>
public sealed class Stage
{
    /// <summary>A health percentage for a damage stage, a level for an upgrade stage.</summary>
    public float enterStageValue;

    /// <summary>Seconds from the entry effect to the change of look.</summary>
    public float enterStageDelay;

    public ParticleSystem? enterStageEffect;
    public SceneObject? stageVisual;
}
