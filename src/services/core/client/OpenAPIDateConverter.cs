using Newtonsoft.Json.Converters;

namespace Corvane.Velmora.Client;

/// <summary>For members that hold a date without a time.</summary>
public sealed class OpenAPIDateConverter : IsoDateTimeConverter
{
    public OpenAPIDateConverter()
    {
        DateTimeFormat = "yyyy-MM-dd";
    }
}
