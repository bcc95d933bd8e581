namespace GameCore;

/// <summary>A tooltip that shows one stat of a troop before and after a change.</summary>
public sealed class TycoonPopupStatChangedHint : Component
{
    public ParamUI oldValueParam = null!, newValueParam = null!;
    public SceneObject growthIcon = null!, waneIcon = null!;
    public ElementHint hint = null!;

    /// <summary>Shows the tooltip only when the stat differs between the two levels.</summary>
    public void SetupGUI(StatType statType, UnitCard unit, int oldLevel, int newLevel)
    {
        var tables = ParamUI.TablesOf(unit).Where(table => table.Definition.statType == statType).ToList();
        if (tables.Count == 0)
        {
            return;
        }

        var stat = tables[0];
        var change = ParamUI.CalculateValue(stat, newLevel).Boosted - ParamUI.CalculateValue(stat, oldLevel).Boosted;
        if (change != 0f)
        {
            oldValueParam.SetupGUI(stat, oldLevel, oldLevel);
            newValueParam.SetupGUI(stat, newLevel, newLevel);
            growthIcon.SetActive(change > 0f);
            waneIcon.SetActive(change < 0f);
            hint.ShowHint();
        }
    }
}
