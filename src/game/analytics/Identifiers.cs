namespace Corvane.Tracking;

/// <summary>What this installation is known by.</summary>
public sealed class Identifiers
{
    public string Vendor { get; } = Device.UniqueId;
}
