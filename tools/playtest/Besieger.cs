using System.Numerics;
using Brisvel.Engine;
using GameCommon;
using GameCore;
using GameMeta;

namespace Brisvel.Playtest;

/// <summary>Plays the open level by pointer: builds, fills the grid, upgrades and deals the last blow.</summary>
public sealed class Besieger(Player player)
{
    /// <summary>What the worth of an upgrade is counted in.</summary>
    private static readonly StatType[] Strengths = [StatType.PrimaryAttackDamage, StatType.Health];

    public static Laboratory Camp => GameplayContext.Laboratory;
    public static float Gold => GameplayContext.LevelInventory.GetCurrencyAmount(IncomeManager.GoldCurrency);

    /// <summary>Whether gold goes into levels of the barracks and the camp, or only into building and filling the grid.</summary>
    public bool Upgrades { get; init; } = true;

    /// <summary>Starts a new player in a later level, with a full treasury, a grown camp and everything built.</summary>
    public static Player StartRichIn(string level, GameRun game)
    {
        var player = NewPlayer.Start(game);
        player.SkipTo(game, level);
        new Besieger(player).GrowCamp();
        return player;
    }

    /// <summary>Starts a new player in the first level and gets past what opens it.</summary>
    public static Besieger EnterNew(GameRun game, out Player player)
    {
        player = NewPlayer.Start(game);
        var besieger = new Besieger(player);
        besieger.Enter();
        return besieger;
    }

    /// <summary>Fills the treasury, raises the camp to its top and finishes every building of the open level.</summary>
    public void GrowCamp()
    {
        GameplayContext.LevelInventory.ChangeCurrencyAmount(IncomeManager.GoldCurrency, 100_000f);
        while (Camp.BrisvelCamp.MilestoneToUnlockUpgrades is { } obstacle)
        {
            MilestoneContext.Instances.Single(stronghold =>
                stronghold.Settings == obstacle).Health.Kill(ignoreInvulnerability: true);
        }

        Camp.BrisvelCamp.Upgrade(0, Camp.BrisvelCamp.MaxLevel - Camp.BrisvelCamp.CurrentLevel);
        foreach (var site in Scenes.FindAll<BuildingSlot>())
        {
            site.StartBuilding();
            site.OnBuildingSkipped();
        }

        player.Wait(5f);
    }

    /// <summary>Gets past the list of rewards and the camera's flight that open a level.</summary>
    public void Enter()
    {
        player.DismissPopups(settle: 1f);
        player.Wait(3f);
    }

    /// <summary>Drags the ground until an object is in the middle of the screen, then taps it.</summary>
    public void Visit(Component thing)
    {
        LookAt(thing);
        player.Tap(thing.Name);
    }

    public void LookAt(Component thing)
    {
        player.DismissPopups(settle: 0f);
        player.WaitUntil(() => !GameplayContext.CameraController.IsBlending, "the camera rests");
        var middle = new Vector2(Screen.Width, Screen.Height) / 2f;
        var before = new Vector2(float.NaN);
        for (var tries = 0; tries < 20; tries++)
        {
            // Near an end of the camera's range the view may go no further, though what it shows lies off the middle.
            var offset = Camera.Main!.WorldToScreenPoint(thing.Transform.Position).XY - middle;
            if ((MathF.Abs(offset.X) < middle.X * 0.65f && MathF.Abs(offset.Y) < middle.Y * 0.55f)
                || Vector2.Distance(offset, before) < 1f)
            {
                return;
            }

            before = offset;

            player.Drag(middle, middle - Vector2.Clamp(offset, -middle * 0.6f, middle * 0.6f));
            player.Wait(0.6f);
        }
    }

    public void Build(BuildingContext building)
    {
        var site = building.GetComponentInParent<BuildingSlot>()!;
        player.WaitUntil(() => site.IsAffordable, "the gold for the building", 120f);
        Visit(site);
        player.Tap("Build");
        player.WaitUntil(() =>
            site.State == BuildingSlot.BuilderState.Finished, "the building is finished", building.ConstructionTime + 2f);
    }

    /// <summary>Opens the set-up screen and taps cards for as long as they find room.</summary>
    public void FillGrid()
    {
        var grid = Camp.FormationGrids[0];
        Visit(grid.UnitCells[0]);
        while (CanPlace())
        {
            var next = Camp.TroopsBuildings.Where(barracks => barracks.TroopsAvailableForAssignment)
                .MinBy(barracks => barracks.TrainingCount)!;
            TapCard($"{next.Unit.ID}Card");
        }

        Close<UnitSelectionUI>();
    }

    public void Upgrade(UpgradableBuildingContext building, int toLevel)
    {
        Visit(building);
        while (building.CurrentLevel < toLevel)
        {
            player.WaitUntil(() => Player.CanTap("Upgrade"), "the gold for a level", 120f);
            player.Tap("Upgrade");
        }

        Close<StructurePopup>();
    }

    /// <summary>Spends gold as it comes, on what helps most, until the level is won.</summary>
    /// <param name="isWon">Where the keep is not the last to fall.</param>
    public void Win(float seconds, Func<bool>? isWon = null)
    {
        var keep = GameplayContext.GameplayController.LastMilestone!;

        // Only a first win waits for the last tap.
        PlayUntil(
            isWon ?? (() => keep.Health.IsInTapToKillState || keep.Health.IsDead),
            seconds,
            () => $"The level was not won in {seconds} s; its keep has {keep.Health.CurrentValue} health.");

        // A coin or a defender in front of the keep may take a tap.
        for (var taps = 0; taps < 5 && !keep.Health.IsDead && !IsOpen<WinScreen>(); taps++)
        {
            player.Wait(1.5f);
            player.TapAt(Camera.Main!.WorldToScreenPoint(keep.Health.BoundsCenter).XY);
        }
    }

    /// <summary>Builds, fills the grid and upgrades until something is done, or the battle ends in a popup of its own.</summary>
    public void PlayUntil<TEnd>(Func<bool> done, float seconds, Func<string> complaint)
        where TEnd : BasePopup
    {
        var deadline = Time.Now + seconds;
        while (!done() && !IsOpen<TEnd>())
        {
            if (Time.Now > deadline)
            {
                throw new PlaytestException(complaint());
            }

            try
            {
                TakeTurn();
            }
            catch (PlaytestException) when (IsOpen<TEnd>())
            {
                // The army won while the player was busy in the camp.
                return;
            }
            catch (PlaytestException) when (IsOpen<TLERewardPopup>())
            {
                // A stage of an event fell in the middle of the turn, and its rewards cover the camp.
            }
            catch (PlaytestException) when (WaitingForTheBlow.IsAlive())
            {
                // A stronghold came to its last blow in the middle of the turn, and the camera left the camp for it.
            }
        }
    }

    public void PlayUntil(Func<bool> done, float seconds, Func<string> complaint) =>
        PlayUntil<WinScreen>(done, seconds, complaint);

    private static MilestoneContext? WaitingForTheBlow =>
        MilestoneContext.Instances.FirstOrDefault(stronghold => stronghold.Health.IsInTapToKillState);

    private static bool CanPlace() =>
        Camp.FormationGrids[0].UnitCells.Any(cell => cell is { IsFree: true, IsGridObjectAvailableForAssignment: true });

    private static bool CanUpgrade(UpgradableBuildingContext building) =>
        building.IsActive && building.CurrentLevel < building.MaxUpgradeableLevel && building.NextLevelUpgradePrice <= Gold;

    /// <summary>
    /// How much the next level adds to the damage and health of the troops on the grid, for each piece of gold that it
    /// costs. A barracks strengthens only the share of cells that train its troop, a stat building all of them.
    /// </summary>
    private static float Worth(UpgradableBuildingContext building)
    {
        var level = building.CurrentLevel;
        float gain;
        if (building is TroopsBuildingContext barracks)
        {
            var cells = Camp.TroopsBuildings.Sum(other => other.TrainingCount);
            gain = cells == 0 ? 0f : Strengths.Sum(type =>
            {
                var table = barracks.Settings.globalSettings.UpgradeTables.First(stat => stat.Key.statType == type).Value;
                return (table.GetValue(level + 1) / table.GetValue(level)) - 1f;
            }) * barracks.TrainingCount / cells;
        }
        else
        {
            gain = Strengths.Sum(type =>
                (building.GetStatValueByLevel(type, level + 1) - building.GetStatValueByLevel(type, level))
                / (100f + Camp.Tycoons.Where(tycoon => tycoon.IsActive).Sum(tycoon => tycoon.GetCurrentStatValue(type))));
        }

        return gain / building.GetUpgradePrice(level);
    }

    private static bool IsOpen<T>()
        where T : BasePopup => PopupController.Instance.HasActivePopup<T>();

    /// <summary>Swipes the list one way, then the other, until the card is in reach.</summary>
    private void TapCard(string card)
    {
        player.Wait(0.4f);
        var list = UnitSelectionUI.Current!.scrollRect.RectTransform.ScreenRect;
        for (var swipe = 0; swipe < 4 && !Player.CanTap(card); swipe++)
        {
            player.Drag(list.Center, list.Center + new Vector2(list.Width * (swipe < 2 ? -0.4f : 0.4f), 0f));
            player.Wait(1f);
        }

        player.Tap(card);
    }

    private void TakeTurn()
    {
        var barracks = Camp.TroopsBuildings;
        if (WaitingForTheBlow is { } waiting)
        {
            // The camera holds on it and asks for the blow.
            player.Wait(1f);
            player.TapAt(Camera.Main!.WorldToScreenPoint(waiting.Health.BoundsCenter).XY);
        }
        else if (IsOpen<TLERewardPopup>())
        {
            player.Tap("TLERewardPopup/common.claim");
            player.WaitUntil(() => !IsOpen<TLERewardPopup>(), "the stage is claimed");
        }
        else if (CanPlace())
        {
            FillGrid();
        }
        else if (barracks.FirstOrDefault(unbuilt =>
            !unbuilt.IsActive && unbuilt.CanBeBuilt && unbuilt.ConstructionCost <= Gold) is { } next)
        {
            Build(next);
        }
        else if (Camp.Tycoons.FirstOrDefault(unbuilt =>
            !unbuilt.IsActive && unbuilt.CanBeBuilt && unbuilt.ConstructionCost <= Gold) is { } statBuilding)
        {
            Build(statBuilding);
        }
        else if (Upgrades && barracks.Where(CanUpgrade).MinBy(built => built.CurrentLevel) is { } weakest)
        {
            // A stat building's level is bought instead when it does more for its gold.
            var building = Camp.Tycoons.Where(CanUpgrade).MaxBy(Worth) is { } tycoon && Worth(tycoon) > Worth(weakest)
                ? tycoon
                : (UpgradableBuildingContext)weakest;
            var (level, cost) = (building.CurrentLevel, 0);
            while (level < building.MaxUpgradeableLevel && (cost += building.GetUpgradePrice(level)) <= Gold)
            {
                level++;
            }

            Upgrade(building, level);
            player.Wait(4f);
        }
        else if (Upgrades && CanUpgrade(Camp.BrisvelCamp))
        {
            Upgrade(Camp.BrisvelCamp, Camp.BrisvelCamp.CurrentLevel + 1);
        }
        else
        {
            player.Wait(1f);
        }
    }

    public void Close<T>()
        where T : BasePopup
    {
        player.WaitUntil(() => !IsOpen<BrisvelCampCutsceneUI>() && Player.CanTap("Close"), "the screen can be closed", 40f);
        player.Tap("Close");
        player.WaitUntil(() => !IsOpen<T>(), "the screen closes");
    }
}
