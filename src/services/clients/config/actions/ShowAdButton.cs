namespace Corvane.Velmora.ConfigService.Model;

/// <summary>Shows a button that offers an ad.</summary>
public sealed class ShowAdButton : ActionKind<ShowAdButton>;
