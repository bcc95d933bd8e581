using Corvane.Velmora.Wire;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>Base of the configuration's models, which are stricter than the others: a null number fails the document.</summary>
public abstract class ConfigModel<TSelf> : WireModel<TSelf>
    where TSelf : ConfigModel<TSelf>
{
    internal override bool RejectsNullValues => true;
}
