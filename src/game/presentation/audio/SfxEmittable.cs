namespace GameCore;

/// <summary>Plays an object's sounds by key. A key without a sound plays nothing.</summary>
public sealed class SfxEmittable : ContextComponent
{
    public SfxMap sfxMap = null!;

    public SoundEvent? GetEvent(SfxDef? key) => sfxMap.GetEvent(key);

    public void OnAction(SfxDef? key, string? emitterName = null, SoundSwitch? soundSwitch = null) =>
        PostEvent(GetEvent(key), emitterName, soundSwitch);

    /// <param name="sound">What to play.</param>
    /// <param name="emitterName">Given, the sound gets an emitter of its own, and plays on when this object goes.</param>
    /// <param name="soundSwitch">Applied to that emitter.</param>
    public void PostEvent(SoundEvent? sound, string? emitterName = null, SoundSwitch? soundSwitch = null)
    {
        if (!sound.IsAlive() || emitterName is null)
        {
            sound.OrNull()?.Post(SceneObject);
            return;
        }

        var emitter = SfxGeneratedObject.Register(emitterName, Transform);
        soundSwitch.OrNull()?.ApplyTo(emitter.SceneObject);
        emitter.PostEvent(sound);
    }

    public void StopAll() => Audio.StopAll(SceneObject);

    protected override void OnCreate()
    {
        base.OnCreate();
        GetComponent<SoundSwitch>().OrNull()?.Apply();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StopAll();
    }
}
