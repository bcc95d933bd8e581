using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Corvane.Velmora.IlsenService.Model;

/// <summary>Base of wrappers for a value that may have one of several schemas.</summary>
public abstract class AbstractOpenAPISchema
{
    public static JsonSerializerSettings SerializerSettings { get; } = Settings(MissingMemberHandling.Error);

    public static JsonSerializerSettings AdditionalPropertiesSerializerSettings { get; } = Settings(MissingMemberHandling.Ignore);

    public abstract object? ActualInstance { get; set; }

    public bool IsNullable { get; protected set; }

    /// <summary>Either "oneOf" or "anyOf".</summary>
    public string? SchemaType { get; protected set; }

    public abstract string ToJson();

    private static JsonSerializerSettings Settings(MissingMemberHandling unknownKeys) => new()
    {
        ConstructorHandling = ConstructorHandling.AllowNonPublicDefaultConstructor,
        ContractResolver = new DefaultContractResolver { NamingStrategy = new CamelCaseNamingStrategy() },
        MissingMemberHandling = unknownKeys,
    };
}
