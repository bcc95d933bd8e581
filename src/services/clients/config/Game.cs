using Corvane.Velmora.Wire;
using Newtonsoft.Json.Linq;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>The "game" section of the configuration.</summary>
[KeepsUnknownKeys]
public sealed class Game : ConfigModel<Game>
{
    [Wire("init")] public GameInit? Init { get; set; }
    [Wire("_custom_init")] public Dictionary<string, JToken>? CustomInit { get; set; }

    /// <summary>The other keys: remote tuning lives here, under "_global" and "_levels".</summary>
    public IReadOnlyDictionary<string, JToken> AdditionalData => UnknownKeys;
}
