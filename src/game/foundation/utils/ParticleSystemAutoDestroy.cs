namespace GameUtils;

/// <summary>Removes an effect when it has played: back to the pool if it came from there, and otherwise for good.</summary>
public sealed class ParticleSystemAutoDestroy : Component, IPoolable
{
    public ParticleSystem ParticleSystem => field = field.OrNull() ?? GetComponent<ParticleSystem>()!;

    public void OnSpawn()
    {
        if (ParticleSystem.PlayOnWake)
        {
            ParticleSystem.Play();
        }
    }

    public void OnDespawn() => ParticleSystem.Clear();

    protected override void OnCreate() => ParticleSystem.Stopped += () => Pool.Despawn(this);
}
