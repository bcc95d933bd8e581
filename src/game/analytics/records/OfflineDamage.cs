namespace Corvane.Tracking;

/// <summary>A stronghold was damaged while the player was away.</summary>
public sealed class OfflineDamage : SiegeEvent
{
    public string? Target { get; set; }

    public int Damage { get; set; }

    public int HpLeft { get; set; }

    public int ElapsedTimeSeconds { get; set; }
}
