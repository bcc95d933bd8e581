namespace GameCore;

/// <summary>An emitter made for one sound, which goes when that ends.</summary>
public sealed class SfxGeneratedObject : Component
{
    /// <summary>Makes one where the target is now.</summary>
    public static SfxGeneratedObject Register(string name, Transform target)
    {
        var emitter = Scenes.Active.Add(name).Add<SfxGeneratedObject>();
        emitter.Transform.SetPose(target.Position, target.Rotation);
        return emitter;
    }

    public void PostEvent(SoundEvent sound) => sound.Post(SceneObject, () => SceneObject.Destroy());
}
