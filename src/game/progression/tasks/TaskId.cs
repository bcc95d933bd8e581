using LiteDB;

namespace GameMeta;

/// <summary>Where a set stands in its level's <see cref="TasksSettings"/>.</summary>
[method: BsonCtor]
public readonly record struct TaskSetId(int SequenceId, int SetId)
{
    public override int GetHashCode() => (SequenceId * 397) ^ SetId;

    public override string ToString() => $"TaskSetId_{SequenceId}_{SetId}";
}

/// <summary>Where a task stands in its level's <see cref="TasksSettings"/>.</summary>
[method: BsonCtor]
public readonly record struct TaskId(TaskSetId TaskSetId, int Id)
{
    public override int GetHashCode() => (TaskSetId.GetHashCode() * 397) ^ Id;

    public override string ToString() => $"TaskId_{TaskSetId.SequenceId}_{TaskSetId.SetId}_{Id}";
}
