namespace GameCore;

/// <summary>A barracks' bar: it can be tapped, and marks an upgrade that the player can afford.</summary>
public sealed class StructureProgressBar : ProgressBar
{
    /// <summary>Covers the bar, and is wired here.</summary>
    public Button button = null!;
    public Image availableUpgradeIcon = null!;

    public void ShowUpgradeIcon(bool show) => availableUpgradeIcon.SceneObject.SetActive(show);

    protected override void OnCreate()
    {
        button.Clicked.AddListener(OnProgressBarClicked);
        base.OnCreate();
    }
}
