/*
 * Clones one button per configured language at start, and on a click selects that button's locale
 * for the whole game.
 */
namespace GameCore;

/// <summary>A button for each language.</summary>
public sealed class LanguagePopup : BasePopup
{
    public Transform areaButtons = null!;
    public LanguageButton btnLanguage = null!;

    private readonly List<LanguageButton> btnLanguages = [];

    protected override void OnStart()
    {
        foreach (var info in LocalizationManager.Instance.LanguageInfos)
        {
            var button = btnLanguage.Clone(areaButtons);
            button.Init(info);
            button.OnClicked += Choose;
            btnLanguages.Add(button);
        }
    }

    private void Choose(LanguageButton chosen)
    {
        Localization.Selected = chosen.LanguageInfo.locale;
        // All are refreshed, because the language chosen before must lose its mark too.
        btnLanguages.ForEach(button => button.UpdateSelection());
    }
}
