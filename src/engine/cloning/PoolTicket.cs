namespace Brisvel.Engine;

/// <summary>The pool's record of one object.</summary>
internal sealed class PoolTicket(SceneObject template, List<IPoolable> listeners)
{
    public SceneObject Template { get; } = template;

    public List<IPoolable> Listeners { get; } = listeners;

    public bool IsSpawned { get; set; }

    /// <summary>Counts spawns and despawns, so that work meant for an earlier life can be dropped.</summary>
    public int Life { get; set; }
}
