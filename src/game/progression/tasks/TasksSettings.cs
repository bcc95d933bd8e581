namespace GameMeta;

/// <summary>The contracts of one level. Saves refer to them by position, so add new ones at the end.</summary>
public sealed class TasksSettings : LevelOnlineDataAsset
{
    [OnlineParameter]
    public List<TasksSequence> tasks = [];
}

/// <summary>Sets that open one after another.</summary>
public sealed class TasksSequence
{
    public string comment = "-";
    public List<TasksSet> taskSets = [];

    public IReadOnlyList<TasksSet> TasksSets => taskSets;
}

/// <summary>Tasks that are shown together, and what claiming all of them pays.</summary>
public sealed class TasksSet
{
    public string comment = "-";
    public List<TaskData> tasks = [];

    /// <summary>One to seven; the first is shown as the main one.</summary>
    public List<Reward> rewards = [];

    public IReadOnlyList<TaskData> AllTasks => tasks;

    public IReadOnlyList<Reward> Rewards => rewards;
}
