/*
 * Posts a sound on one shared object that survives scene loads, either on request or at the
 * lifecycle moments chosen by the flags.
 */
namespace GameCore;

/// <summary>A sound that belongs to no place and outlives its scene.</summary>
public sealed class GlobalAudio : Component
{
    public bool playOnStart, playOnEnable, playOnDestroy;
    public SoundEvent data = null!;

    private static SceneObject? globalObject;

    public void PostEvent()
    {
        // Made on first use and shared by each instance, so a sound posted from OnDestroy does not
        // depend on the dying object.
        if (!globalObject.IsAlive())
        {
            Scenes.KeepAcrossLoads(globalObject = new SceneObject("GlobalAudio"));
        }

        data.Post(globalObject);
    }

    protected override void OnStart() => PostIf(playOnStart);

    protected override void OnEnable() => PostIf(playOnEnable);

    protected override void OnDestroy() => PostIf(playOnDestroy);

    private void PostIf(bool isWanted)
    {
        if (isWanted)
        {
            PostEvent();
        }
    }
}
