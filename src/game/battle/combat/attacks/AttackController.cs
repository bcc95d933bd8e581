namespace GameCore;

/// <summary>Makes the first attack that has something to do the current one, and starts and stops it as the AI wishes.</summary>
[ExecutionOrder(-10)]
public sealed class AttackController : ContextComponent
{
    /// <summary>The animator bool that is set while attacking.</summary>
    public string animAttackingStateId = "Attacking";

    private readonly List<BaseAttack> attacks = [];
    private int animAttackingStateIdHash;

    /// <summary>The range last handed to the perception; NaN when it must be handed again.</summary>
    private float widenedTo = float.NaN;

    public bool IsAttacking { get; private set; }
    public BaseAttack? CurrentAttack { get; private set; }
    public bool HasValidTarget => CurrentAttack is { HasValidTarget: true };
    public bool HasValidTargetInRange => CurrentAttack is { HasValidTargetInRange: true };

    public void StartAttacking() => SetAttacking(true);

    public void StopAttacking() => SetAttacking(false);

    protected override void OnCreate()
    {
        base.OnCreate();
        animAttackingStateIdHash = Animator.Hash(animAttackingStateId);
        attacks.Clear();
        SceneObject.CollectComponents(attacks);
    }

    protected override void OnStart()
    {
        base.OnStart();
        attacks.Sort(static (a, b) => a.AttackOrder.CompareTo(b.AttackOrder));
        Animable.OrNull()?.OnAnimationEventRaised += OnAnimationEvent;
    }

    protected override void OnUpdate()
    {
        if (IsSuspended || !IsStarted)
        {
            CurrentAttack = null;
        }
        else
        {
            WidenPerception(LongestAvailableRange());
            if (CurrentAttack is not { IsInProgress: true })
            {
                CurrentAttack = FirstReadyAttack();
            }
        }

        UpdateAttacksStatus();
    }

    /// <summary>The perception's own range has changed, so the next frame widens it again.</summary>
    internal void ForgetWidening() => widenedTo = float.NaN;

    protected override void OnSuspended(bool suspended)
    {
        foreach (var attack in attacks)
        {
            attack.Suspend(suspended);
        }

        StopAttacking();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        (IsAttacking, CurrentAttack, widenedTo) = (false, null, float.NaN);
        Animable.OrNull()?.OnAnimationEventRaised -= OnAnimationEvent;
    }

    private void SetAttacking(bool attacking)
    {
        if (attacking != IsAttacking)
        {
            IsAttacking = attacking;
            Animable.OrNull()?.SetBool(animAttackingStateIdHash, attacking);
        }
    }

    /// <summary>
    /// Widening to the range already asked for changes nothing, and the perception is not otherwise touched in this
    /// pass: it tells the controller when its own range moves.
    /// </summary>
    private void WidenPerception(float range)
    {
        if (range != widenedTo && Perception.OrNull() is { } perception)
        {
            perception.ExtendDiscoveryRange(range);
            widenedTo = range;
        }
    }

    private BaseAttack? FirstReadyAttack()
    {
        foreach (var attack in attacks)
        {
            if (attack.IsAttackAvailable && attack.HasValidTarget)
            {
                return attack;
            }
        }

        return null;
    }

    private float LongestAvailableRange()
    {
        var longest = float.NegativeInfinity;
        foreach (var attack in attacks)
        {
            longest = attack.IsAttackAvailable ? MathF.Max(longest, attack.Range) : longest;
        }

        return longest;
    }

    private void UpdateAttacksStatus()
    {
        foreach (var attack in attacks)
        {
            if (!IsAttacking || attack != CurrentAttack || !(attack.IsInProgress || attack.HasValidTargetInRange))
            {
                attack.StopAttacking();
            }
            else if (!attack.IsInProgress)
            {
                attack.StartAttacking();
            }
        }
    }

    private void OnAnimationEvent(AnimationEvent animationEvent)
    {
        if (IsAttacking)
        {
            CurrentAttack.OrNull()?.OnAnimationEvent(animationEvent);
        }
    }
}
