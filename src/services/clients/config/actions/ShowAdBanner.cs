namespace Corvane.Velmora.ConfigService.Model;

/// <summary>Shows a banner ad.</summary>
public sealed class ShowAdBanner : ActionKind<ShowAdBanner>;
