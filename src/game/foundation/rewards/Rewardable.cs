/*
 * Turns a guard post's death into pickups, and gives the game static methods to grant and report
 * rewards. OnStart listens for the death; OnDied then rolls each drop row, has RewardsDropManager
 * spawn the winners and hands them to Scatter, which throws them outwards. ProcessRewards pays
 * level currencies into the level inventory and reports through FillAndSendTrackingRewards, while
 * TrackCurrencyItemIncomes reports records that are already filled in. Both reporting paths draw
 * their ids from one static counter, which starts again when the game loop ends.
 */
namespace GameCommon;

/// <summary>
/// On a defender, drops its pickups when it dies. Its static members are the one path by which rewards are granted.
/// </summary>
public sealed class Rewardable : ContextComponent, ISceneSaveable, IPointerClickHandler
{
    private static int incomeEventId;

    private int currentReward;
    private EnemySettings? enemySettings;

    static Rewardable() => GameLoop.Ended += () => incomeEventId = 0;

    public EngineEvent Clicked { get; set; } = new();

    public UnitContext UnitContext => GetComponent<UnitContext>()!;

    public int CurrentStageIndex => currentReward;

    /// <summary>Adds the open level's currencies; everything else comes with the server's profile. All are reported.</summary>
    public static void ProcessRewards(IReadOnlyCollection<Reward> rewards, Currency_ItemIncomes? incomeEvent)
    {
        foreach (var reward in rewards.Where(RewardsExtensions.IsLevelCurrency))
        {
            GameplayContext.LevelInventory.ChangeCurrencyAmount((Currency)reward.item, reward.rewardAmount);
            GameContext.SaveManager.MarkToSave();
        }

        FillAndSendTrackingRewards(rewards, incomeEvent);
    }

    public static void FillAndSendTrackingRewards(IReadOnlyCollection<Reward> rewards, Currency_ItemIncomes? incomeEvent)
    {
        if (incomeEvent is null)
        {
            return;
        }

        // One id is shared by all the events of this call, which marks them as parts of the same
        // grant.
        incomeEvent.UniqueId = ++incomeEventId;
        foreach (var group in rewards.GroupBy(reward => reward.item))
        {
            (incomeEvent.ItemName, incomeEvent.ItemAmount) =
                (group.Key.TrackingId, (int)group.Sum(reward => reward.rewardAmount));
            // The sum is cut to a whole number after grouping: two rewards of 0.6 report 1, while
            // a single one of 0.6 becomes 0 and is not sent.
            if (incomeEvent.ItemAmount != 0)
            {
                TrackingManager.PushEvent(incomeEvent);
            }
        }
    }

    /// <summary>Reports records as one grant.</summary>
    public static void TrackCurrencyItemIncomes(params Currency_ItemIncomes[] incomeEvents)
    {
        incomeEventId++;
        foreach (var incomeEvent in incomeEvents)
        {
            incomeEvent.UniqueId = incomeEventId;
            TrackingManager.PushEvent(incomeEvent.Stamped());
        }
    }

    public void OnPointerClick(PointerEvent pointer) => Clicked.Invoke();

    public void OnSave(ISaveWritable save) => save.SetData(Name, new PersistentState { currentStage = currentReward });

    /// <summary>
    /// Without a record the present value stays, which is 0 after OnCreate.
    /// </summary>
    public void OnLoad(ISaveReadable save) => currentReward = save.GetData<PersistentState>(Name)?.currentStage ?? currentReward;

    protected override void OnCreate()
    {
        base.OnCreate();
        currentReward = 0;
    }

    protected override void OnStart()
    {
        base.OnStart();
        // Any other source leaves enemySettings null and the death unheard, which is why OnDied
        // may rely on the settings being there.
        if (UnitContext.Source is GuardPostSettings post)
        {
            enemySettings = post.enemySettings;
            Health.OnDied.AddListener(OnDied);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Health.OnDied.RemoveListener(OnDied);
        enemySettings = null;
    }

    private void OnDied()
    {
        // Unhooked first, so that a repeated death event cannot drop the pickups twice.
        Health.OnDied.RemoveListener(OnDied);
        // The roll is made once per row, so its instances drop together or not at all. A spawn
        // refused by the limit is null and falls out at OfType. The list must be built here: a
        // lazy query would roll and spawn anew each time it is read.
        var pickups = enemySettings!.dropRewards
            .Where(entry => entry.Chance > 0f && Rng.Range(0f, 100f) <= entry.Chance)
            .SelectMany(entry => Enumerable.Repeat(entry.DropRewardTemplate, entry.InstancesNumber))
            .Select(template => GameplayContext.RewardsDropManager.Spawn(template, Transform))
            .OfType<DropReward>()
            .ToList();
        Scatter(pickups, enemySettings.dropAnimationSettings);
    }

    private void Scatter(List<DropReward> pickups, DropAnimationSettings jump)
    {
        var angle = Rng.Range(0f, 360f);
        foreach (var pickup in pickups)
        {
            // Spreads the pickups evenly from a random start: four of them land 90 degrees apart.
            // Count covers those really spawned, so refused ones leave no gap.
            angle += 360f / pickups.Count;
            var landing = Transform.Position + Quaternion.Euler(0f, angle, 0f) * Transform.Forward * jump.JumpDistance;
            pickup.Transform.LocalScale = new Vector3(jump.StartScaleFactor);
            pickup.Transform.JumpTo(landing, jump.JumpHeight, jump.Duration).Eased(jump.JumpEase);
            pickup.Transform.ScaleTo(1f, jump.Duration).Eased(jump.ScaleEase);
        }
    }

    public sealed class PersistentState
    {
        public int currentStage;
    }
}
