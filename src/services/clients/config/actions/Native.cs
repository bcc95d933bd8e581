namespace Corvane.Velmora.ConfigService.Model;

/// <summary>Runs an action of the platform.</summary>
public sealed class Native : ActionKind<Native>;
