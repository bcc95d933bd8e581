namespace Brisvel.Engine;

/// <summary>The playing particle systems of one run.</summary>
internal sealed class ParticleWorld : EngineSystem<ParticleWorld>
{
    // Apart from the game's numbers, so that changing an effect never changes how a seeded battle goes.
    private readonly Random random = new(GameLoop.Current.Options.Seed);

    public TickList<ParticleSystem, ParticleSystem.Ticking> Systems { get; } = new();

    public float Draw((float Min, float Max) range) => float.Lerp(range.Min, range.Max, random.NextSingle());

    public T Pick<T>(IReadOnlyList<T> choices) => choices[random.Next(choices.Count)];

    protected internal override void AfterLateUpdate() => Systems.Tick();
}
