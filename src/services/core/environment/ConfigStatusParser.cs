using Corvane.Velmora.Wire;

namespace Corvane.Velmora.Environment;

/// <summary>Reads the status of a URL map or of a refusal.</summary>
public static class ConfigStatusParser
{
    public static ConfigStatus ParseStatus(string? status) =>
        WireEnum.Find<ConfigStatus>(status) ?? throw new FormatException($"Invalid status format : {status}");
}
