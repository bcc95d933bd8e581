namespace GameCore;

/// <summary>Switches the ambience to the biome of its level.</summary>
public sealed class BiomeAmbient : Component
{
    protected override void OnStart()
    {
        // Not the current level's: an event has a biome of its own, and after the campaign there is no current level.
        var template = GameContext.ProgressManager.GetLevelDataForScene(SceneObject.Scene!).OrNull()?.Biome.BiomeAudioTemplate;
        if (template.OrNull()?.Clone(Transform).GetComponent<SoundSwitch>() is { } choice && AudioManager.Instance.IsAlive())
        {
            choice.ApplyTo(AudioManager.Instance.SceneObject);
        }
    }
}

/// <summary>Says which kind of landscape a scene was made for.</summary>
public sealed class Biome : Component
{
    public BIOMES biome;

    public enum BIOMES
    {
        Default,
        Desert,
        Taiga,
        Wooden,
    }
}
