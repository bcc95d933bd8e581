namespace GameMeta;

/// <summary>Something that a statistic, and so a task, can be about: a currency, a chest, an enemy, a building.</summary>
public interface IGameTaskTarget
{
    string TaskTargetTitle { get; }

    /// <summary>Part of the keys of saved statistics, so it must not change.</summary>
    string TaskTargetId { get; }
}
