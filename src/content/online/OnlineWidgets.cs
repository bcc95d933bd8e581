/*
 * Builds two widget columns that other screens embed: the sign-in buttons that the options dialog
 * shows, and the HUD's promotions. Each method first creates a controller, then lets the Out calls
 * fill its fields while the widgets are made, and lastly attaches it to the finished column
 * through With. The buttons start out hidden.
 */
namespace Brisvel.Content;

/// <summary>The online features' widgets on other screens.</summary>
public static class OnlineWidgets
{
    private const int PromotionSlots = 3;

    /// <summary>
    /// The first sprite is also the picture each slot starts with, and its name is how the slot
    /// finds its image again.
    /// </summary>
    private static readonly Sprite[] PromotionIcons = [OnlineIcons.Sale, Icons.Gift];

    /// <summary>A <see cref="LoginButtonsContainer"/>. The handler must be a method, as with <c>OnTap</c>.</summary>
    public static RectTransform LoginButtons(Action? onSignedIn = null)
    {
        var buttons = new LoginButtonsContainer();
        if (onSignedIn is not null)
        {
            buttons.signedIn.Bind(onSignedIn);
        }

        // The arguments are evaluated before With runs, so the controller already holds its three
        // buttons when it is attached.
        return Kit.Column(
                LoginButton("Apple", Icons.GoldenKey).Out(out buttons.appleSignInButton),
                LoginButton("Facebook", OnlineIcons.Friends).Out(out buttons.facebookSignInButton),
                LoginButton("GooglePlayGames", OnlineIcons.Games).Out(out buttons.googleSignInButton))
            .Named("LoginButtons")
            .Spaced(12f)
            .With(buttons);
    }

    /// <summary>The HUD's column of promotions, below the shortcut to the purchase bonus.</summary>
    public static RectTransform NotificationIcons()
    {
        var icons = new NotificationIconsController();
        // The range starts at 1, so with three slots the promotions are named Promotion1,
        // Promotion2 and Promotion3, below the two fixed shortcuts.
        return Kit.Column(
            [
                Shortcut(Icons.Crown).Named("Bonus").OnTap(icons.OpenFirstPurchase).Out(out icons.firstPurchaseBonusButton),
                Shortcut(Icons.Trophy).Named("Recharge").OnTap(icons.OpenIapRecharge).Out(out icons.rechargeIapButton),
                .. Enumerable.Range(1, PromotionSlots).Select(PromotionSlot),
            ])
            .Named("NotificationIcons")
            .Spaced(28f)
            .With(icons);
    }

    /// <summary>A connected button's label does not name its account, so its picture does.</summary>
    private static RectTransform LoginButton(string provider, Sprite picture) =>
        Kit.Button(Theme.Blue, Kit.Picture(picture, 64f), Kit.Title(size: 36f).Flex())
            .Named($"{provider}SignIn")
            .AtLeast(0f, 108f)
            .Wide(780f)
            .Hidden();

    private static RectTransform Shortcut(Sprite icon) => Kit.IconButton(icon, Theme.Violet).Hidden();

    private static RectTransform PromotionSlot(int number)
    {
        var slot = new NotificationIcon { iconSprites = [.. PromotionIcons] };
        var button = Shortcut(PromotionIcons[0]);
        // The lookup relies on the button's picture being a child named after its sprite. Pass
        // Shortcut and Find the same sprite, or Find comes back empty and building the HUD throws.
        slot.iconImage = button.Find(PromotionIcons[0].Name)!.GetComponent<Image>()!;
        // One title serves as both the timer's text and the object that holds it.
        var timer = Kit.Title(size: Theme.SmallestText).Out(out slot.timerText).Out(out slot.timerObject);
        return button.Named($"Promotion{number}").Holding(timer.Pinned(Anchor.Bottom, y: -18f)).OnTap(slot.OnClick).With(slot);
    }
}
