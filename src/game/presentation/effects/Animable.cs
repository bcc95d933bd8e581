namespace GameCore;

/// <summary>Passes parameters to all the animators of a model, and their events to the object's other components.</summary>
public sealed class Animable : ContextComponent, IAnimationEventListener
{
    /// <summary>Gets a new random number now and then, so that idle variations do not run in step.</summary>
    public string randomSeedParamName = "Random";

    public float randomSeedUpdateInterval = 3f;

    private readonly List<Animator> animators = [];
    private int randomSeedParamNameHash;
    private float randomSeedUpdateTimer;

    public event Action<AnimationEvent>? OnAnimationEventRaised;

    public void SetBool(int paramHash, bool value) =>
        Apply((paramHash, value), static (animator, set) => animator.SetBool(set.paramHash, set.value));

    public void SetFloat(int paramHash, float value) =>
        Apply((paramHash, value), static (animator, set) => animator.SetFloat(set.paramHash, set.value));

    /// <summary>False takes a pending trigger back.</summary>
    public void SetTrigger(int paramHash, bool value = true) =>
        Apply(
            paramHash,
            value ? static (animator, hash) =>
                animator.SetTrigger(hash) : static (animator, hash) => animator.ResetTrigger(hash));

    public void Reset() => Apply(0, static (animator, _) => animator.ResetParameters());

    public void OnAnimationEvent(AnimationEvent animationEvent) => OnAnimationEventRaised?.Invoke(animationEvent);

    protected override void OnCreate()
    {
        base.OnCreate();
        randomSeedParamNameHash = Animator.Hash(randomSeedParamName);
    }

    protected override void OnStart()
    {
        base.OnStart();
        RebuildActiveAnimatorsInfo();
    }

    protected override void OnUpdate()
    {
        if (randomSeedUpdateTimer <= 0f)
        {
            randomSeedUpdateTimer = randomSeedUpdateInterval;
            SetFloat(randomSeedParamNameHash, Rng.Value);
        }

        randomSeedUpdateTimer -= Time.Delta;
    }

    protected override void OnSuspended(bool suspended) =>
        Apply(suspended ? 0f : 1f, static (animator, speed) => animator.Speed = speed);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        (OnAnimationEventRaised, randomSeedUpdateTimer) = (null, randomSeedUpdateInterval);
        animators.Clear();
    }

    private void RebuildActiveAnimatorsInfo()
    {
        animators.Clear();
        SceneObject.CollectComponents(animators);
        OnSuspended(IsSuspended);

        // A model whose animators have no use for the number needs no frame hook: a battle has a thousand of these.
        IsIdle = !animators.Exists(
            animator => animator.IsAlive() && animator.Parameters.Any(parameter => parameter.Hash == randomSeedParamNameHash));
    }

    private void Apply<T>(T argument, Action<Animator, T> change)
    {
        foreach (var animator in animators)
        {
            if (animator.IsAlive())
            {
                change(animator, argument);
            }
        }
    }
}
