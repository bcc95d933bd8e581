namespace GameCore;

/// <summary>A chest that drops commanders.</summary>
public sealed class StoreChest : BaseStoreChest<Commander>
{
    public override GameRPC.StoreChestType WireType => GameRPC.StoreChestType.StoreChest;
}
