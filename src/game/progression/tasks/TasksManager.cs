using LiteDB;

namespace GameMeta;

public enum TaskStatus
{
    NotActive,
    Active,
    Claimed,
}

/// <summary>Keeps a level's contracts: opens each set when the one before is claimed, and pays the claims.</summary>
public sealed class TasksManager : Component, ISceneSaveable, IExternalSettings<TasksSettings>
{
    private PersistentState state = new();

    public TasksSettings Settings { get; set; } = null!;

    public IReadOnlyList<TasksSequence> Tasks => Settings.tasks;

    /// <summary>The one set that the player sees. Each sequence has an open set; the one reached first is shown.</summary>
    public TaskSetState? ActiveSet
    {
        get
        {
            ProcessTasksStatuses();
            return state.TaskSetStates.Find(set => set.Status == TaskStatus.Active);
        }
    }

    /// <summary>The server pays no claims for a level that it has finished, even while the win is still on its way.</summary>
    public static bool IsLevelOpen => GameplayContext.GameplayController.OrNull()?.IsLevelFinished != true;

    public IReadOnlyList<TaskState> ActiveSetTasks => ActiveSet?.TaskStates ?? [];

    public IEnumerable<TaskState> SortedTasksForGUI => ActiveSetTasks
        .Where(task => task.Status != TaskStatus.NotActive)
        .OrderBy(task => !task.CanClaim)
        .ThenBy(task => task.Status);

    private string LevelName => GameContext.ProgressManager.GetLevelDataForScene(SceneObject.Scene).Name;

    public TasksSet GetTasksSet(TaskSetId id) => Tasks[id.SequenceId].TasksSets[id.SetId];

    public TaskData GetTask(TaskId id) => GetTasksSet(id.TaskSetId).AllTasks[id.Id];

    public TaskSetState GetTasksSetState(int sequenceId, int setId) => GetTasksSetState(new TaskSetId(sequenceId, setId));

    public TaskSetState GetTasksSetState(TaskSetId id) =>
        state.TaskSetStates.Find(set => set.TaskSetId == id) ?? Append(state.TaskSetStates, new TaskSetState { TaskSetId = id });

    public TaskState GetTaskState(int sequenceId, int setId, int taskId) =>
        GetTaskState(new TaskId(new TaskSetId(sequenceId, setId), taskId));

    public TaskState GetTaskState(TaskId id)
    {
        var tasks = GetTasksSetState(id.TaskSetId).taskStates;
        return tasks.Find(task => task.TaskId == id) ?? Append(tasks, new TaskState { TaskId = id });
    }

    public void ProcessTasksStatuses()
    {
        // Looking a state up creates it, and that order of creation is the order in which the sets are shown.
        for (var sequence = 0; sequence < Tasks.Count; sequence++)
        {
            for (var set = 0; set < Tasks[sequence].TasksSets.Count; set++)
            {
                var isReached = set == 0 || GetTasksSetState(sequence, set - 1).Status == TaskStatus.Claimed;
                if (isReached && GetTasksSetState(sequence, set) is { Status: TaskStatus.NotActive } waiting)
                {
                    waiting.Status = TaskStatus.Active;
                }
            }
        }

        // A later sequence's first set is open from the start but unseen until the sets before it are claimed; its own
        // counts start when the player is first shown it, or it would come up already fulfilled.
        if (state.TaskSetStates.Find(set => set.Status == TaskStatus.Active) is { } shown)
        {
            GameplayContext.LevelStatisticsManager.OnSetActivated(shown.TaskSetId);
        }
    }

    /// <summary>
    /// Claims for the player, in the order in which the contracts offer them, every task and set that is done, because
    /// once the level is won the player can claim nothing more in it. Each claim is noted in <paramref name="paid"/> as
    /// it succeeds; a failure reaches the caller, and a second call goes on from there.
    /// </summary>
    public async Task ClaimWhatIsDone(List<Reward> paid, CancellationToken cancellationToken)
    {
        while (ActiveSet is { } set)
        {
            // A claim that the player started in time ends by itself, its rewards flying on the screen.
            if (set.IsClaiming || set.TaskStates.Any(task => task.IsClaiming))
            {
                await Wait.While(() => set.IsClaiming || set.TaskStates.Any(task => task.IsClaiming), cancellationToken);
                continue;
            }

            if ((set.IsDone ? set : set.TaskStates.FirstOrDefault(task => task.IsDone) as ClaimableState) is not { } done)
            {
                return;
            }

            await done.ClaimAtLevelEnd();
            cancellationToken.ThrowIfCancellationRequested();
            paid.AddRange(done.Rewards);
        }
    }

    public void OnSave(ISaveWritable save) => save.SetData(state);

    public void OnLoad(ISaveReadable save)
    {
        state = save.GetData<PersistentState>() ?? state;

        // An update may have taken away tasks that the save knows.
        state.TaskSetStates.RemoveAll(set =>
            Tasks.ElementAtOrDefault(set.TaskSetId.SequenceId)?.TasksSets.ElementAtOrDefault(set.TaskSetId.SetId) is null);
        foreach (var set in state.TaskSetStates)
        {
            set.taskStates.RemoveAll(task => task.TaskId.Id >= GetTasksSet(set.TaskSetId).AllTasks.Count);
        }
    }

    protected override void OnStart() => ProcessTasksStatuses();

    private static T Append<T>(List<T> list, T item)
    {
        list.Add(item);
        return item;
    }

    private static void Grant(IReadOnlyList<Reward> rewards, IncomeSource source, TaskSetId set, int taskId) =>
        Rewardable.ProcessRewards(
            rewards, new Currency_ItemIncomes { IncomeSource = source, ContractId = set.SetId, TaskId = taskId }.Stamped());

    public sealed class PersistentState
    {
        public List<TaskSetState> TaskSetStates { get; set; } = [];
    }

    /// <summary>What sets and tasks share: a status that only moves forward, and a claim that runs once at a time.</summary>
    public abstract class ClaimableState
    {
        [Saved]
        private TaskStatus status;

        [BsonIgnore]
        public TaskStatus Status
        {
            get => status;
            set
            {
                if (status != value)
                {
                    status = value;
                    OnStatusChanged();
                    GameContext.SaveManager.MarkToSave();
                }
            }
        }

        /// <summary>A claim is waiting for the server.</summary>
        [BsonIgnore]
        public bool IsClaiming { get; private set; }

        /// <summary>Done and not claimed yet, whether or not the level still takes claims.</summary>
        public abstract bool IsDone { get; }

        public bool CanClaim => IsLevelOpen && IsDone;

        public abstract IReadOnlyList<Reward> Rewards { get; }

        protected static TasksManager Manager => GameplayContext.TasksManager;

        public Task ClaimRewards() => Claim(CanClaim, Claim);

        /// <summary>The claim that the level makes for the player as it ends; any failure reaches the caller.</summary>
        internal Task ClaimAtLevelEnd() => Claim(IsDone, Pay);

        /// <summary>The player's claim.</summary>
        protected virtual Task Claim() => Pay();

        /// <summary>Asks the server for what it holds, then grants the rest and marks the claim.</summary>
        protected abstract Task Pay();

        private async Task Claim(bool isAllowed, Func<Task> claim)
        {
            if (!isAllowed || IsClaiming)
            {
                throw new InvalidOperationException();
            }

            IsClaiming = true;
            try
            {
                await claim();
            }
            finally
            {
                IsClaiming = false;
            }
        }

        protected abstract void OnStatusChanged();
    }

    /// <summary>How far a set has come. A failed claim shows its own message and can be repeated.</summary>
    public sealed class TaskSetState : ClaimableState
    {
        public List<TaskState> taskStates = [];

        public TaskSetId TaskSetId { get; set; }

        public IReadOnlyList<TaskState> TaskStates => taskStates;

        public TasksSet Set => field ??= Manager.GetTasksSet(TaskSetId);

        public override bool IsDone =>
            Status != TaskStatus.Claimed && taskStates.TrueForAll(task => task.Status == TaskStatus.Claimed);

        public override IReadOnlyList<Reward> Rewards => Set.Rewards;

        protected override async Task Claim()
        {
            try
            {
                await Pay();
            }
            catch (Exception failure)
            {
                await OnlineExceptionHandler.HandleOnlineException(failure);
            }
        }

        protected override async Task Pay()
        {
            if (Set.Rewards.NeedsServerSideProcessing())
            {
                await OnlinePortalManager.Instance.ClaimTaskSet(Manager.LevelName, TaskSetId, CancellationToken.None);
            }

            Grant(Set.Rewards, IncomeSource.ContractCompleted, TaskSetId, taskId: -1);
            Status = TaskStatus.Claimed;
            Manager.ProcessTasksStatuses();
        }

        protected override void OnStatusChanged()
        {
            if (Status != TaskStatus.Active)
            {
                GameplayContext.LevelStatisticsManager.OnSetDeactivated(TaskSetId);
                return;
            }

            for (var id = 0; id < Set.AllTasks.Count; id++)
            {
                if (Manager.GetTaskState(new TaskId(TaskSetId, id)) is { Status: TaskStatus.NotActive } task)
                {
                    task.Status = TaskStatus.Active;
                }
            }
        }
    }

    /// <summary>How far a task has come. A failed claim reaches the caller.</summary>
    public sealed class TaskState : ClaimableState
    {
        public TaskId TaskId { get; set; }

        public bool IsUserViewed { get; set; }

        public bool IsSkippedViaAds { get; set; }

        public TaskSetState SetState => Manager.GetTasksSetState(TaskId.TaskSetId);

        public TaskData Task => field ??= Manager.GetTask(TaskId);

        public float CurrentProgress => Task.GameTask.GetCurrentProgress(Task, TaskId.TaskSetId);

        public bool IsRequirementSatisfied => IsSkippedViaAds || CurrentProgress >= Task.Value;

        public override bool IsDone => Status == TaskStatus.Active && IsRequirementSatisfied;

        public override IReadOnlyList<Reward> Rewards => Task.Rewards;

        protected override async Task Pay()
        {
            var manager = Manager;
            if (Task.Rewards.NeedsServerSideProcessing())
            {
                await OnlinePortalManager.Instance.ClaimTask(manager.LevelName, TaskId, CancellationToken.None);
            }

            // The player is free to leave the level while the server answers, and its gold must not land in another.
            if (manager.IsAlive())
            {
                Grant(Task.Rewards, IncomeSource.QuestCompleted, TaskId.TaskSetId, TaskId.Id);
                Status = TaskStatus.Claimed;
            }
        }

        protected override void OnStatusChanged()
        {
            if (Status == TaskStatus.Claimed)
            {
                TrackingManager.PushEvent(new QuestCompleted
                {
                    ContractId = TaskId.TaskSetId.SetId,
                    TaskId = TaskId.Id,
                    QuestCompleteAction = IsSkippedViaAds ? QuestCompleteAction.AdsSkip : QuestCompleteAction.Complete,
                }.Stamped());
            }
        }
    }
}
