namespace Brisvel.Content;

/// <summary>The ground of a level with the grids and strongholds on it, and the screen that fills the grids.</summary>
public sealed class BattlefieldArea : ContentArea
{
    public override IEnumerable<BasePopup> Popups => [SetUpScreen.Build(), SetUpScreen.Reassign()];

    public override void AddTo(LevelScene level) => level.Managers.Add(Battlefield.Build(level));
}
