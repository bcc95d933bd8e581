namespace GameCore;

/// <summary>Names a grid and opens its cells as the camp grows.</summary>
public sealed class FormationGridSettings : LevelOnlineDataAsset
{
    public LocalizedString gridName = LocalizedString.Empty;

    /// <summary>In ascending camp level.</summary>
    [OnlineParameter]
    public LevelUnlock[] levelUnlocks = [];

    /// <summary>One for each commander cell, in cell order.</summary>
    [OnlineParameter]
    public int[] requiredCommanderLevels = [];

    /// <summary>The shown name; <see cref="EngineObject.Name"/> is the asset's id.</summary>
    public string DisplayName => gridName.Get();

    public bool LevelUnlocksValid => levelUnlocks.Length > 0 && levelUnlocks.Zip(levelUnlocks.Skip(1)).All(pair =>
        pair.First.brisvelCampLevel < pair.Second.brisvelCampLevel
        && pair.First.unlockedCells <= pair.Second.unlockedCells
        && pair.First.unlockedCommanderCells <= pair.Second.unlockedCommanderCells);

    public (int Cells, int CommanderCells) GetUnlocks(int campLevel)
    {
        var unlock = levelUnlocks.LastOrDefault(entry => entry.brisvelCampLevel <= campLevel);
        return (unlock.unlockedCells, unlock.unlockedCommanderCells);
    }

    public int GetUnlockedCells(int campLevel) => GetUnlocks(campLevel).Cells;

    public int GetUnlockedCommanderCells(int campLevel) => GetUnlocks(campLevel).CommanderCells;

    public int GetRequiredCommanderLevel(int commanderCellIndex)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(commanderCellIndex);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(commanderCellIndex, requiredCommanderLevels.Length);
        return requiredCommanderLevels[commanderCellIndex];
    }

    /// <summary>The lowest camp level at which a commander cell is open, or 0 when none opens it.</summary>
    public int GetCommanderCellOpeningLevel(int commanderCellIndex) =>
        levelUnlocks.FirstOrDefault(entry => entry.unlockedCommanderCells > commanderCellIndex).brisvelCampLevel;

    /// <summary>How many cells are open from a camp level on.</summary>
    public struct LevelUnlock
    {
        public int brisvelCampLevel;
        public int unlockedCells;
        public int unlockedCommanderCells;
    }
}
