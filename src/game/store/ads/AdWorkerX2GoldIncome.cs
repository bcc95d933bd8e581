namespace GameCore;

/// <summary>Doubles the income for a while; more ads add up to a limit.</summary>
public sealed class AdWorkerX2GoldIncome : AdWorkerBase
{
    public int durationMinutes = 15;
    public int maxDurationMinutes = 120;

    private float SecondsToAdd =>
        MathF.Min(maxDurationMinutes * 60f - GameContext.PlayerInventory.X2IncomeTime, durationMinutes * 60f);

    public override AvailabilityResult CheckAvailability() =>
        SecondsToAdd < 60f ? AvailabilityResult.Capped : base.CheckAvailability();

    public override void Claim()
    {
        GameContext.PlayerInventory.AddX2IncomeBonus(SecondsToAdd);
        GameContext.SaveManager.MarkToSave();
    }
}
