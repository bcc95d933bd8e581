namespace GameCore;

/// <summary>A prize that raises the troops' stats for a while. The player holds at most one of each.</summary>
public sealed class LotteryWheelItemBooster : LotteryWheelItemBase
{
    /// <summary>Their levels are the rarities, counted from 1 as bonus levels are.</summary>
    public List<StatModifierSettings> statModifiers = [];

    /// <summary>How long a won booster lasts, which the wheel shows with its amount.</summary>
    public int durationMinutes;

    public LocalizedString kind = null!;
    public ArtifactTargetDefinition? scope;

    private GameRPC.LotteryWheelBooster held = new() { ItemContainer = new(), Activated = new(), Finish = new() };

    public Sprite Image => image;

    public string Kind => kind.Get();

    /// <summary>Seconds left.</summary>
    public float Duration =>
        Maths.Clamp((float)(held.Finish.ToDateTime() - TimeManager.Instance.TimeNow).TotalSeconds, 0f, TotalSeconds);

    public float DurationRate => Maths.Clamp01(Duration / TotalSeconds);

    private float TotalSeconds => (float)(held.Finish - held.Activated).ToTimeSpan().TotalSeconds;

    public IEnumerable<StatModifier> GetStatModifiers()
    {
        var multiplier = held.Boosted ? LotteryWheelManager.Instance.settings.boosterCoefficient : 1f;
        var level = held.ItemContainer.Rarity + 1;
        return statModifiers.Select(settings => new StatModifier(this, settings, level, multiplier));
    }

    public string GetDescription() => descriptionLoc.Get(GetAmount(held.ItemContainer.Rarity, held.Boosted));

    public override string FormatAmount(int rarity, bool boosted) => $"+{GetAmount(rarity, boosted):0}%";

    public override string? FormatDuration() => Utils.ConvertToTimeLabelLocalized(TimeSpan.FromMinutes(durationMinutes));

    internal bool Is(GameRPC.LotteryWheelBooster booster) => held.Equals(booster);

    internal void Hold(GameRPC.LotteryWheelBooster booster) => held = booster.Clone();
}
