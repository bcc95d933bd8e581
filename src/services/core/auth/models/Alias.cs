using Corvane.Velmora.Wire;

namespace Corvane.Velmora.AuthService.Model;

/// <summary>The short public name given to an account.</summary>
public sealed class Alias : WireModel<Alias>
{
    [Wire("alias")] public string? _Alias { get; set; }
}
