/*
 * Composes the legal notice once at start and sends each button to its page through
 * OnlinePortalManager.
 */
namespace GameCore;

/// <summary>The legal notice, and buttons to the legal pages.</summary>
public sealed class LegalPopup : BasePopup
{
    public Text text = null!;
    public LocalizedString legalInfoAndroid = null!, iapLimitationPolicy = null!;
    public LocalizedString? legalInfoIos;

    public Task GoToPrivacyPolicy() => OnlinePortalManager.Instance.RedirectToPage(RedirectCategory.PRIVACY);

    public Task GoToEula() => OnlinePortalManager.Instance.RedirectToPage(RedirectCategory.EULA);

    public Task GoToTerms() => OnlinePortalManager.Instance.RedirectToPage(RedirectCategory.TERMS);

    public Task GoToCookies() => OnlinePortalManager.Instance.RedirectToPage(RedirectCategory.COOKIE);

    /// <summary>
    /// The purchase limitation policy follows after a blank line only while IapLimitsEnabled is
    /// true; otherwise the notice stands alone.
    /// </summary>
    protected override void OnStart() =>
        text.Value = legalInfoAndroid.Get() + (GameContext.IapManager.IapLimitsEnabled ? "\n\n" + iapLimitationPolicy.Get() : "");
}
