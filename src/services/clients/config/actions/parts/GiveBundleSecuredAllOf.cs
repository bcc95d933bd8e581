using Corvane.Velmora.Wire;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>The members that <see cref="GiveBundleSecured"/> adds to an action, by themselves.</summary>
[Schema("GiveBundleSecured_allOf")]
public sealed class GiveBundleSecuredAllOf : ConfigModel<GiveBundleSecuredAllOf>
{
    [Wire("bundle")] public List<GiveBundleItem>? Bundle { get; set; }
}
