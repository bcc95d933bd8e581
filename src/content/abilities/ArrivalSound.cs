namespace Brisvel.Content;

/// <summary>Plays a sound each time its object appears.</summary>
public sealed class ArrivalSound : Component
{
    public SoundEvent sound = null!;

    protected override void OnEnable() => sound.Post(SceneObject);
}
