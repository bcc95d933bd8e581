namespace GameMeta;

/// <summary>One task: what to count, how far, and what it pays.</summary>
public sealed class TaskData
{
    public GameTask task = null!;

    /// <summary>An <see cref="IGameTaskTarget"/>, or none to count everything of the kind.</summary>
    public EngineObject? target;
    public float value;
    public List<Reward> rewards = [];

    public GameTask GameTask => task;

    public IGameTaskTarget? Target => target as IGameTaskTarget;

    public bool HasTarget => Target is not null;

    public float Value => value;

    public IReadOnlyList<Reward> Rewards => rewards;

    public string Description => task.FormatTaskDescription(this);

    public Sprite Icon => task.GetIcon(this);

    public static bool ValidateTarget(EngineObject? candidate) => candidate is null or IGameTaskTarget;
}
