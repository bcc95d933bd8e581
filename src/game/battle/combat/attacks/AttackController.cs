namespace GameCore;

/// <summary>Makes the first attack that has something to do the current one, and starts and stops it as the AI wishes.</summary>
[ExecutionOrder(-10)]
public sealed class AttackController : ContextComponent
{
    /// <summary>The animator bool that is set while attacking.</summary>
    public string animAttackingStateId = "Attacking";

    private readonly List<BaseAttack> attacks = [];
    private int animAttackingStateIdHash;

    /// <summary>
    /// What each attack shows, in the order of <see cref="attacks"/>. A weapon writes its copy as it changes, so that
    /// this pass and the AI's read none of the attacks themselves, each of which the other units have pushed out of the
    /// cache since the weapons' own pass. Made with the controller, so that it lies beside it.
    /// </summary>
    private AttackCopy[] copies = new AttackCopy[2];

    private int currentSlot = -1;

    /// <summary>The copy last read from an attack that keeps none.</summary>
    private AttackCopy fresh;

    /// <summary>The range last handed to the perception; NaN when it must be handed again.</summary>
    private float widenedTo = float.NaN;

    public bool IsAttacking { get; private set; }
    public BaseAttack? CurrentAttack { get; private set; }
    public bool HasValidTarget => currentSlot >= 0 && Copy(currentSlot).HasValidTarget;
    public bool HasValidTargetInRange => currentSlot >= 0 && Copy(currentSlot).HasValidTargetInRange;

    /// <summary>Whether the current attack is running or has a target; false without one.</summary>
    internal bool IsBusyOrTargeting => currentSlot >= 0 && Copy(currentSlot) is { IsInProgress: true } or { HasValidTarget: true };

    /// <summary>Whether the current attack is running or has its target in range; false without one.</summary>
    internal bool IsBusyOrInRange =>
        currentSlot >= 0 && Copy(currentSlot) is { IsInProgress: true } or { HasValidTargetInRange: true };

    /// <summary>Where the current attack wants its attacker; only while there is one.</summary>
    internal Pose CurrentAttackPose => Copy(currentSlot).AttackPose;

    /// <summary>Reads every attack itself, as before the copies; for checking that the copies change nothing.</summary>
    internal static bool ReadsAttacks { get; set; }

    public void StartAttacking() => SetAttacking(true);

    public void StopAttacking() => SetAttacking(false);

    /// <summary>Whether every copy shows what its attack does now; for checks.</summary>
    internal bool CopiesMatchAttacks()
    {
        for (var i = 0; i < attacks.Count; i++)
        {
            if (copies[i].IsKept && !copies[i].Equals(AttackCopy.Of(attacks[i], isKept: true)))
            {
                return false;
            }
        }

        return true;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        animAttackingStateIdHash = Animator.Hash(animAttackingStateId);
        attacks.Clear();
        SceneObject.CollectComponents(attacks);
        KeepCopies();
    }

    protected override void OnStart()
    {
        base.OnStart();
        attacks.Sort(static (a, b) => a.AttackOrder.CompareTo(b.AttackOrder));
        KeepCopies();
        Animable.OrNull()?.OnAnimationEventRaised += OnAnimationEvent;
    }

    protected override void OnUpdate()
    {
        if (IsSuspended || !IsStarted)
        {
            SetCurrent(-1);
        }
        else
        {
            WidenPerception(LongestAvailableRange());
            if (currentSlot < 0 || !Copy(currentSlot).IsInProgress)
            {
                SetCurrent(FirstReadyAttack());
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
        (IsAttacking, widenedTo) = (false, float.NaN);
        SetCurrent(-1);
        Animable.OrNull()?.OnAnimationEventRaised -= OnAnimationEvent;
    }

    /// <summary>
    /// Hands each weapon its slot, with what it shows now; an attack of another kind is read where it is, at each use.
    /// </summary>
    private void KeepCopies()
    {
        if (copies.Length < attacks.Count)
        {
            copies = new AttackCopy[attacks.Count];
        }

        for (var i = 0; i < attacks.Count; i++)
        {
            var kept = attacks[i] is BaseWeaponAttack weapon && weapon.KeepCopyIn(copies, i);
            copies[i] = AttackCopy.Of(attacks[i], kept);
        }
    }

    /// <summary>An attack's copy, read from the attack itself when it keeps none.</summary>
    private ref readonly AttackCopy Copy(int slot)
    {
        ref var copy = ref copies[slot];
        if (copy.IsKept && !ReadsAttacks)
        {
            return ref copy;
        }

        fresh = AttackCopy.Of(attacks[slot], isKept: false);
        return ref fresh;
    }

    private void SetCurrent(int slot) => (currentSlot, CurrentAttack) = (slot, slot >= 0 ? attacks[slot] : null);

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

    private int FirstReadyAttack()
    {
        for (var i = 0; i < attacks.Count; i++)
        {
            if (Copy(i) is { IsAttackAvailable: true, HasValidTarget: true })
            {
                return i;
            }
        }

        return -1;
    }

    private float LongestAvailableRange()
    {
        var longest = float.NegativeInfinity;
        for (var i = 0; i < attacks.Count; i++)
        {
            ref readonly var copy = ref Copy(i);
            longest = copy.IsAttackAvailable ? MathF.Max(longest, copy.Range) : longest;
        }

        return longest;
    }

    /// <summary>A weapon's copy tells whether it is attacking already, and a call that would change nothing is left out.</summary>
    private void UpdateAttacksStatus()
    {
        for (var i = 0; i < attacks.Count; i++)
        {
            ref readonly var copy = ref Copy(i);
            if (!IsAttacking || i != currentSlot || !(copy.IsInProgress || copy.HasValidTargetInRange))
            {
                if (!copy.IsKept || copy.IsAttacking)
                {
                    attacks[i].StopAttacking();
                }
            }
            else if (!copy.IsInProgress && (!copy.IsKept || !copy.IsAttacking))
            {
                attacks[i].StartAttacking();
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

/// <summary>What an attack shows its controller.</summary>
/// <param name="IsKept">Written by the attack as it changes; otherwise read from it at each use.</param>
/// <param name="IsAttacking">Whether the attack has been started; known only of a kept copy.</param>
internal readonly record struct AttackCopy(
    bool IsKept,
    bool IsAttackAvailable,
    bool IsInProgress,
    bool HasValidTarget,
    bool HasValidTargetInRange,
    bool IsAttacking,
    float Range,
    Pose AttackPose)
{
    public static AttackCopy Of(BaseAttack attack, bool isKept) => new(
        isKept,
        attack.IsAttackAvailable,
        attack.IsInProgress,
        attack.HasValidTarget,
        attack.HasValidTargetInRange,
        attack is BaseWeaponAttack { IsAttackingNow: true },
        attack.Range,
        attack.AttackPose);
}
