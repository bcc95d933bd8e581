namespace Corvane.Velmora.ConfigService.Model;

/// <summary>Gives a gift that is chosen when it fires.</summary>
public sealed class DynamicGift : ActionKind<DynamicGift>;
