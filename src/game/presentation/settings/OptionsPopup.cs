/*
 * Lets the player change sound, vibration, notifications and language, and opens the related
 * popups and pages. OnStart copies the stored settings into the switches, and each later flip
 * writes straight back to its manager. While the popup lives it listens for language changes and
 * rewrites the language name and player id. OnDestroy ends that listening and marks the game to be
 * saved.
 */
namespace GameCore;

/// <summary>The switches, the language, and the ways to the legal and social pages.</summary>
public sealed class OptionsPopup : BasePopup
{
    public OnlineParameters onlineParameters = null!;
    public Toggle musicToggle = null!, soundToggle = null!, vibrationToggle = null!, pnToggle = null!;
    public PlayVibration testVibration = null!;
    public Text playerID = null!, gameVer = null!;
    public LocalizedText lblLanguage = null!;
    public SceneObject socialMediaLinksPart = null!, socialMediaLinksContainer = null!;
    public SocialMediaLinkButton btnSocialMediaLink = null!;
    public SocialMediaLinksConfig socialMediaLinksConfig = null!;

    public void ShowLanguagePopup() => PopupController.Instance.InstantiatePopup<LanguagePopup>();

    public void ShowLegalPopup() => PopupController.Instance.InstantiatePopup<LegalPopup>();

    public void ShowAboutUsPopup() => PopupController.Instance.InstantiatePopup<AboutUsPopup>();

    public Task OnCCPressed() => OnlinePortalManager.Instance.RedirectToPage(RedirectCategory.SUPPORT);

    protected override void OnStart()
    {
        var (audio, notifications) = (AudioManager.Instance, GameContext.NotificationsManager);
        Follow(musicToggle, audio.EnableMusic, isOn => audio.EnableMusic = isOn);
        Follow(soundToggle, audio.EnableSound, isOn => audio.EnableSound = isOn);
        Follow(pnToggle, notifications.EnablePN, isOn => notifications.EnablePN = isOn);
        Follow(vibrationToggle, audio.EnableVibration, isOn =>
        {
            // Stored before the test plays, so that the test comes under the new setting.
            audio.EnableVibration = isOn;
            testVibration.Play();
        });

        // Not awaited, so the rest of the popup is set up while the id is fetched.
        ShowPlayerId().Forget();
        gameVer.Value = $"v {OnlineParameters.Version} {onlineParameters.gitCommitShortSha}";
        ShowLanguage(Localization.Selected);
        Localization.Changed.AddListener(OnLocaleChanged);

        // Must precede the loop, which reads this object's active state and creates no link
        // buttons when social features are forbidden.
        socialMediaLinksPart.SetActive(!ComplianceManager.Instance.Restrictions.ForbidSocialFeatures);
        foreach (var link in socialMediaLinksConfig.Config.Where(link => link.enabled && socialMediaLinksPart.ActiveSelf))
        {
            btnSocialMediaLink.Clone(socialMediaLinksContainer.Transform).Init(link);
        }
    }

    /// <summary>The switches are saved however the popup was closed.</summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Localization outlives the popup, so a listener left behind would go on writing to
        // destroyed texts.
        Localization.Changed.RemoveListener(OnLocaleChanged);
        GameContext.SaveManager.MarkToSave();
    }

    private static void Follow(Toggle toggle, bool isOn, Action<bool> change)
    {
        // Set before the listener is added, so showing the stored value does not count as a
        // change; for vibration that could play the test on opening.
        toggle.IsOn = isOn;
        toggle.Changed.AddListener(change);
    }

    /// <summary>The id's line is worded in the language too, so it is written again with the language's name.</summary>
    private void OnLocaleChanged(Locale locale)
    {
        ShowLanguage(locale);
        ShowPlayerId().Forget();
    }

    /// <summary>
    /// A locale that is not on offer shows the name of English, through the fallback in
    /// LocalizationConfig.
    /// </summary>
    private void ShowLanguage(Locale locale) => lblLanguage.Source = LocalizationManager.Instance.Get(locale).name;

    private async Task ShowPlayerId() => playerID.Value = await OnlinePortalManager.Instance.GetPlayerId(CancellationToken.None);
}
