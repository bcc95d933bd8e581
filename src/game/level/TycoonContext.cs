namespace GameCore;

/// <summary>
/// A stat building: its tables are percentages, which <see cref="Laboratory.ApplyTycoons"/> adds up for the screens and
/// <see cref="Laboratory.GetTycoonModifiers"/> for the troops in battle.
/// </summary>
public sealed class TycoonContext : UpgradableBuildingContext
{
    public override ContextType Type => ContextType.Tycoon;

    public override void OpenBuildingPopup() => PopupController.Instance.InstantiatePopup<TycoonPopup>()!.SetupGUI(this);

    public override void Upgrade(int currencySpent, int levelsAmount)
    {
        base.Upgrade(currencySpent, levelsAmount);
        GameplayContext.Laboratory.OnTycoonChanged();
    }

    public override void OnBuildingCompleted()
    {
        base.OnBuildingCompleted();
        GameplayContext.Laboratory.OnTycoonChanged();
    }

    public override void OnLoad(ISaveReadable save)
    {
        base.OnLoad(save);
        GameplayContext.Laboratory.OrNull()?.OnTycoonChanged();
    }
}
