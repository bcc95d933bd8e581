namespace GameCore;

/// <summary>A row with what happened to one stronghold while the player was away.</summary>
public sealed class MilestoneInfoElementWelcomeScreen : Component
{
    public Image milestoneIcon = null!;
    public Text milestoneName = null!, milestoneStatus = null!;

    /// <summary>{0} is the damage.</summary>
    public LocalizedString damageFormat = null!;
    public LocalizedString destroyedText = null!;

    public void SetupGUI(MilestoneContext milestone)
    {
        var description = milestone.GetComponent<ObjectDescription>()!;
        milestoneIcon.Sprite = description.Icon;
        milestoneName.Value = description.Title;
        milestoneStatus.Value = milestone.Health.IsDead
            ? destroyedText.Get()
            : Utils.ApplyFormatToValue(damageFormat.Get(), milestone.TotalCachedOfflineDamage);
        milestone.TotalCachedOfflineDamage = 0f;
    }
}
