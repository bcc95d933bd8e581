namespace GameCore;

/// <summary>How health bars and info bubbles present a level object.</summary>
public sealed class ObjectDescription : Component
{
    public Sprite? objectIcon;
    public Sprite? healthBarIcon;
    public LocalizedString title = LocalizedString.Empty;

    public Sprite? Icon => objectIcon;
    public Sprite? HealthBarIcon => healthBarIcon;
    public string Title => title.Get();
}
