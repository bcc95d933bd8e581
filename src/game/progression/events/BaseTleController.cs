namespace GameMeta;

/// <summary>Binds an event level to its event and counts its stages. Its presence is what makes a level an event level.</summary>
public abstract class BaseTleController : Component, ISceneSaveable
{
    private PersistentState persistentState = new();

    /// <summary>None before the first frame, and when no event runs in this level.</summary>
    public TimeLimitedEvent? TimeLimitedEvent { get; set; }

    public abstract int MilestonesCompleted { get; }

    public abstract int TotalMilestones { get; }

    /// <summary>The health of the stage being fought.</summary>
    public abstract (float Current, float Max) CurrentMilestoneProgress { get; }

    public float ExtraOfflineTimeSeconds => GetUnlockedBonus(TimeLimitedEvent.ExtraOfflineTime) * (float)TimeSpan.SecondsPerHour;

    /// <summary>Gold per minute.</summary>
    public int ExtraCurrencyIncome => GetUnlockedBonus(TimeLimitedEvent.EventGoldIncome);

    /// <summary>Reads the record of an event level that need not be loaded.</summary>
    public static PersistentState? ReadSavedState(TLELevelData level) =>
        GameContext.SaveManager.ActiveSave?.GetData<PersistentState>(level.Scene);

    /// <summary>The stage that a stronghold stands for, or -1.</summary>
    public abstract int GetMilestoneIndex(MilestoneSettings settings);

    public async Task ShowTutorial()
    {
        if (persistentState.tutorialShown)
        {
            return;
        }

        await Wait.NextFrame();
        await Wait.While(() => this.IsAlive() && (GameplayContext.CameraController.IsBlending || this.Popups.HasActivePopups()));
        if (!this.IsAlive() || TimeLimitedEvent is not { } tle)
        {
            return;
        }

        var tutorial = this.OpenPopup<TLETutorial>();
        tutorial.Setup(tle);
        await tutorial.WaitForExitAsync();
        persistentState.tutorialShown = true;
        GameContext.SaveManager.MarkToSave();
    }

    public virtual void OnSave(ISaveWritable save)
    {
        persistentState.eventId = TimeLimitedEvent?.Id;
        save.SetData(persistentState);
    }

    public virtual void OnLoad(ISaveReadable save)
    {
        persistentState = save.GetData<PersistentState>() ?? persistentState;

        // A save before the first frame would otherwise forget which event the level's progress belongs to.
        ResolveEvent();
    }

    protected override void OnStart()
    {
        ResolveEvent();
        ShowTutorial().Forget();
    }

    private void ResolveEvent()
    {
        var candidates = GameContext.TleManager.EventsOf(GameContext.ProgressManager.GetLevelDataForScene(SceneObject.Scene))
            .ToList();
        var known = persistentState.eventId is { } id ? candidates.Find(tle => tle.Id == id) : TimeLimitedEvent;
        TimeLimitedEvent = known ?? candidates.Find(tle => tle.IsActive);
    }

    private int GetUnlockedBonus(string bonus) => TimeLimitedEvent is { HasPass: true } tle ? tle.GetPaidBonus(bonus) ?? 0 : 0;

    public sealed class PersistentState
    {
        public string? eventId;
        public bool tutorialShown;
    }
}
