/*
 * Plays through artifact casts and a commander's skill, yielding a name at each moment worth
 * looking at. The steps run lazily: the game advances to the next stop only when the caller asks
 * for it, so each state stands while its name is being handled. Every stop builds on the screens
 * and troops left by the ones before.
 */
using GameCore;

namespace Brisvel.Playtest;

/// <summary>The artifact bar with its hints, and the commanders' skills.</summary>
internal static class AbilitiesTour
{
    public static IEnumerable<string> Stops(GameRun game)
    {
        var player = Spellcaster.Start(game);
        yield return "hud";

        player.Tap("Spells");
        player.Tap("RallyHorn/Charges");
        player.Wait(0.5f);
        yield return "charges-full";

        player.PressEscape();
        player.Cast("RallyHorn");
        yield return "refused";

        player.Tap("Close");
        player.RaiseTroops();
        player.PlaceCommander("BramOakhelm");
        player.Wait(1.5f);
        player.Tap("Skill");
        yield return "skill";

        player.Tap("Skills");
        yield return "skills";

        player.PressEscape();
        player.Wait(0.5f);
        player.PressEscape();
        player.Wait(10f);
        player.Tap("Spells");
        player.Cast("TempestLantern");
        player.Wait(0.3f);
        yield return "cast";

        player.Wait(1.5f);
        yield return "cast-landed";

        player.Cast("CinderCrown");
        player.Cast("BulwarkStone");
        player.Wait(2f);
        player.Tap("Status");
        yield return "running";

        player.Tap("Close");
        // First throws when every milestone is suspended, so at least one must be active by now.
        new Besieger(player).LookAt(MilestoneModule.Instances.First(module => !module.IsSuspended));
        yield return "field";
    }
}
