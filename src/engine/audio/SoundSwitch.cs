namespace Brisvel.Engine;

/// <summary>Carries a switch value, such as a biome or what a thing is made of, to set on an object that emits.</summary>
public sealed class SoundSwitch : Component
{
    public SoundChoice choice;

    public void Apply() => ApplyTo(SceneObject);

    public void ApplyTo(SceneObject emitter) => Audio.SetSwitch(choice, emitter);
}
