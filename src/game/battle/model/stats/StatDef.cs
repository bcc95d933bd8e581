namespace GameCore;

/// <summary>The identity of a stat: a bonus reaches exactly the stats that share its definition.</summary>
public class StatDef : DataAsset
{
    public StatType statType;
    public LocalizedString statNameLoc = LocalizedString.Empty;
    public LocalizedString descriptionLoc = LocalizedString.Empty;
    public Sprite? spriteIcon;
    public string textIcon = "";
    public StatValueType valueType;

    /// <summary>Listed in the upgrade rows of building and unit screens.</summary>
    public bool isUpgradeable;

    public StatType Type => statType;
    public string DisplayName => statNameLoc.Get();
    public string Description => descriptionLoc.Get();
    public Sprite? SpriteIcon => spriteIcon;
    public string TextIcon => textIcon;
    public StatValueType ValueType => valueType;
    public bool IsUpgradeable => isUpgradeable;
}

/// <summary>How a stat's value reads.</summary>
public enum StatValueType
{
    RawNumber,
    Percent,
    NaN = 10000,
}
