using Brisvel.Engine.UI;

namespace Brisvel.Engine;

/// <summary>Keeps the <see cref="Text"/> on its object in the selected locale.</summary>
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

    public void Refresh() => GetComponent<Text>()!.Value = source.Get();

    protected override void OnEnable()
    {
        Localization.Changed.AddListener(OnLocaleChanged);
        Refresh();
    }

    protected override void OnDisable() => Localization.Changed.RemoveListener(OnLocaleChanged);

    private void OnLocaleChanged(Locale locale) => Refresh();
}
