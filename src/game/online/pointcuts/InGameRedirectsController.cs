/*
 * Turns a place, given as text from remote content or as an enum value, into a call that opens it
 * through the level's HUD. Text is parsed to an InGameRedirect, which is looked up in a table of
 * delegates built by reflection from the methods tagged with RedirectAttribute. The store's
 * sections share one path: the store is opened first, then its screen is scrolled to the section.
 * To add a place, add an enum value and a tagged method; the table picks it up by itself.
 */
using System.Reflection;

namespace GameOnline.Pointcuts;

/// <summary>Opens places of the game by name. Outside a level it does nothing.</summary>
public static class InGameRedirectsController
{
    /// <summary>
    /// GetMethods without flags finds public methods, so a tagged method must be public, as well as
    /// static, void and without parameters to fit Action. Two methods tagged with the same place
    /// would make ToDictionary throw while the class is being initialised, and then no redirect
    /// would work.
    /// </summary>
    private static readonly Dictionary<InGameRedirect, Action> Redirects = typeof(InGameRedirectsController).GetMethods()
        .Where(method => method.IsDefined(typeof(RedirectAttribute)))
        .ToDictionary(
            method => method.GetCustomAttribute<RedirectAttribute>()!.Redirect, method => method.CreateDelegate<Action>());

    private static readonly InGameRedirect[] EventPlaces =
        [InGameRedirect.StoreTleOffers, InGameRedirect.StoreTlePremium, InGameRedirect.TleEnter];

    /// <summary>
    /// Read afresh at each use, because the HUD comes and goes with the level.
    /// </summary>
    private static MainGUI? Hud => GameplayContext.MainGUI.OrNull();

    /// <summary>Whether the place is the running event's, which a player who has not reached the event cannot see.</summary>
    public static bool LeadsToEvent(string? redirect) =>
        Enum.TryParse(redirect, ignoreCase: true, out InGameRedirect parsed) && EventPlaces.Contains(parsed);

    public static void GoTo(string? redirect)
    {
        // Numbers parse too: "12" gives TleEnter, as does "tleenter". Null or an unknown name ends
        // in the log. A number outside the enum, such as "99", still parses, and the overload
        // below then throws.
        if (Enum.TryParse(redirect, ignoreCase: true, out InGameRedirect parsed))
        {
            GoTo(parsed);
        }
        else
        {
            EngineLog.Error($"Unsupported redirect: {redirect}");
        }
    }

    /// <summary>
    /// An enum value without a tagged method has no entry in the table, so the lookup gives null
    /// and the throw names the value.
    /// </summary>
    public static void GoTo(InGameRedirect redirect) =>
        (Redirects.GetValueOrDefault(redirect) ?? throw new ArgumentOutOfRangeException(nameof(redirect), redirect, null))();

    public static void GoToStoreSection(StoreSection storeSection)
    {
        // The store must be opened before the search below, which looks among the active popups.
        // Without a HUD neither step does anything.
        GoToStore();
        if (Hud is { } hud)
        {
            // The store screen is sought in the controller of the HUD's own scene. If it is not
            // active there, the scroll is skipped.
            PopupController.GetInstance(hud.SceneObject.Scene!).GetActivePopup<StoreScreen>().OrNull()?.SnapTo(storeSection);
        }
    }

    /// <summary>
    /// Serves both as a redirect of its own and as the first step of GoToStoreSection.
    /// </summary>
    [Redirect(InGameRedirect.Store)]
    public static void GoToStore() => Hud.OrNull()?.OnStoreButtonPressed();

    [Redirect(InGameRedirect.StoreTop)]
    public static void GoToStoreTop() => GoToStoreSection(StoreSection.Top);

    [Redirect(InGameRedirect.StoreCommanders)]
    public static void GoToStoreCommanders() => GoToStoreSection(StoreSection.Commanders);

    [Redirect(InGameRedirect.StoreScrolls)]
    public static void GoToStoreScrolls() => GoToStoreSection(StoreSection.Scrolls);

    [Redirect(InGameRedirect.StoreOfflineIncome)]
    public static void GoToStoreOfflineIncome() => GoToStoreSection(StoreSection.OfflineIncome);

    [Redirect(InGameRedirect.StoreDailyOffers)]
    public static void GoToStoreDailyOffers() => GoToStoreSection(StoreSection.DailyOffers);

    [Redirect(InGameRedirect.StoreWeeklyOffers)]
    public static void GoToStoreWeeklyOffers() => GoToStoreSection(StoreSection.WeeklyOffers);

    [Redirect(InGameRedirect.StoreArtifacts)]
    public static void GoToStoreArtifacts() => GoToStoreSection(StoreSection.Artifacts);

    [Redirect(InGameRedirect.StoreGold)]
    public static void GoToStoreGold() => GoToStoreSection(StoreSection.Gold);

    [Redirect(InGameRedirect.StoreGems)]
    public static void GoToStoreGems() => GoToStoreSection(StoreSection.Gems);

    [Redirect(InGameRedirect.StoreTleOffers)]
    public static void GoToStoreTleOffers() => GoToStoreSection(StoreSection.TLEOffers);

    [Redirect(InGameRedirect.Collection)]
    public static void GoToCollection() => Hud.OrNull()?.OnSkillButtonPressed();

    [Redirect(InGameRedirect.TleEnter)]
    public static void GoToTleEnter() => Hud.OrNull()?.GoToTle();

    [Redirect(InGameRedirect.StoreTlePremium)]
    public static void GoToStoreTlePremium() => GoToStoreSection(StoreSection.TLEPremium);

    [Redirect(InGameRedirect.StoreNoAds)]
    public static void GoToStoreNoAds() => GoToStoreSection(StoreSection.NoAds);

    [Redirect(InGameRedirect.StoreSpecialOffers)]
    public static void GoToStoreSpecialOffers() => GoToStoreSection(StoreSection.SpecialOffers);

    [Redirect(InGameRedirect.StoreCurrencies)]
    public static void GoToStoreCurrencies() => GoToStoreSection(StoreSection.Currencies);

    [Redirect(InGameRedirect.StoreFirstPurchaseBonus)]
    public static void GoToStoreFirstPurchaseBonus() => GoToStoreSection(StoreSection.FirstPurchaseBonus);

    [Redirect(InGameRedirect.StoreIapRecharge)]
    public static void GoToStoreIapRecharge() => GoToStoreSection(StoreSection.IapRecharge);

    [Redirect(InGameRedirect.StoreArtifactOffers)]
    public static void GoToStoreArtifactOffers() => GoToStoreSection(StoreSection.ArtifactOffers);

    [Redirect(InGameRedirect.StoreArtifactBooks)]
    public static void GoToStoreArtifactBooks() => GoToStoreSection(StoreSection.ArtifactBooks);

    /// <summary>
    /// AllowMultiple is off by default, so a method can stand for one place.
    /// </summary>
    [AttributeUsage(AttributeTargets.Method)]
    private sealed class RedirectAttribute(InGameRedirect redirect) : Attribute
    {
        public InGameRedirect Redirect { get; } = redirect;
    }
}
