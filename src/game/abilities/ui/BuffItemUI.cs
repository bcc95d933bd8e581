namespace GameCore;

/// <summary>A unit class's entry in a list of buffs, whose highlight goes once the player has tapped it.</summary>
public sealed class BuffItemUI : Component
{
    public Button buffsButton = null!;
    public SceneObject highlight = null!;

    protected override void OnCreate() => buffsButton.Clicked.AddListener(() => highlight.SetActive(false));
}
