namespace GameCore;

/// <summary>One level of an ability in its hint: the star that brings it, and its numbers.</summary>
public sealed class AbilityDescriptionUIElement : Component
{
    /// <summary>Marks the level that the next star brings.</summary>
    public SceneObject upgradeLabel = null!;

    public Text starUpLabel = null!, levelLbl = null!;

    /// <summary>Takes the level in Roman numerals.</summary>
    public LocalizedString levelLabelFormat = null!;

    public StarsUIContainer starsContainer = null!;
    public SceneObject buffsContainer = null!;
    public Text buffTemplate = null!;

    /// <summary>Takes a stat's name, its value, and the colour of each as six hexadecimal digits.</summary>
    public LocalizedString buffTempateFormat = null!;

    public StatDescriptionTable? statTable;

    public void SetupGUI(BaseAbility ability, int level, bool markUpgrade, Color nameColor, Color valueColor)
    {
        upgradeLabel.SetActive(markUpgrade);
        levelLbl.Value = levelLabelFormat.Get(Utils.IntToRoman(level));
        foreach (var (name, value) in ability.CollectModifiersData(statTable, level))
        {
            buffTemplate.AddRow(buffsContainer.Transform).Value =
                buffTempateFormat.Get(name, value, nameColor.ToHex(), valueColor.ToHex());
        }
    }

    public void SetupStars(Star star, string? note)
    {
        starUpLabel.SetVisible(note is not null);
        starUpLabel.Value = note ?? "";
        starsContainer.SetupGUI(star);
    }
}
