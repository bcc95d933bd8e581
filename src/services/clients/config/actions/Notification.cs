namespace Corvane.Velmora.ConfigService.Model;

/// <summary>Shows a notification.</summary>
public sealed class Notification : ActionKind<Notification>;
