namespace GameCore;

/// <summary>A sound that plays from another object.</summary>
public sealed class SubAudio : Component
{
    public SoundEvent data = null!;

    /// <summary>Set by content or by the component that owns this one.</summary>
    public SoundEmitter? parentObject;

    public void PostEvent()
    {
        if (parentObject.IsAlive())
        {
            data.Post(parentObject.SceneObject);
        }
        else
        {
            EngineLog.Error("The parent of a sub-audio must be an emitter.", this);
        }
    }

    public void StopEvent()
    {
        if (parentObject.IsAlive())
        {
            data.Stop(parentObject.SceneObject);
        }
    }
}
