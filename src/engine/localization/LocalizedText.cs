using Brisvel.Engine.UI;

namespace Brisvel.Engine;

/// <summary>Gives the <see cref="Text"/> on its object a text from the string tables, which it keeps in the selected locale.</summary>
public sealed class LocalizedText : Component
{
    [Cloned]
    private LocalizedString source = LocalizedString.Empty;

    public LocalizedString Source
    {
        get => source;
        set
        {
            source = value;
            if (IsActiveAndEnabled)
            {
                Refresh();
            }
        }
    }

    public void Refresh() => GetComponent<Text>()!.Localized = source;

    protected override void OnEnable() => Refresh();
}
