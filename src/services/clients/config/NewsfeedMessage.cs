using Corvane.Velmora.Wire;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>One item of the news feed.</summary>
[KeepsUnknownKeys]
public sealed class NewsfeedMessage : ConfigModel<NewsfeedMessage>
{
    [Wire("asset")] public string? Asset { get; set; }
    [Wire("secondary_asset")] public string? SecondaryAsset { get; set; }
    [Wire("body")] public string? Body { get; set; }
    [Wire("button")] public string? Button { get; set; }
    [Wire("news_id")] public string? NewsId { get; set; }
    [Wire("redirect")] public string? Redirect { get; set; }
    [Wire("timestamp")] public int Timestamp { get; set; }
    [Wire("title")] public string? Title { get; set; }
}
