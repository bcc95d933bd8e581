using Brisvel.Content;
using Brisvel.Engine;
using Brisvel.Playtest;
using GameCore;

namespace Brisvel.Game.Tests.Battle;

public sealed class FormationReuseTests
{
    /// <summary>
    /// A formation's size is raised for one life and the pool hands the same object out again. Its next life must lay
    /// out what a new one would for the size it is then given: the raised size left behind would make the template's
    /// no longer the smallest, and a smaller use get no slots at all.
    /// </summary>
    [Fact]
    public void A_formation_the_pool_hands_out_again_lays_out_the_slots_a_new_one_would_for_its_next_size()
    {
        using var game = new GameRun();
        NewPlayer.Start(game);
        var template = Troops.All.First().FormationPrefab;
        var least = template.Size;

        foreach (var (first, then) in new[] { (least + 2, least + 1), (least + 2, least), (least, least + 2) })
        {
            var used = Pool.Spawn(template);
            used.Setup(first, FormationFlank.Left);
            Pool.Despawn(used);

            var reused = Pool.Spawn(template);
            var fresh = Pool.Spawn(template);
            Assert.Same(used, reused);
            reused.Setup(then, FormationFlank.Left);
            fresh.Setup(then, FormationFlank.Left);

            var layout = $"{first} then {then}";
            Assert.Equal((fresh.Size, fresh.Slots.Count), (reused.Size, reused.Slots.Count));
            Assert.True(reused.Slots.Count >= then, $"{layout}: {reused.Slots.Count} slots for {then} units");
            Assert.Equal(fresh.Slots.Select(slot => slot.Offset), reused.Slots.Select(slot => slot.Offset));
            Pool.Despawn(reused);
            fresh.SceneObject.DestroyNow();
        }
    }
}
