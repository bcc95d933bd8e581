using Corvane.Velmora.Wire;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>A new player's currencies.</summary>
[Schema("Game_init_inventory")]
public sealed class GameInitInventory : ConfigModel<GameInitInventory>
{
    [Wire("cash")] public int Cash { get; set; }
    [Wire("coins")] public int Coins { get; set; }
}
