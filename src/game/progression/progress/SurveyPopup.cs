namespace GameMeta;

/// <summary>Invites the player to the survey at <see cref="RunSettings.SurveyAddress"/>.</summary>
public sealed class SurveyPopup : BasePopup
{
    public Currency rewardCurrency = null!;
    public float rewardAmount = 100f;

    /// <summary>A refusal ends the asking for good.</summary>
    public bool finalRefuse;

    public void Setup(bool final) => finalRefuse = final;

    public void OkButton()
    {
        LinkPopup.Open(RunSettings.Current.SurveyAddress).Forget();
        GameContext.ProgressManager.IsSurveyPopupShown = true;
        var thanks = this.OpenPopup<RewardPopup>();
        thanks.Setup(rewardCurrency, rewardAmount);
        thanks.OnExit += Exit;
        thanks.Show(true);
    }

    public void NoThanksButton()
    {
        GameContext.ProgressManager.IsSurveyPopupShown |= finalRefuse;
        Exit();
    }
}
