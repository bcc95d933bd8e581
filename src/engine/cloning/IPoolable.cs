namespace Brisvel.Engine;

/// <summary>Implemented by components on the root of a pooled object that reset themselves between lives.</summary>
public interface IPoolable
{
    /// <summary>Runs inside every spawn, the first included, once the object is posed and active.</summary>
    void OnSpawn();

    /// <summary>Runs before the object is deactivated.</summary>
    void OnDespawn();
}
