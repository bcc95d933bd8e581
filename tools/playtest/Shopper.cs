using Brisvel.Engine;
using GameCore;

namespace Brisvel.Playtest;

/// <summary>A player's errands in the store.</summary>
public sealed class Shopper(Player player)
{
    /// <summary>The password that the stand-in sign-ins type unless told otherwise.</summary>
    public const string Password = "lanternlight";

    private static PopupController Popups => PopupController.Instance;

    public void DismissMessage(GameplayCommonPopup.PopupStateType expected)
    {
        player.WaitUntil(() => Popups.GetActivePopup<GameplayCommonPopup>().OrNull()?.CurrentState == expected,
            $"{expected} is shown");
        player.Tap("GameplayCommonPopup/common.ok");
    }

    public StoreScreen OpenStore()
    {
        if (!Popups.HasActivePopup<StoreScreen>())
        {
            player.Tap("Store");
            player.Wait(0.5f);
            player.PressEscapeWhile(Popups.HasActivePopup<InfoPopup>);
        }

        return Popups.GetActivePopup<StoreScreen>()!;
    }

    /// <summary>Taps the price of a chest, pack or offer.</summary>
    public void Buy(string id)
    {
        OpenStore();
        player.ScrollTo($"{id}/Buy");
        Spend($"{id}/Buy");
    }

    /// <summary>Taps a price, and once more when the button asks for a second tap before it spends the gems.</summary>
    public void Spend(string target)
    {
        player.Tap(target);
        if (Scenes.FindAll<SpendConfirmation>().FirstOrDefault(button => button.IsAsking) is { } asking)
        {
            player.WaitUntil(() => asking.TakesConfirmation, "the button takes the second tap");
            player.Tap(target);
        }
    }

    /// <summary>From the buttons of the title screen or the options.</summary>
    public void SignIn(string provider, string password = Password)
    {
        player.Tap($"{provider}SignIn");
        player.Tap("sign_in.name");
        player.Type("Maud");
        TryPassword(password);
    }

    /// <summary>Types a password into the open sign-in dialog and confirms it.</summary>
    public void TryPassword(string password)
    {
        player.Tap("sign_in.password");
        player.Type(password);
        player.Tap("SignInPopup/common.continue");
    }

    /// <summary>Taps an ad button and sits the ad out.</summary>
    public void WatchAd(AdWorkerType use)
    {
        player.Tap($"{use}Ad");
        player.WaitUntil(() => !Popups.HasActivePopup<AdPopup>(), "the ad ends", 10f);
        player.Wait(0.5f);
    }
}
