namespace GameMeta;

/// <summary>The thanks after the survey. It only shows the reward; it grants nothing.</summary>
public sealed class RewardPopup : BasePopup
{
    public Text amountText = null!;

    /// <summary>Where the flying icons start.</summary>
    public Transform icon = null!;
    public Currency? rewardCurrency;
    public float rewardAmount = 100f;

    public void Setup(Currency currency, float amount)
    {
        (rewardCurrency, rewardAmount) = (currency, amount);
        amountText.Value = $"x{Maths.FloorToInt(amount)}";
    }

    public void OkButton()
    {
        if (rewardCurrency.IsAlive())
        {
            GameplayContext.MainGUI.flyingCurrenciesController.SpawnCurrency(
                rewardCurrency, icon.Position, Maths.FloorToInt(rewardAmount), 0);
        }

        Exit();
    }
}
