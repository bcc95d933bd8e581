namespace Corvane.Velmora.ConfigService.Model;

/// <summary>Shows an offer wall.</summary>
public sealed class ShowOfferwallAd : ActionKind<ShowOfferwallAd>;
