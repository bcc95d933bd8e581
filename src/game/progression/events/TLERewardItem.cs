/*
 * Draws a stage's rewards with their claimed and locked marks. Fill turns the amounts into rewards
 * and runs Setup on a cell for each, and Setup remembers whether there is a hint for a later tap
 * to show.
 */
namespace GameMeta;

/// <summary>A stage's reward. A tap tells what is still needed to get it.</summary>
public sealed class TLERewardItem : GenericRewardItem, IPointerClickHandler, IDeselectHandler
{
    public SceneObject claimedObject = null!;
    public SceneObject? lockedObject;
    public ElementHint? hintObject;
    public Text? hintText;

    private bool hasHint;

    /// <summary>
    /// An unknown item id is logged and takes up no cell.
    /// </summary>
    public static void Fill(Transform container, IDictionary<string, int> amounts, bool isClaimed, bool isLocked, string? hint) =>
        container.Cells<TLERewardItem>().Fill(
            EventRewards.From(amounts, id => EngineLog.Error($"Item {id} not found", container)),
            (cell, reward) => cell.Setup(reward, isClaimed, isLocked, hint));

    public void Setup(Reward reward, bool isClaimed, bool isLocked, string? hint)
    {
        Setup(reward);
        // Locked wins over claimed. OnPointerClick reads this object's state as the claimed flag,
        // so a locked reward can still show its hint.
        claimedObject.SetActive(isClaimed && !isLocked);
        lockedObject.OrNull()?.SetActive(isLocked);
        hasHint = !string.IsNullOrEmpty(hint);
        hintText.OrNull()?.Value = hint ?? "";
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        if (hintObject.IsAlive() && hasHint && !claimedObject.ActiveSelf)
        {
            hintObject.SnapInfoHint(Transform, GetComponentInParent<BasePopup>()!.Canvas);
            hintObject.ShowHint(SceneObject);
        }
    }

    public void OnDeselect() => hintObject.OrNull()?.HideHint();
}
