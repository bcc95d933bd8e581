/*
 * Polls the control's state every frame and overrides its image's sprite to match, passing null
 * for a state without a case here.
 */
namespace GameCore;

/// <summary>Gives the control on its object another face in each of its states.</summary>
public sealed class SelectableSwapSprite : Component
{
    public Sprite? highlightedSprite, pressedSprite, selectedSprite, disabledSprite;

    private Selectable selectable = null!;

    /// <summary>
    /// OnUpdate uses this unchecked, so a Selectable must sit on the same object.
    /// </summary>
    protected override void OnCreate() => selectable = GetComponent<Selectable>()!;

    protected override void OnUpdate() => selectable.Image.OrNull()?.OverrideSprite = selectable.State switch
    {
        SelectionState.Highlighted => highlightedSprite,
        SelectionState.Pressed => pressedSprite,
        SelectionState.Selected => selectedSprite,
        SelectionState.Disabled => disabledSprite,
        _ => null,
    };
}
