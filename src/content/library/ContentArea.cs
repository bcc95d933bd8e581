namespace Brisvel.Content;

/// <summary>
/// What one part of the game adds to the catalogue, the popups and the scenes. <see cref="GameContent"/> lists them all.
/// </summary>
public abstract class ContentArea
{
    /// <summary>Its entries in the item catalogue.</summary>
    public virtual IEnumerable<Item> Items => [];

    /// <summary>Its popup templates. They are built once in a run, and every scene's controller gets them all.</summary>
    public virtual IEnumerable<BasePopup> Popups => [];

    /// <summary>Its scenes, other than the boot scene and the levels.</summary>
    public virtual IEnumerable<SceneDefinition> Scenes => [];

    public virtual void AddTo(BootScene boot)
    {
    }

    public virtual void AddTo(LevelScene level)
    {
    }
}
