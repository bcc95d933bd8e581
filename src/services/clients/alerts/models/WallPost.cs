namespace Corvane.Velmora.AlertService.Model;

/// <summary>Someone posted on the player's wall.</summary>
public sealed class WallPost : AlertKind<WallPost>;
