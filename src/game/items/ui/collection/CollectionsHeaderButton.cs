namespace GameCore;

/// <summary>One of the two looks of a collection's tab, which take turns.</summary>
public sealed class CollectionsHeaderButton : Component
{
    public Text counterText = null!;
    public CollectionsHeaderButton otherButton = null!;

    public string Counter
    {
        get => counterText.Value;
        set => counterText.Value = otherButton.counterText.Value = value;
    }

    protected override void OnEnable() => otherButton.SetVisible(false);

    // Also called when the whole screen goes away, which is no reason to swap.
    protected override void OnDisable() => otherButton.SetVisible(!SceneObject.ActiveSelf);
}
