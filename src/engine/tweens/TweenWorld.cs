namespace Brisvel.Engine;

/// <summary>The tweens of one run.</summary>
internal sealed class TweenWorld : EngineSystem<TweenWorld>
{
    public TickList<Tween, Tween.Ticking> Tweens { get; } = new();

    protected internal override void Animate() => Tweens.Tick();
}
