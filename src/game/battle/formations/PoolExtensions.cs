namespace GameCore;

/// <summary>Shorthand for giving back pooled objects that may be absent or already gone.</summary>
public static class PoolExtensions
{
    public static void Release(this SceneObject? spawned)
    {
        if (spawned.IsAlive())
        {
            Pool.Despawn(spawned);
        }
    }

    public static void Release(this Component? spawned) => spawned.OrNull()?.SceneObject.Release();
}
