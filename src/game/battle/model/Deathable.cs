namespace GameCore;

/// <summary>
/// Turns a dead object into a corpse, lets it lie, sinks it and removes it. A death animation needs the animator bool
/// <see cref="animDyingStateId"/>, and the event <see cref="animEnableRagdollEventId"/> if a ragdoll is to follow.
/// </summary>
public sealed class Deathable : ContextComponent
{
    public const float GlobalRagdollForceMultiplier = 0.8f;
    public const float GlobalRagdollMinSimulationTime = 5f;

    private const float VanishDelay = 0.1f;
    private const float TumblingShare = 0.8f;
    private const float BlastReach = 1.5f;

    /// <summary>
    /// A corpse sinks a fraction of a pixel a frame, and each move re-places every bone and collider under it; so it moves
    /// only in every few frames, by what it has sunk meanwhile, and the corpses take turns.
    /// </summary>
    private const int FramesPerSinkingStep = 3;

    /// <summary>
    /// Beyond this many corpses lying at once, the one that fell first sinks straight away: in a long battle the field
    /// fills with more dead than the living, and each costs as much to draw.
    /// </summary>
    private const int MostCorpsesLying = 48;

    /// <summary>In the order they fell.</summary>
    private static readonly List<Deathable> Lying = [];

    public DeathTypeMask deathTypeMask;
    public float corpseStayingTime = 10f;
    public float corpseDecayingTime = 5f;
    public float ragdollForceModifier = 1f;

    /// <summary>The layers of the ragdoll's bodies and colliders. A body needs a rest height to land on.</summary>
    public LayerMask ragdollLayerMask;

    public string animDyingStateId = "Dying";
    public string animEnableRagdollEventId = "EnableRagdoll";
    public VfxDef? deathVfx;
    public bool shakeCamera;
    public SfxDef? deathSfx;
    public SfxDef? spawnSfx;

    private readonly List<MeshMapper> replacedSkeletons = [];

    /// <summary>What death switched off, for the next life to switch on again: a part the template left off stays off.</summary>
    private readonly List<Component> restedParts = [];

    /// <summary>What sinking drew cheaply, to be drawn in full again without a second search of the model.</summary>
    private readonly List<MeshRenderer> sinkingPieces = [];
    private int animDyingStateIdHash;
    private bool isMadeToSink;
    private bool isMarkedSinking;

    // Where this life's corpse is. The graveyard steps each stage from the frame after the one in which it began.
    private CorpseStage stage;
    private RagdollStage ragdollStage;
    private int diedInFrame, wentLimpInFrame;
    private float lain, sunk, tumbled, unshownSinking;
    private bool isResting;

    static Deathable() => GameLoop.Ended += Lying.Clear;

    [Flags]
    public enum DeathTypeMask
    {
        Animation = 1,
        Ragdoll = 2,
    }

    private enum CorpseStage
    {
        None,
        Lying,
        Sinking,
    }

    private enum RagdollStage
    {
        None,
        Posed,
        Tumbling,
    }

    public bool HasAnimation => deathTypeMask.HasFlag(DeathTypeMask.Animation);
    public bool HasRagdoll => deathTypeMask.HasFlag(DeathTypeMask.Ragdoll);

    /// <summary>From death until it leaves the field, or its object goes.</summary>
    internal bool IsCorpse => stage != CorpseStage.None || ragdollStage != RagdollStage.None || isResting;

    internal bool IsBuried { get; set; }

    public void OnDeath()
    {
        Health.OnDied.RemoveListener(OnDeath);
        Context.OrNull()?.Suspend(true);
        if (HasAnimation)
        {
            PlayDeathAnimation();
        }
        else if (HasRagdoll)
        {
            GoLimp();
        }

        Decay();
        VfxEmittable.OrNull()?.SpawnVfx(deathVfx);
        SfxEmittable.OrNull()?.StopAll();
        SfxEmittable.OrNull()?.OnAction(deathSfx, $"{Name}_death", GetComponent<SoundSwitch>());
        if (shakeCamera)
        {
            GameplayContext.CameraController.OrNull()?.GetComponent<CameraShaker>().OrNull()?.Shake();
        }
    }

    /// <summary>An object that never came from the pool is destroyed instead.</summary>
    public void Despawn(float delay = 0f) => Pool.Despawn(SceneObject, delay);

    public void PlayDeathAnimation()
    {
        if (IsAnimable)
        {
            // Death has suspended everything, and a suspended animator would hold both the fall and its ragdoll event.
            Animable.Suspend(false);
            Animable.Reset();
            Animable.SetBool(animDyingStateIdHash, true);
        }
    }

    public void EnablePhysics(bool enabled, bool includeInactive = false)
    {
        foreach (var mapper in Mappers(includeInactive))
        {
            // A frozen ragdoll that stands in for the skeleton is the corpse, so it stays on show.
            mapper.ragdollRootBone.OrNull()?.SceneObject.SetActive(enabled || replacedSkeletons.Contains(mapper));
            foreach (var body in mapper.GetComponentsInChildren<RigidBody>(includeInactive).Where(IsRagdollPart))
            {
                (body.IsKinematic, body.UseGravity) = (!enabled, enabled);
            }

            foreach (var collider in mapper.GetComponentsInChildren<Collider>(includeInactive).Where(IsRagdollPart))
            {
                (collider.Enabled, collider.IsTrigger) = (enabled, !enabled);
            }
        }
    }

    public void EnableAnimators(bool enabled, bool includeInactive = false)
    {
        foreach (var animator in Mappers(includeInactive)
            .SelectMany(mapper => mapper.GetComponentsInChildren<Animator>(includeInactive)))
        {
            animator.Enabled = enabled;
        }
    }

    public void ApplyLastHitImpulse()
    {
        foreach (var mapper in Mappers(includeInactive: false))
        {
            foreach (var body in mapper.RagdollLeadingRigidbodies.Where(IsRagdollPart))
            {
                Push(body, mapper);
            }
        }
    }

    /// <summary>Where a model has a separate ragdoll, poses that like the skeleton and shows it in its place.</summary>
    public void ReplaceSkinnedBonesByRagdollBones()
    {
        foreach (var mapper in Mappers(includeInactive: false))
        {
            if (mapper is not { rootBone: { } skeleton, ragdollRootBone: { } ragdoll })
            {
                continue;
            }

            CopyPose(skeleton, ragdoll);
            var twins = ragdoll.GetComponentsInChildren<Transform>(true)
                .ToDictionary(bone => bone.Name, StringComparer.OrdinalIgnoreCase);
            foreach (var bone in skeleton.GetComponentsInChildren<Transform>(true))
            {
                if (twins.TryGetValue(bone.Name, out var twin))
                {
                    CopyPose(bone, twin);
                }
            }

            skeleton.SceneObject.SetActive(false);
            ragdoll.SceneObject.SetActive(true);
            replacedSkeletons.Add(mapper);
        }
    }

    public void ResetBonesToInitialState()
    {
        foreach (var mapper in replacedSkeletons)
        {
            mapper.rootBone.OrNull()?.SceneObject.SetActive(true);
        }

        replacedSkeletons.Clear();
    }

    public void ResetRagdollComponets()
    {
        EnablePhysics(false, includeInactive: true);
        EnableAnimators(true, includeInactive: true);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        WakeRestedParts();
        corpseStayingTime = MathF.Max(corpseStayingTime, GlobalRagdollMinSimulationTime);
        EnablePhysics(false, includeInactive: true);
        animDyingStateIdHash = Animator.Hash(animDyingStateId);
    }

    protected override void OnStart()
    {
        base.OnStart();
        Health.OnDied.AddListener(OnDeath);
        Animable.OrNull()?.OnAnimationEventRaised += OnAnimationEvent;
        SfxEmittable.OrNull()?.OnAction(spawnSfx);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Health.OrNull()?.OnDied.RemoveListener(OnDeath);
        Animable.OrNull()?.OnAnimationEventRaised -= OnAnimationEvent;
        StopAllRoutines();
        LeaveGraveyard();
        isMadeToSink = false;
        MarkSinking(false);
        Lying.Remove(this);
        if (HasRagdoll)
        {
            ResetBonesToInitialState();
            ResetRagdollComponets();
        }
    }

    private static void CopyPose(Transform from, Transform to) =>
        (to.LocalPosition, to.LocalRotation) = (from.LocalPosition, from.LocalRotation);

    private IEnumerable<MeshMapper> Mappers(bool includeInactive) =>
        MeshMappers.Where(mapper => mapper.IsAlive() && (includeInactive || mapper.IsActiveAndEnabled));

    private bool IsRagdollPart(Component part) => ragdollLayerMask.Contains(part.SceneObject.Layer);

    private void Push(RigidBody body, MeshMapper mapper)
    {
        var strength = ragdollForceModifier * GlobalRagdollForceMultiplier;
        if (Attackable.OrNull()?.LastHitInfo is not { } hit)
        {
            body.AddForce(mapper.Transform.TransformDirection(mapper.ragdollDefaultImpulse) * strength, ForceMode.Impulse);
        }
        else if (hit.isExplosion)
        {
            body.AddExplosionImpulse(hit.force * strength, hit.forceOrigin - Vector3.Up, hit.explosionRadius * BlastReach);
        }
        else
        {
            body.AddForce(hit.forceDirection.Normalized * hit.force * strength, ForceMode.Impulse);
        }
    }

    private void OnAnimationEvent(AnimationEvent animationEvent)
    {
        if (animationEvent.Text == animEnableRagdollEventId)
        {
            Animable.OnAnimationEventRaised -= OnAnimationEvent;
            if (HasRagdoll)
            {
                GoLimp();
            }
        }
    }

    private void WakeRestedParts()
    {
        restedParts.ForEach(part => part.Enabled = true);
        restedParts.Clear();
    }

    /// <summary>Called by the graveyard once a frame, for as long as this life's corpse is on the field.</summary>
    internal void StepAsCorpse()
    {
        if (!SceneObject.ActiveInHierarchy)
        {
            // As a routine would, a corpse whose object is put away stops where it is, for good.
            LeaveGraveyard();
            return;
        }

        if (ragdollStage != RagdollStage.None && Time.Frame != wentLimpInFrame)
        {
            StepRagdoll();
        }

        if (Time.Frame == diedInFrame)
        {
            return;
        }

        if (stage != CorpseStage.None)
        {
            StepDecay();
        }

        if (isResting)
        {
            Rest();
        }
    }

    internal void LeaveGraveyard() => (stage, ragdollStage, isResting) = (CorpseStage.None, RagdollStage.None, false);

    private void Decay()
    {
        if (HasAnimation || HasRagdoll)
        {
            Lying.Add(this);
            if (Lying.Count > MostCorpsesLying)
            {
                Lying[0].isMadeToSink = true;
                Lying.RemoveAt(0);
            }

            (stage, lain) = (CorpseStage.Lying, 0f);
        }
        else
        {
            StartRoutine(VanishRoutine());
        }

        (isResting, diedInFrame) = (true, Time.Frame);
        Graveyard.Instance.Add(this);
    }

    /// <summary>Lies in game time, unless made to sink sooner, then sinks and leaves.</summary>
    private void StepDecay()
    {
        if (stage == CorpseStage.Lying)
        {
            lain += Time.Delta;
            if (lain < corpseStayingTime && !isMadeToSink)
            {
                return;
            }

            Lying.Remove(this);
            (stage, sunk, unshownSinking) = (CorpseStage.Sinking, 0f, 0f);
            MarkSinking(true);
        }
        else
        {
            sunk += Time.Delta;
        }

        if (sunk < corpseDecayingTime)
        {
            unshownSinking += Time.Delta / (corpseDecayingTime + 1f);
            if ((Time.Frame - diedInFrame) % FramesPerSinkingStep == 0)
            {
                Transform.Position -= Transform.Up * unshownSinking;
                unshownSinking = 0f;
            }
        }
        else
        {
            stage = CorpseStage.None;
            Despawn();
        }
    }

    /// <summary>A sinking corpse is on its way out and soon under the ground, so it is drawn as cheaply as can be.</summary>
    private void MarkSinking(bool sinking)
    {
        if (sinking == isMarkedSinking)
        {
            return;
        }

        isMarkedSinking = sinking;
        if (sinking)
        {
            SceneObject.CollectComponents(sinkingPieces, includeInactive: true);
        }

        foreach (var piece in sinkingPieces)
        {
            if (piece.IsAlive())
            {
                piece.Sinking = sinking;
            }
        }

        if (!sinking)
        {
            sinkingPieces.Clear();
        }
    }

    /// <summary>
    /// A corpse lies for seconds and a battle leaves many: what only thinks, looks and fights stops for the rest of this
    /// life, once its last frame has let the others know that it stands still.
    /// </summary>
    private void Rest()
    {
        isResting = false;
        foreach (var part in SceneObject.Components)
        {
            if (part is { Enabled: true } and (GameCore.AIPerception or GameCore.AIControllable or GameCore.AttackController
                or BaseAttack or GameCore.Moveable))
            {
                part.Enabled = false;
                restedParts.Add(part);
            }
        }
    }

    /// <summary>Poses the ragdoll like the model at once; it takes over in the next frame and freezes once it has tumbled.</summary>
    private void GoLimp()
    {
        ReplaceSkinnedBonesByRagdollBones();

        // The killing hit is only recorded once the death has been reported, hence the frame's wait for the push.
        (ragdollStage, wentLimpInFrame) = (RagdollStage.Posed, Time.Frame);
        Graveyard.Instance.Add(this);
    }

    private void StepRagdoll()
    {
        if (ragdollStage == RagdollStage.Posed)
        {
            EnablePhysics(true);
            EnableAnimators(false, includeInactive: true);
            ApplyLastHitImpulse();
            (ragdollStage, tumbled) = (RagdollStage.Tumbling, 0f);
        }
        else
        {
            tumbled += Time.Delta;
        }

        if (tumbled >= corpseStayingTime * TumblingShare || isMadeToSink)
        {
            ragdollStage = RagdollStage.None;
            EnablePhysics(false);
        }
    }

    private IEnumerator VanishRoutine()
    {
        yield return Wait.Seconds(VanishDelay);
        Despawn();
    }
}
