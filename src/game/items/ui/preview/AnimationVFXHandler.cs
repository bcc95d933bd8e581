/*
 * Starts all particle systems of the first entry whose name matches the requested one.
 */
namespace GameCore;

/// <summary>Plays a model's effects by name.</summary>
public sealed class AnimationVFXHandler : Component
{
    public List<EffectEntry> particleSystems = [];

    /// <summary>An unknown name plays nothing.</summary>
    public void PlayEffect(string effectName)
    {
        foreach (var effect in particleSystems.Find(entry => entry.effectName == effectName)?.effectObjects ?? [])
        {
            // Must come before Play, since a particle system on an inactive object doesn't run.
            effect.SetVisible(true);
            effect.Play();
        }
    }

    public sealed class EffectEntry
    {
        public string effectName = "";
        public List<ParticleSystem> effectObjects = [];
    }
}
