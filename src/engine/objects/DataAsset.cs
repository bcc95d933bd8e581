namespace Brisvel.Engine;

/// <summary>A named definition that ships with the game and is shared by everything that refers to it.</summary>
public abstract class DataAsset : EngineObject
{
    /// <summary>Runs once all assets are loaded, before the first scene.</summary>
    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void OnDisable()
    {
    }
}
