using Corvane.Velmora.Wire;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>What a new player starts with.</summary>
[Schema("Game_init")]
[KeepsUnknownKeys]
public sealed class GameInit : ConfigModel<GameInit>
{
    [Wire("inventory")] public GameInitInventory? Inventory { get; set; }
}
