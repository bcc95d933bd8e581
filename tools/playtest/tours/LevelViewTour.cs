/*
 * Shows the level at both ends of the zoom, then opens the shared popups one after another through
 * PopupController instead of waiting for the game to raise them. The message and help stops come
 * from enum values, so a new value adds a stop by itself. Each popup is dismissed before the next
 * is opened.
 */
using Brisvel.Engine;
using GameCore;

namespace Brisvel.Playtest;

/// <summary>The level from near and far, and the shared messages and help pages.</summary>
internal static class LevelViewTour
{
    public static IEnumerable<string> Stops(GameRun game)
    {
        var player = NewPlayer.Start(game);
        player.Patience = 30f;
        player.Tap("results.toBattle");
        player.WaitUntil(() => Player.CanTap("Cog"), "the HUD never showed");
        player.Wait(2f);
        yield return "level";
        foreach (var (name, notches) in new[] { ("far", -1f), ("near", 1f) })
        {
            // Twenty notches each way, 0.15 seconds apart. The second pass starts from where the
            // first ended, so it has to cross the whole way back before it gets nearer than the
            // opening view.
            for (var turn = 0; turn < 20; turn++)
            {
                player.TurnWheel(Screen.Size / 2f, notches);
                player.Wait(0.15f);
            }

            yield return name;
        }

        // Most of these take a fault or days of play to come up by themselves.
        foreach (var state in Enum.GetValues<GameplayCommonPopup.PopupStateType>())
        {
            PopupController.Instance.InstantiatePopup<GameplayCommonPopup>().SetupGUI(state);
            yield return $"message-{state}";
            player.PressEscape();
        }

        PopupController.Instance.InstantiatePopup<EnableNotificationsPopup>();
        yield return "notifications";

        player.PressEscape();
        foreach (var kind in Enum.GetValues<InfoPopup.InfoKind>())
        {
            var help = PopupController.Instance.InstantiatePopup<InfoPopup>();
            help.Setup(kind);
            yield return $"help-{kind}";
            if (help.infoParams[kind].slides.ChildCount > 1)
            {
                // Next is called until its button stops being interactable, which marks the last
                // slide. Help with a single slide has no separate last stop.
                while (help.nextButton.Interactable)
                {
                    help.Next();
                }

                player.Wait(0.3f);
                yield return $"help-{kind}-last";
            }

            player.Tap("InfoPopup/common.ok");
            // The next kind is opened only once this one is gone, so two help popups never overlap
            // here.
            player.WaitUntil(() => !PopupController.Instance.HasActivePopup<InfoPopup>(), "the help closes");
        }
    }
}
