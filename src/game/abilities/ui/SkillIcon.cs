namespace GameCore;

/// <summary>The icon of a skill, which is grey while no unit on the grid gains from it.</summary>
public abstract class SkillIcon : Component
{
    public Image abilityIcon = null!;

    /// <summary>The level's colour when several commanders add up to it.</summary>
    public Color upgradedTextColor = new(0f, 1f, 0f, 1f);

    public Color normalTextColor = Color.White;

    protected void ShowIcon(AbilityInfo entry, bool hasUnits)
    {
        abilityIcon.Sprite = entry.ability.Icon;
        (abilityIcon.GetComponent<CanvasGroup>().OrNull() ?? abilityIcon.SceneObject.Add<CanvasGroup>()).Greyed = !hasUnits;
    }

    protected Color LevelColor(AbilityInfo entry, bool hasUnits) =>
        hasUnits && entry.IsLevelCombined ? upgradedTextColor : normalTextColor;
}
