/*
 * Fills the texts once in Setup and afterwards rewrites only the timer, in each update. Both Setup
 * overloads reduce their source to a function for the remaining time and to plain values for Show.
 */
namespace GameCore;

/// <summary>Explains a running artifact or booster, and counts its time down.</summary>
public sealed class ArtifactStatusHint : Component
{
    public Image artifactElementIcon = null!;
    public Text artifactName = null!;
    public Text artifactTimer = null!;
    public Text abilityType = null!;
    public Text targets = null!;
    public Image targetClass = null!;
    public Text abilityDescription = null!;

    /// <summary>
    /// Null until Setup, and until then the timer text is left alone.
    /// </summary>
    private Func<double>? remainingSeconds;

    public void Setup(ArtifactItem item)
    {
        var artifact = item.ItemData;
        // Reads the item anew at each call, so the countdown follows it without another Setup.
        remainingSeconds = () => item.AbilityRemainingTime;
        Show(artifact.Title, artifact.Element, artifact.AbilityType, artifact.targetDefinition);
        abilityDescription.Value = artifact.ability.Description.GetFormattedString(item.CurrentLevel);
    }

    public void Setup(LotteryWheelItemBooster booster)
    {
        remainingSeconds = () => booster.Duration;
        Show(booster.Title, null, booster.Kind, booster.scope);
        abilityDescription.Value = booster.GetDescription();
    }

    protected override void OnUpdate()
    {
        if (remainingSeconds is not null)
        {
            artifactTimer.Value = Utils.ConvertToTime(remainingSeconds());
        }
    }

    private void Show(string title, ElementDefinition? element, string kind, ArtifactTargetDefinition? target)
    {
        artifactName.Value = title;
        // A booster passes no element, so the icon is hidden rather than left blank.
        artifactElementIcon.SceneObject.SetActive(element.IsAlive());
        artifactElementIcon.Sprite = element.OrNull()?.elementIcon;
        abilityType.Value = kind;
        targets.Value = target.OrNull()?.LocalizedDescription ?? "";
        targetClass.Sprite = target.OrNull()?.uiTargetIcon;
    }
}
