using System.Numerics;
using Brisvel.Catalog;
using Brisvel.Engine;
using Brisvel.Playtest;
using GameCommon;
using GameCore;

namespace Brisvel.Game.Tests.Battle;

public sealed class WalkInTests
{
    public static TheoryData<string> Levels => [.. GameCatalog.Shipped.Levels.Select(level => level.Id)];

    /// <summary>
    /// From the first camp level, where most of the grid is shut, to the one that opens the last cell: at each, every
    /// barracks that can stand is built and the grid filled, and the recruits' walks are watched until a wave has left.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void Recruits_walk_to_their_cells_around_every_cell_that_shows_a_lock(string level)
    {
        using var game = new GameRun();
        var player = NewPlayer.Start(game);
        player.SkipTo(game, level);
        var besieger = new Besieger(player);
        GameplayContext.LevelInventory.ChangeCurrencyAmount(IncomeManager.GoldCurrency, 1_000_000f);
        var camp = Besieger.Camp.BrisvelCamp;
        var cells = Besieger.Camp.FormationGrids
            .SelectMany(grid => grid.UnitCells.Concat<FormationGridCellBase>(grid.CommanderCells)).ToList();
        var entries = new List<string>();
        var inside = new HashSet<(UnitContext, FormationGridCellBase)>();
        var shut = new HashSet<FormationGridCellBase>();
        void Watch()
        {
            // A cell may shut while a recruit crosses it, when the last card has gone; it then walks off by the nearest way.
            var wasInside = inside.ToHashSet();
            var wasShut = shut.ToHashSet();
            (inside, shut) = ([], [.. cells.Where(cell => cell.GetComponent<FormationGridCellVisual>()!.State.HasFlag(FormationGridCellState.Locked))]);
            foreach (var formation in Scenes.FindAll<FormationContext>().Where(formation => formation.CurrentState != FormationContext.State.FollowOrders))
            {
                foreach (var unit in formation.Units)
                {
                    foreach (var cell in cells.Where(cell => IsOnPad(unit, cell)))
                    {
                        inside.Add((unit, cell));
                        if (shut.Contains(cell) && wasShut.Contains(cell) && !wasInside.Contains((unit, cell)))
                        {
                            entries.Add($"camp {camp.CurrentLevel}: {unit.Name} steps onto shut {cell.Name} at {unit.Transform.Position}");
                        }
                    }
                }
            }
        }

        game.Stepped += Watch;
        while (true)
        {
            foreach (var site in Scenes.FindAll<BuildingSlot>().Where(site => site.Building is TroopsBuildingContext { IsActive: false, CanBeBuilt: true }))
            {
                site.StartBuilding();
                site.OnBuildingSkipped();
            }

            player.Wait(3f);
            besieger.FillGrid();
            var sent = GameplayContext.LevelStatisticsManager.GetValue(StatisticCategory.WavesSpawned);
            player.WaitUntil(
                () => GameplayContext.LevelStatisticsManager.GetValue(StatisticCategory.WavesSpawned) > sent,
                $"a wave leaves at camp level {camp.CurrentLevel}",
                40f);
            if (cells.TrueForAll(cell => !cell.IsLocked))
            {
                break;
            }

            while (camp.MilestoneToUnlockUpgrades is { } obstacle)
            {
                MilestoneContext.Instances.Single(stronghold => stronghold.Settings == obstacle).Health.Kill(ignoreInvulnerability: true);
            }

            camp.Upgrade(0, 1);
            player.Wait(5f);
        }

        Assert.True(entries.Count == 0, string.Join('\n', entries.Take(5)));
    }

    /// <summary>On the pad's floor, within its rims.</summary>
    private static bool IsOnPad(UnitContext unit, FormationGridCellBase cell)
    {
        var local = unit.Transform.Position - cell.Transform.Position;
        return MathF.Abs(local.X) < 2.95f && MathF.Abs(local.Z) < 2.35f;
    }
}
