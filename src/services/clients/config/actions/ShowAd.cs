namespace Corvane.Velmora.ConfigService.Model;

/// <summary>Shows an ad.</summary>
public sealed class ShowAd : ActionKind<ShowAd>;
