namespace GameOnline;

/// <summary>A message from customer care with its gifts and one button.</summary>
public sealed class GiftPopup : BasePopup
{
    public Text messageText = null!;
    public Text titleText = null!;

    /// <summary>Holds at least one <see cref="GenericRewardItem"/>, which is copied as needed.</summary>
    public Transform rewardsContainer = null!;

    /// <summary>The frame around the rewards; hidden when there are none.</summary>
    public SceneObject rewardsObject = null!;

    private Action? buttonAction;

    public void Setup(string message, string title, IReadOnlyList<Reward> rewards, Action? onButton)
    {
        messageText.Value = message;
        titleText.Value = title;
        buttonAction = onButton;
        var views = rewardsContainer.GetComponentsInChildren<GenericRewardItem>(includeInactive: true);
        while (views.Count < rewards.Count)
        {
            views.Add(views[0].Clone(rewardsContainer));
        }

        foreach (var (index, view) in views.Index())
        {
            if (index < rewards.Count)
            {
                view.Setup(rewards[index]);
            }

            view.SceneObject.SetActive(index < rewards.Count);
        }

        rewardsObject.SetActive(rewards.Count > 0);
    }

    public void OnButtonPressed() => buttonAction?.Invoke();
}
