namespace GameCore;

/// <summary>A row with what happened to one stronghold while the player was away.</summary>
public sealed class MilestoneInfoElementWelcomeScreen : Component
{
    public Image milestoneIcon = null!;
    public Text milestoneName = null!, milestoneStatus = null!;

    /// <summary>{0} is the damage.</summary>
    public LocalizedString damageFormat = null!;
    public LocalizedString destroyedText = null!;

    /// <summary>For a stronghold that is down to its last point and falls only to the player's tap.</summary>
    public LocalizedString waitsForBlowText = null!;

    public void SetupGUI(MilestoneContext milestone)
    {
        var description = milestone.GetComponent<ObjectDescription>()!;
        milestoneIcon.Sprite = description.Icon;
        milestoneName.Value = description.Title;
        milestoneStatus.Value = milestone.Health switch
        {
            { IsDead: true } => destroyedText.Get(),
            { IsInTapToKillState: true } => waitsForBlowText.Get(),
            _ => Utils.ApplyFormatToValue(damageFormat.Get(), WholeDamage(milestone)),
        };
        milestone.TotalCachedOfflineDamage = 0f;
    }

    /// <summary>
    /// Whole points, cut as the total is, so that the summary's total is the sum of its rows: a format that rounded a row
    /// could show one point more than the total.
    /// </summary>
    public static long WholeDamage(MilestoneContext milestone) => (long)milestone.TotalCachedOfflineDamage;
}
