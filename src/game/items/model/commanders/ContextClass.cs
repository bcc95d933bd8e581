namespace GameCore;

/// <summary>A class of troops and of the commanders who lead them. Classes of one name are equal.</summary>
public sealed class ContextClass : OnlineDataAsset
{
    public Sprite classIcon = null!;
    public Sprite? classIconNoBg;
    public Sprite? classIconBgOnly;
    public string className = "";
    public LocalizedString classNameLocalization = LocalizedString.Empty;

    /// <summary>The backdrop of a commander's preview.</summary>
    public Sprite? classBgImage;

    /// <summary>The icon as rich text, put before a commander's name.</summary>
    public string classIconText = "";

    /// <summary>The star-up recipes of this class's commanders.</summary>
    public FusionTableDefinition fusionCostTable = null!;

    public static bool operator ==(ContextClass? a, ContextClass? b) => Equals(a, b);

    public static bool operator !=(ContextClass? a, ContextClass? b) => !Equals(a, b);

    public override bool Equals(object? obj) => obj is ContextClass other && className == other.className;

    public override int GetHashCode() => className.GetHashCode();
}
