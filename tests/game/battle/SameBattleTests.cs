using System.Globalization;
using System.Text;
using Brisvel.Engine;
using Brisvel.Playtest;
using GameCore;

namespace Brisvel.Game.Tests.Battle;

public sealed class SameBattleTests
{
    /// <summary>
    /// The controllers and the AI read copies that the weapons write as they change. A change that some write missed
    /// would show here as a unit that struck, chose or walked otherwise than with the weapons read directly.
    /// </summary>
    [Fact]
    public void A_battle_goes_the_same_whether_the_controllers_read_their_weapons_or_the_copies_the_weapons_keep()
    {
        var (read, copied) = (Fight(readsAttacks: true), Fight(readsAttacks: false));

        // The copies first: a copy that went stale explains a battle that went otherwise, and is then what to mend.
        Assert.True(read.Fighters > 40, $"only {read.Fighters} fought");
        Assert.Equal(0, copied.Mismatches);
        Assert.Equal(read.Trace, copied.Trace);
    }

    private static (string Trace, int Fighters, int Mismatches) Fight(bool readsAttacks)
    {
        AttackController.ReadsAttacks = readsAttacks;
        try
        {
            using var game = new GameRun();
            var player = Besieger.StartRichIn("Forest2", game);
            new Besieger(player).FillGrid();
            var (trace, fighters, mismatches, frame) = (new StringBuilder(), new HashSet<UnitContext>(), 0, 0);
            game.Stepped += () =>
            {
                var controllers = Scenes.FindAll<AttackController>();
                mismatches += controllers.Count(controller => !controller.CopiesMatchAttacks());
                if (++frame % 15 != 0)
                {
                    return;
                }

                foreach (var unit in Scenes.FindAll<UnitContext>())
                {
                    fighters.Add(unit);
                    var position = unit.Transform.Position;
                    trace.Append(CultureInfo.InvariantCulture, $"{frame} {unit.Name} {position.X:R} {position.Z:R} ")
                        .Append(CultureInfo.InvariantCulture, $"{unit.Health.CurrentValue:R}\n");
                }
            };
            player.Wait(90f);
            return (trace.ToString(), fighters.Count, mismatches);
        }
        finally
        {
            AttackController.ReadsAttacks = false;
        }
    }
}
