namespace Brisvel.Content;

/// <summary>The troops' cards and the register of stats.</summary>
public sealed class UnitsArea : ContentArea
{
    public override IEnumerable<Item> Items => Troops.All;

    public override void AddTo(BootScene boot) => boot.Managers.Add(new StatsRegistry { statList = [.. StatDefs.All] });
}
