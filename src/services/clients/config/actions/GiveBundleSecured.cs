using Corvane.Velmora.Wire;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>Gives a bundle of items through the secured channel.</summary>
public sealed class GiveBundleSecured : ActionKind<GiveBundleSecured>
{
    [Wire("bundle")] public List<GiveBundleItem>? Bundle { get; set; }
}
