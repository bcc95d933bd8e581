namespace GameCore;

/// <summary>An element of artifacts and resistances.</summary>
public sealed class ElementDefinition : DataAsset
{
    public LocalizedString elementName = LocalizedString.Empty;
    public Sprite elementIcon = null!;

    /// <summary>Put before an artifact's title.</summary>
    public string textFormat = "";

    public string ElementName => elementName.Get();
    public Sprite Icon => elementIcon;
    public string TextFormat => textFormat;
}
