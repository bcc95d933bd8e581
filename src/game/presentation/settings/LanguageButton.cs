/*
 * Shows one language and reports clicks through OnClicked, leaving the choice to the listener;
 * Init must come first, because the selection mark is compared with its LanguageInfo.
 */
namespace GameCore;

/// <summary>One language in the list.</summary>
public sealed class LanguageButton : Component
{
    public Text languageName = null!;
    public SceneObject selectedLanguageOutline = null!, selectedLanguageCheckbox = null!;

    public event Action<LanguageButton>? OnClicked;

    public LocalizationConfig.LanguageInfo LanguageInfo { get; private set; } = null!;

    public void Init(LocalizationConfig.LanguageInfo info)
    {
        (LanguageInfo, languageName.Value) = (info, info.name.Get());
        UpdateSelection();
    }

    public void UpdateSelection()
    {
        selectedLanguageOutline.SetActive(Localization.Selected == LanguageInfo.locale);
        // Copies the outline's state, so the two marks cannot disagree.
        selectedLanguageCheckbox.SetActive(selectedLanguageOutline.ActiveSelf);
    }

    public void OnClick() => OnClicked?.Invoke(this);
}
