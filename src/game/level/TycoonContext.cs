namespace GameCore;

/// <summary>A stat building: its tables are percentages, which <see cref="Laboratory.ApplyTycoons"/> adds up.</summary>
public sealed class TycoonContext : UpgradableBuildingContext
{
    public override ContextType Type => ContextType.Tycoon;

    public override void OpenBuildingPopup() => PopupController.Instance.InstantiatePopup<TycoonPopup>()!.SetupGUI(this);
}
