namespace GameCommon;

/// <summary>
/// Counts what happens in a level, by category and by what it happened to. Each active task set also has counters of its
/// own for the tasks that only count from its activation.
/// </summary>
public sealed class LevelStatisticsManager : Component, ISceneSaveable
{
    // Every hit is counted, so the keys are not put together each time.
    private static readonly Dictionary<(StatisticCategory, string?), string> Keys = [];

    private PersistentState persistentState = new();

    public LocationTitersManager LocationTitersManager { get; private set; } = null!;

    public Dictionary<string, float> StatsTable => persistentState.statsTable;

    public static string GetKey(StatisticCategory category, IGameTaskTarget? target)
    {
        var id = target?.TaskTargetId;
        return Keys.TryGetValue((category, id), out var key) ? key : Keys[(category, id)] =
            id is null ? $"{category}" : $"{category}_{id}";
    }

    public static string GetKey(TaskSetId setId) => setId.ToString();

    public void IncreaseValue(StatisticCategory category, float amount, IGameTaskTarget? target = null)
    {
        if (target is not null)
        {
            IncreaseValue(GetKey(category, target), amount);
        }

        IncreaseValue(GetKey(category, null), amount);
    }

    public void SetValueIfLarger(StatisticCategory category, float value, IGameTaskTarget? target = null)
    {
        SetValueIfLarger(GetKey(category, target), value);
        SetValueIfLarger(GetKey(category, null), value);
    }

    public void IncreaseValue(string key, float amount) => Combine(key, amount, static (held, added) => held + added);

    public void SetValueIfLarger(string key, float value) => Combine(key, value, MathF.Max);

    public float GetValue(StatisticCategory category, IGameTaskTarget? target = null) =>
        StatsTable.GetValueOrDefault(GetKey(category, target));

    public float GetTaskSetValue(
        TaskSetId setId, StatisticCategory category, bool isLocalForContract, IGameTaskTarget? target = null) =>
        isLocalForContract
            ? persistentState.setStatsTable.GetValueOrDefault(GetKey(setId))?.GetValueOrDefault(GetKey(category, target)) ?? 0f
            : GetValue(category, target);

    /// <summary>
    /// A set that is active already keeps its counts. One saved before a kind of task came to count from its set's
    /// opening gains that count from now, or it would stay at nothing.
    /// </summary>
    public void OnSetActivated(TaskSetId setId)
    {
        if (!persistentState.setStatsTable.TryGetValue(GetKey(setId), out var snapshot))
        {
            persistentState.setStatsTable[GetKey(setId)] = snapshot = [];
        }

        foreach (var data in GameplayContext.TasksManager.GetTasksSet(setId).tasks)
        {
            if (data.task is StatisticCategoryTask { IsLocalForContract: true } task)
            {
                snapshot.TryAdd(GetKey(task.Category, data.Target), 0f);
                snapshot.TryAdd(GetKey(task.Category, null), 0f);
            }
        }
    }

    public void OnSetDeactivated(TaskSetId setId) => persistentState.setStatsTable.Remove(GetKey(setId));

    public void OnSave(ISaveWritable save) => save.SetData(persistentState);

    public void OnLoad(ISaveReadable save) => persistentState = save.GetData<PersistentState>() ?? persistentState;

    protected override void OnCreate() => LocationTitersManager = SceneObject.Add<LocationTitersManager>();

    private void Combine(string key, float value, Func<float, float, float> combine)
    {
        StatsTable[key] = StatsTable.TryGetValue(key, out var total) ? combine(total, value) : value;
        foreach (var snapshot in persistentState.setStatsTable.Values)
        {
            if (snapshot.TryGetValue(key, out var held))
            {
                snapshot[key] = combine(held, value);
            }
        }
    }

    public sealed class PersistentState
    {
        public Dictionary<string, float> statsTable = [];
        public Dictionary<string, Dictionary<string, float>> setStatsTable = [];
    }
}
