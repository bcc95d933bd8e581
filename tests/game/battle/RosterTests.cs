/*
 * Puts troops, commanders and defenders through short duels, each against an enemy whose AI is
 * suspended. A round spawns the pair from the pool, waits for three wounds, then gives up both, so
 * that the second pass over the roster can be served with units that have already fought.
 */
using System.Numerics;
using Brisvel.Content;
using Brisvel.Engine;
using Brisvel.Playtest;
using GameCore;

namespace Brisvel.Game.Tests.Battle;

public sealed class RosterTests
{
    private const float Endless = 1e6f;

    [Fact]
    public void Every_fighter_finds_an_enemy_keeps_hurting_it_falls_and_does_it_all_again_when_reused()
    {
        using var game = new GameRun();
        var player = NewPlayer.Start(game);
        var (soldier, guard) = (Troops.Card("Melee").UnitPrefab, Defenders.Get("Guard").Unit);
        UnitContext[] roster =
        [
            .. Troops.All.Select(card => card.UnitPrefab),
            .. UnitModels.Commanders.Keys.Select(id => CommanderUnits.Get(id).Unit),
            .. Defenders.All.Select(defender => defender.Unit),
        ];

        foreach (var template in roster.Concat(roster))
        {
            // A template on the soldier's team meets the guard and any other meets the soldier,
            // seven units apart along z.
            var (fighter, enemy) = (Spawn(template, 3f), Spawn(template.Team == soldier.Team ? guard : soldier, 10f));
            var wounds = 0;
            void Count(float damage) => wounds++;
            enemy.Health.OnDamageTaken.AddListener(Count);
            enemy.AI.Suspend(true);
            player.WaitUntil(() => wounds >= 3, $"{template.Name} strikes three times", 20f);

            // Taken off before the despawn, since a listener left on could follow the pooled enemy
            // into a later round.
            enemy.Health.OnDamageTaken.RemoveListener(Count);
            Pool.Despawn(enemy);
            fighter.Health.Kill();
            player.WaitUntil(() => !Pool.IsSpawned(fighter.SceneObject), $"{template.Name} leaves the field", 10f);
        }
    }

    private static UnitContext Spawn(UnitContext template, float z)
    {
        var unit = Pool.Spawn(template, new Vector3(1f, 0f, z), Quaternion.Identity);
        unit.Health.MaxValue = Endless;
        return unit;
    }
}
