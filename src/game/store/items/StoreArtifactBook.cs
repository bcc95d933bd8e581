namespace GameCore;

/// <summary>A book that drops artifacts, once the campaign has unlocked those.</summary>
public sealed class StoreArtifactBook : BaseStoreChest<Artifact>
{
    public override GameRPC.StoreChestType WireType => GameRPC.StoreChestType.StoreArtifactBook;

    public override bool IsUnlocked => base.IsUnlocked && !GameContext.ProgressManager.ArtifactsLocked;
}
