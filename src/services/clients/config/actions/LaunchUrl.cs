namespace Corvane.Velmora.ConfigService.Model;

/// <summary>Opens a web address.</summary>
public sealed class LaunchUrl : ActionKind<LaunchUrl>;
