using Corvane.Velmora.Wire;

namespace Corvane.Velmora.AuthService.Model;

/// <summary>The scopes granted to and withheld from a game.</summary>
public sealed class GamePermissions : WireModel<GamePermissions>
{
    [Wire("granted")] public string? Granted { get; set; }
    [Wire("disabled")] public string? Disabled { get; set; }
}
