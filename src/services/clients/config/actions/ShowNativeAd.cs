namespace Corvane.Velmora.ConfigService.Model;

/// <summary>Shows an ad inside the game's own screens.</summary>
public sealed class ShowNativeAd : ActionKind<ShowNativeAd>;
