namespace Brisvel.Engine;

/// <summary>A sound event bound to an object, for code, buttons and animation events to fire.</summary>
public sealed class SoundTrigger : Component
{
    public SoundEvent sound = null!;
    public bool playOnEnable;

    public void Play() => Audio.Post(sound, SceneObject);

    protected override void OnEnable()
    {
        if (playOnEnable)
        {
            Play();
        }
    }
}
