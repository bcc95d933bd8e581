/*
 * Redraws the countdown and the milestones on a one-second timer, and closes itself once no event
 * is running or the player has no state for it. Each row reads its progress afresh through
 * IAPRechargeMilestoneUI.Show.
 */
namespace GameCore;

/// <summary>The recharge event: purchases earn points, and points reach milestones.</summary>
public sealed class IAPRechargePopup : BasePopup
{
    public Text timerText = null!;
    public Transform milestonesContainer = null!;
    public IAPRechargeMilestoneUI milestoneTemplate = null!;

    private readonly List<IAPRechargeMilestoneUI> rows = [];

    protected override void OnStart()
    {
        BringToFront();
        this.UpdatePeriodically(1f, Refresh);
    }

    private void Refresh()
    {
        if (IAPRewardsManager.ActiveEvent is not { } active || IAPRewardsManager.ActiveState is null)
        {
            Exit();
            return;
        }

        timerText.Value = Utils.ConvertToTimeLocalized(active.EndTime.ToDateTime() - TimeManager.Instance.TimeNow);
        for (var milestone = 0; milestone < active.Milestones.Count; milestone++)
        {
            // Rows are cloned only when the list is too short, so later refreshes reuse them and
            // the index of a row stays that of its milestone.
            if (milestone == rows.Count)
            {
                rows.Add(milestoneTemplate.Clone(milestonesContainer));
            }

            rows[milestone].Show(active, milestone);
        }
    }
}
