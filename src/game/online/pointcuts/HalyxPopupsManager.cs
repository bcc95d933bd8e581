using Config = Corvane.Velmora.ConfigService.Model.Config;
using PopupAction = Corvane.Velmora.ConfigService.Model.PopupAction;

namespace GameOnline.Pointcuts;

/// <summary>Unpacks promotion pages ahead of time and shows them one at a time, when nothing else is in the way.</summary>
public sealed class HalyxPopupsManager
{
    private readonly HashSet<string> cachedPopups = [];
    private readonly HashSet<string> popupsQueue = [];

    /// <summary>The second set-up's lesson may come before the tutorial's last steps, so the tutorial itself is asked too.</summary>
    private static bool IsInFirstTutorial =>
        GameContext.ProgressManager is { CurrentLevelIndex: 0, IsDragNDropTutorial2Shown: false }
        || Scenes.Find<BuildAndAssignTutorial>() is { IsRunning: true };

    /// <summary>
    /// A page comes up by itself, so it waits until the player has stopped tapping for a while: one that came up as
    /// they went on tapping would take a tap meant for a button under it, and that tap would do nothing.
    /// </summary>
    public const double RestSeconds = 2d;

    private static bool IsPlayerAtRest => EventSystem.SecondsUntouched >= RestSeconds;

    public async Task UpdateConfig(Config config)
    {
        var assets = OnlinePortalManager.Instance.HalyxAssetsProvider;
        if (ComplianceManager.Instance.IsAlive())
        {
            await ComplianceManager.Instance.WaitForInitialization();
        }

        foreach (var action in (config.PointcutActions ?? []).OfType<PopupAction>())
        {
            if (action.PopupId is { } id && cachedPopups.Add(id))
            {
                // A failure is reported when the page is wanted.
                _ = assets.EnsurePopupCache(id);
            }
        }
    }

    public async Task ShowPopup(string popupId, HalyxAssetsProvider assetsProvider, PopupController popupController)
    {
        if (!popupsQueue.Add(popupId))
        {
            return;
        }

        // Testing and opening happen in one step, so that of several waiting pages only one finds the way clear.
        while (popupController.IsAlive()
            && (IsInFirstTutorial || !Interruptions.IsGoodMomentFor<HalyxPopup>(popupController) || !IsPlayerAtRest))
        {
            await Wait.NextFrame();
        }

        if (popupController.IsAlive())
        {
            var popup = popupController.InstantiatePopup<HalyxPopup>();
            popup.Setup(popupId, assetsProvider).Forget();
            await popup.WaitForExitAsync();
        }

        popupsQueue.Remove(popupId);
    }
}
