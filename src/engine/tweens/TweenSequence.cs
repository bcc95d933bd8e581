namespace Brisvel.Engine;

/// <summary>
/// A <see cref="Tween"/> that plays tweens, waits and calls in order. It also ends when a step that is still to finish
/// loses its target. Adding to a sequence that has ended sets it going again, with the new steps only.
/// </summary>
/// <example><code>
/// Tweens.Sequence().Then(group.FadeTo(1f, 0.2f)).ThenWait(2f).Then(group.FadeTo(0f, 0.2f)).Then(Finish).For(this);
/// </code></example>
public sealed class TweenSequence : Tween
{
    private readonly List<(float Start, Tween Tween)> steps = [];
    private float length;

    internal TweenSequence()
    {
    }

    public override float Duration => length;

    internal override bool HasLostTarget =>
        base.HasLostTarget || steps.Exists(static step => step.Tween is { IsActive: true, HasLostTarget: true });

    /// <summary>Plays a new tween after all that came before. Give it its delay first.</summary>
    public TweenSequence Then(Tween tween) => Add(tween, withPrevious: false);

    public TweenSequence Then(Action call) => Then(Tweens.Call(0f, call));

    public TweenSequence ThenWait(float seconds) => Then(Tweens.Sequence().After(seconds));

    /// <summary>Plays a new tween together with the previous step.</summary>
    public TweenSequence With(Tween tween) => Add(tween, withPrevious: true);

    internal override void Undo()
    {
        for (var i = steps.Count - 1; i >= 0; i--)
        {
            steps[i].Tween.Undo();
        }
    }

    internal override void Reset()
    {
        base.Reset();
        steps.ForEach(static step => step.Tween.Reset());
    }

    private protected override bool Apply(float time)
    {
        var (run, isOver) = (Run, true);
        for (var i = 0; i < steps.Count && run == Run; i++)
        {
            var (start, tween) = steps[i];

            // Rounding must not leave a step a hair short of its end while the next one begins.
            tween.AdvanceTo(time >= start + tween.Delay + tween.Duration ? float.PositiveInfinity : time - start);
            isOver &= !tween.IsActive;
        }

        return isOver;
    }

    private protected override void OnKilled()
    {
        foreach (var (_, tween) in steps.ToArray())
        {
            tween.Kill();
        }
    }

    private TweenSequence Add(Tween tween, bool withPrevious)
    {
        if (!IsActive)
        {
            steps.Clear();
            length = 0f;
            Reset();
        }

        var start = withPrevious && steps is [.., var previous] ? previous.Start : length;
        tween.IsInSequence = true;
        steps.Add((start, tween));
        length = MathF.Max(length, start + tween.Delay + tween.Duration);
        return this;
    }
}
