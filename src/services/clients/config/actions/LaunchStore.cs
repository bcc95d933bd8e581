namespace Corvane.Velmora.ConfigService.Model;

/// <summary>Opens the store.</summary>
public sealed class LaunchStore : ActionKind<LaunchStore>;
