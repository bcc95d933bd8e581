namespace GameCore;

/// <summary>What the catalogue entries of commanders and artifacts have in common.</summary>
public abstract class Collectible : RewardableItem
{
    /// <summary>The model that item screens show.</summary>
    public SceneObject uiTemplate = null!;

    public abstract override Rarity Rarity { get; }

    public Sprite FrameImage => Rarity.frameImage;

    public ParticleSystem? RarityHighlightEffect => Rarity.rarityHighlightEffect;

    public int RarityPriority => Rarity.priority;
}
