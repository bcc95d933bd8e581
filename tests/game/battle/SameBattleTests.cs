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

    /// <summary>
    /// A soldier that the pool takes back and hands out again must fight as a new one would: what its last life left
    /// behind, or the turn that it takes among the others, would send the battle another way.
    /// </summary>
    [Fact]
    public void A_battle_goes_the_same_whether_the_pool_hands_out_soldiers_it_took_back_or_new_ones()
    {
        var (reused, fresh) = (Fight(readsAttacks: false), Fight(readsAttacks: false, throwsSparesAway: true));

        Assert.True(fresh.Fighters > reused.Fighters, "no soldier was handed out again");
        Assert.Equal(reused.Trace, fresh.Trace);
    }

    private static (string Trace, int Fighters, int Mismatches) Fight(bool readsAttacks, bool throwsSparesAway = false)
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
                if (throwsSparesAway)
                {
                    // The pool keeps what it took back below its shelf, and makes a new one when none is left there.
                    foreach (var spare in Scenes.FindAll<UnitContext>(includeInactive: true)
                        .Where(unit => unit.Transform.Parent.OrNull()?.Name == "Pool"))
                    {
                        spare.SceneObject.DestroyNow();
                    }
                }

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
