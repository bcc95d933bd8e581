/*
 * Turns the star that the server reports into a level, and runs casting and charge recovery from
 * timestamps on the client. Binding data sets the starting charges, Init sets the star and level,
 * LoadState takes over the server's star, and RestoreFromLocalSave brings back stamps and charges.
 * UpdateState then returns charges as time passes. A cast takes two steps: CanCastAbility creates
 * and caches the behaviour, and Use casts it, stamps the time and spends a charge. Remaining times
 * are computed from the stamps on demand, so no countdown is stored.
 */
namespace GameCore;

/// <summary>
/// An artifact that the player owns. Its level follows its star; its charges are the client's own and return with time.
/// </summary>
public sealed class ArtifactItem : StarBasedInventoryItem<Artifact>
{
    /// <summary>
    /// Keyed by effect ID. InitEffectStates must have added an effect before its level is read or
    /// raised, or the lookup throws.
    /// </summary>
    private readonly Dictionary<string, int> effectIdToLevel = [];

    [Saved]
    private DateTime lastAbilityTimestamp;

    [Saved]
    private DateTime lastChargeTimestamp;

    [Saved]
    private int currentChargesAmount;

    /// <summary>
    /// Null until CanCastAbility creates it, and again once the behaviour finishes or the star
    /// changes. It is built for one level, so it must not outlive a change of level.
    /// </summary>
    private AbilityBehaviourGlobal? behaviour;

    public ArtifactItem()
    {
    }

    /// <summary>A stand-in at its starting values, for showing an artifact that the player doesn't own.</summary>
    public ArtifactItem(Artifact data)
    {
        // Data has to be bound first, since Init reads the initial level, the rarity and the
        // effects from it. Binding also sets the charges.
        SetItemData(data);
        Init();
    }

    /// <summary>
    /// One level for each star from the rarity's first to its last, both included: from one silver
    /// star (1) to one gold star (6) makes 6 levels.
    /// </summary>
    public override int MaxLevel => DataRarity.maxStarValue.TotalAmount - DataRarity.defaultStarValue.TotalAmount + 1;

    /// <summary>An event's level keeps casts of its own, apart from those of the campaign.</summary>
    public DateTime LastAbilityTimestamp =>
        GameplayContext.IsTleLevel
            ? GameplayContext.GlobalAbilitiesManager.GetArtifactAbilityTimestamp(ID)
            : lastAbilityTimestamp;

    public float CurrentDuration => Ability.GetCurrentTotalDuration(currentLevel);

    public float CurrentCooldown => Ability.GetCurrentCooldown(currentLevel);

    public float CurrentRadius => Ability.GetCurrentRadius(currentLevel);

    public bool IsActive => AbilityRemainingTime >= 0d;

    public double AbilityRemainingTime => CurrentDuration - SecondsSince(LastAbilityTimestamp);

    public double CooldownRemainingTime => CurrentCooldown - SecondsSince(LastAbilityTimestamp);

    /// <summary>
    /// The cooldown is not asked here: it only paces the return of charges, so an artifact with
    /// several can be cast again as soon as the last spell has run out.
    /// </summary>
    public bool CanBeActivated => !IsActive && HasEnoughtCharges;

    public bool HasEnoughtCharges => currentChargesAmount > 0;

    public int CurrentChargesAmount => currentChargesAmount;

    public int CurrentMaxChargesAmount => ItemData.GetChargesAmount(currentLevel);

    public bool FullCharged => currentChargesAmount >= CurrentMaxChargesAmount;

    /// <summary>When the charge that is now returning began to.</summary>
    public DateTime LastChargeTimestamp => lastChargeTimestamp;

    public float ChargeRecoverTime => CurrentCooldown;

    public float ChargeRecoverElapsedTime => (float)SecondsSince(lastChargeTimestamp);

    public float ChargeRecoverRemainingTime => ChargeRecoverTime - ChargeRecoverElapsedTime;

    /// <summary>What the spell does at its present level.</summary>
    public string Description => Ability.abilityDescription.GetFormattedString(currentLevel);

    public AbilityBehaviourGlobal? CachedBehaviour => behaviour;

    /// <summary>Readies the behaviour that <see cref="Use"/> casts, and tells whether it has a target.</summary>
    public bool CanCastAbility
    {
        get
        {
            if (behaviour is null)
            {
                // If the definition creates something other than a global behaviour, the cast
                // gives null, the getter answers false, and the next read tries again.
                behaviour = Ability.BehaviorDef.CreateBehaviourForAbility(Ability, currentLevel) as AbilityBehaviourGlobal;
                // Dropping the behaviour when it finishes makes the next cast start from a fresh
                // one at the level of that moment.
                behaviour?.OnBehaviourFinished += CleanUpCachedBehaviour;
            }

            return behaviour?.CanBeActivated() ?? false;
        }
    }

    protected override FusionTableDefinition FusionTable => ItemData.artifactFusionCostTable;

    private static DateTime Now => TimeManager.Instance.TimeNow;

    private Ability Ability => ItemData.ability;

    public override void Init()
    {
        base.Init();
        InitEffectStates();
        // Must follow the base call, which sets the star counted here and a level from the
        // catalogue that this one replaces.
        CalculateArtifactLevel();
    }

    public override void LoadState(GameRPC.ItemsState? state)
    {
        if (state?.Artifacts.GetValueOrDefault(itemName) is not { } mine)
        {
            // The item keeps its present star and level when the profile doesn't list it.
            EngineLog.Error("Artifact state not found for " + itemName);
            return;
        }

        if (mine.Star != currentStar.TotalAmount)
        {
            // A behaviour left over from a refused tap would cast at the old level.
            CleanUpCachedBehaviour();
            currentStar = Star.FromTotalAmount(mine.Star);
        }

        CalculateArtifactLevel();
    }

    /// <summary>Also hands out the charges that returned while the game was closed.</summary>
    public override void RestoreFromLocalSave(InventoryItem other)
    {
        base.RestoreFromLocalSave(other);
        if (other is not ArtifactItem saved)
        {
            return;
        }

        (lastAbilityTimestamp, lastChargeTimestamp) = (saved.lastAbilityTimestamp, saved.lastChargeTimestamp);
        currentChargesAmount = saved.currentChargesAmount;

        // Counted as a double: since a stamp that was never set, more periods have passed than an int holds.
        var periods = Math.Floor(SecondsSince(lastChargeTimestamp) / ChargeRecoverTime);
        if (periods > 0d)
        {
            // The maximum and the recovery period both depend on the current level, so the level
            // must be set before the save is restored.
            currentChargesAmount = (int)Math.Min(currentChargesAmount + periods, CurrentMaxChargesAmount);
            // Only whole periods are consumed, which keeps progress on the next charge: with a
            // period of 60 s and 150 s gone, two charges return and the stamp moves 120 s, leaving
            // 30 s counted. A full item keeps its stamp, because Use restarts it.
            lastChargeTimestamp = FullCharged ? lastChargeTimestamp : lastChargeTimestamp.AddSeconds(periods * ChargeRecoverTime);
        }
    }

    public override void UpdateState() => UpdateChargesState();

    public override Task UpgradeLevel(int levelsToAdd)
    {
        // Changes only the local level, capped at MaxLevel; the next CalculateArtifactLevel
        // derives it from the star again.
        currentLevel = Math.Min(currentLevel + levelsToAdd, MaxLevel);
        return Task.CompletedTask;
    }

    /// <summary>
    /// Counts the stars passed so far: a rarity that starts at one silver star gives level 3 at
    /// three silver stars. The floor of 1 covers a star below the rarity's first, where the count
    /// is 0.
    /// </summary>
    public void CalculateArtifactLevel() => currentLevel = Math.Max(DataRarity.StarsUpTo(currentStar).Count(), 1);

    public void TryUpgradeArtifactLevel(Star star) =>
        UpgradeLevel(ItemData.artifactRarity.GetStarUpActions(star)
            ?.Count(action => action.actionToDo == StarUpAction.ActionToDo.UpgradeArtifactLevel) ?? 0).Forget();

    public void InitEffectStates() => Ability.artifactEffects.ForEach(effect => effectIdToLevel[effect.ID] = 1);

    public int GetEffectLevel(BaseEffectData effect) => effectIdToLevel[effect.ID];

    public void UpgradeEffect(BaseEffectData effect) => effectIdToLevel[effect.ID]++;

    /// <summary>
    /// Outside an event's level this also ends the active state, since IsActive reads the same
    /// stamp.
    /// </summary>
    public void ResetCooldown() => lastAbilityTimestamp = DateTime.MinValue;

    /// <summary>Returns one charge at most; time beyond its period is not carried over.</summary>
    public void UpdateChargesState()
    {
        if (!FullCharged && ChargeRecoverRemainingTime <= 0f)
        {
            currentChargesAmount++;
            // The check runs after the increment, so the next period starts only if a charge is
            // still missing.
            lastChargeTimestamp = FullCharged ? lastChargeTimestamp : Now;
        }
    }

    public void SkipRecoverForHC()
    {
        // The charge is granted directly and the period then restarts, so the time already waited
        // is given up.
        currentChargesAmount = Math.Min(currentChargesAmount + 1, CurrentMaxChargesAmount);
        MoveRecoveryTo(Now);
    }

    /// <summary>
    /// Moving the start back makes more time seem to have passed: with 10 minutes left, skipping 15
    /// returns a charge at once, and the other 5 are lost. The ticks stop at zero because a
    /// DateTime cannot go below it.
    /// </summary>
    public void SkipRecoverTimeForAd(int minutes) =>
        MoveRecoveryTo(
            new DateTime(Math.Max(lastChargeTimestamp.Ticks - minutes * TimeSpan.TicksPerMinute, 0), DateTimeKind.Utc));

    /// <summary>Casts what <see cref="CanCastAbility"/> has readied. The caller checks that there is a charge to spend.</summary>
    public AbilityBehaviourGlobal? Use()
    {
        if (behaviour is not { } cast)
        {
            return null;
        }

        GameplayContext.GlobalAbilitiesManager.CastAbility(cast, Vector3.Zero, Vector3.Zero);
        // The stamp goes where LastAbilityTimestamp will look for it, so both must choose by the
        // same test.
        if (GameplayContext.IsTleLevel)
        {
            GameplayContext.GlobalAbilitiesManager.RememberAbilityTimestamp(ID);
        }
        else
        {
            lastAbilityTimestamp = Now;
        }

        if (Ability.ShakeCamera)
        {
            GameplayContext.CameraController.OrNull()?.GetComponentInChildren<CameraShaker>().OrNull()?.Shake();
        }

        // Has to run before the charge is spent. Leaving a full 3 of 3 starts the recovery now,
        // while going from 2 to 1 keeps the progress of the charge already returning.
        lastChargeTimestamp = FullCharged ? Now : lastChargeTimestamp;
        currentChargesAmount--;
        TrackingManager.PushEvent(new ArtifactUsed
        {
            ArtifactName = ItemData.TrackingId,
            MilestonesDestroyedAmount = MilestoneContext.DestroyedMilestones,
        }.Stamped());
        GameContext.SaveManager.MarkToSave();
        return cast;
    }

    /// <summary>Takes up a spell that was still running when the level was last closed.</summary>
    public void RestoreAbilityState()
    {
        // Nothing to restore without a manager, after the duration has passed, or while the
        // manager already runs this ability.
        if (GameplayContext.GlobalAbilitiesManager.OrNull() is not { } manager || !IsActive || manager.HasActiveAbility(Ability))
        {
            return;
        }

        var restored = Ability.BehaviorDef.CreateBehaviourForAbility(Ability, currentLevel);
        // A 12 s spell cast 5 s ago resumes with 7 s left. The floor of zero covers a stamp that
        // lies ahead of the clock.
        restored.OverrideElapsedTime((float)Math.Max(SecondsSince(LastAbilityTimestamp), 0d));
        // Goes to the manager directly instead of through Use, so no second charge is spent and
        // the stamp keeps the original cast time.
        manager.CastAbility(restored, Vector3.Zero, Vector3.Zero);
        restored.OnBehaviourFinished += CleanUpCachedBehaviour;
        (restored as AbilityBehaviourGlobal)?.SpawnParticleSystemsOnTargets(ItemData.trailTargetEffect);
        GameplayContext.MainGUI.artifactsUi.AddStatus(this);
    }

    public void CleanUpCachedBehaviour() => behaviour = null;

    public void FillStatsContainer(List<StatValueSource> stats)
    {
        Ability.artifactEffects.ForEach(effect => effect.FillStatsContainer(stats));
        Ability.BehaviorDef.FillStatsContainer(stats);
        // OfType drops a table that is null, so an ability may lack a radius or a cooldown.
        stats.AddRange(new[] { Ability.radiusTable, Ability.cooldownTable }.OfType<StatValueSource>());
    }

    public void FillStatsValues(Dictionary<StatValueSource, float> values) => FillStats(values, currentLevel);

    /// <summary>The values after the next star; the present ones when it brings nothing.</summary>
    public void FillStatsNextValues(Dictionary<StatValueSource, float> values)
    {
        // The present values come first, so a stat that the next star leaves alone still has an
        // entry, and the early return below yields a complete set.
        FillStatsValues(values);
        if (IsStarMaxed || ItemData.artifactRarity.GetStarUpActions(NextStar) is null)
        {
            return;
        }

        // A star is worth one level. The tables here are read at that next level, whereas the
        // effects and the behaviour are handed the present one.
        var next = currentLevel + 1;
        values[ItemData.maxChargesTable] = ItemData.maxChargesTable.GetValue(next);
        Ability.artifactEffects.ForEach(effect => effect.FillStatsNextValues(values, currentLevel));
        Ability.BehaviorDef.FillStatsNextValues(values, currentLevel);
        values.WriteValues(StatTables.Shown(Ability.radiusTable, Ability.cooldownTable), next);
    }

    /// <summary>Every stat that screens show, with its value now and after the next star.</summary>
    public IEnumerable<(StatValueSource Stat, float Current, float Next)> CompareStats()
    {
        Dictionary<StatValueSource, float> current = [], next = [];
        FillStatsValues(current);
        FillStatsNextValues(next);
        // The present stats decide what is listed; one without a next value is shown as unchanged.
        return current.Select(stat => (stat.Key, stat.Value, next.GetValueOrDefault(stat.Key, stat.Value)));
    }

    protected override void OnDataBound()
    {
        InitEffectStates();
        // Binding the same data again never gets here, so it doesn't reset the charges; a restored
        // save overwrites this value.
        currentChargesAmount = ItemData.initialChargesAmount;
    }

    protected override CanFuseVisitor<Artifact> CreateFuseVisitor() => new CanFuseArtifactVisitor(this);

    protected override Task SendStarUp(IReadOnlyList<InventoryItemData> fusionItems) =>
        OnlinePortalManager.Instance.StarUpArtifact(ItemData, fusionItems);

    /// <summary>
    /// A stamp that was never set gives tens of billions of seconds, which reads as a spell long
    /// over. A stamp ahead of the clock gives a negative number.
    /// </summary>
    private static double SecondsSince(DateTime stamp) => (Now - stamp).TotalSeconds;

    private void MoveRecoveryTo(DateTime start)
    {
        lastChargeTimestamp = start;
        // Checks at once whether the moved start completes a period, so the save includes a charge
        // gained by it.
        UpdateChargesState();
        GameContext.SaveManager.MarkToSave();
    }

    private void FillStats(Dictionary<StatValueSource, float> values, int level)
    {
        values[ItemData.maxChargesTable] = ItemData.maxChargesTable.GetValue(level);
        Ability.artifactEffects.ForEach(effect => effect.FillStatsValues(values, level));
        Ability.BehaviorDef.FillStatsValues(values, level);
        values.WriteValues(StatTables.Shown(Ability.radiusTable, Ability.cooldownTable), level);
    }
}
