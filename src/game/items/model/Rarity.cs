namespace GameCore;

/// <summary>How rare an item is: its looks, and the stars it starts with and can reach.</summary>
public abstract class Rarity : OnlineDataAsset
{
    public LocalizedString rarityName = null!;
    public Color color = Color.White;

    [OnlineParameter]
    public float probability;

    /// <summary>Higher is rarer, and is listed first.</summary>
    public int priority;

    public Sprite frameImage = null!;

    /// <summary>Stands for any item of this rarity in a recipe's slot.</summary>
    public Sprite? recipeImage;

    /// <summary>Plays on a card.</summary>
    public ParticleSystem? rarityHighlightEffect;

    /// <summary>Plays around the model in a preview.</summary>
    public ParticleSystem? rarity3DHighlightEffect;

    [OnlineParameter]
    public Star defaultStarValue;

    [OnlineParameter]
    public Star maxStarValue;

    /// <summary>The rarity's name in its colour.</summary>
    public string StringValue => rarityName.Get().InColor(color);

    /// <summary>The stars that an item of this rarity has passed on its way to this one, both ends included.</summary>
    public IEnumerable<Star> StarsUpTo(Star reached)
    {
        for (var total = defaultStarValue.TotalAmount; total <= Math.Min(reached.TotalAmount, maxStarValue.TotalAmount); total++)
        {
            yield return Star.FromTotalAmount(total);
        }
    }
}
