using Corvane.Velmora.Client;
using Newtonsoft.Json.Linq;

namespace GameOnline;

/// <summary>The log-in was refused because the account is banned.</summary>
public sealed class UserBannedException : Exception
{
    public readonly string? banAssetName;
    public readonly string? banTextId;

    public UserBannedException(ApiException refusal)
        : base(refusal.Message, refusal)
    {
        var reason = JsonText.Member(refusal.ErrorContent as string, "reason");
        banAssetName = JsonText.Member(reason, "asset_name");
        banTextId = JsonText.Member(reason, "text_id");
    }

    /// <summary>The first 403 in an unbroken chain of service errors.</summary>
    public static ApiException? FindRefusal(ApiException? failure) =>
        failure is null or { ErrorCode: 403 } ? failure : FindRefusal(failure.InnerException as ApiException);

    /// <summary>The reason for the ban in the player's language, else in English; null when there is none.</summary>
    public async Task<string?> LoadBanMessage(CancellationToken cancellation = default)
    {
        if (banAssetName is null || banTextId is null)
        {
            return null;
        }

        try
        {
            var path = await OnlinePortalManager.Instance.CachedAssetsProvider.GetAssetFile(banAssetName, cancellation);
            var texts = JObject.Parse(await System.IO.File.ReadAllTextAsync(path, cancellation))[banTextId];
            await MainThread.Switch();
            return JsonText.TextOf(texts?[Localization.Selected.Language]) ?? JsonText.TextOf(texts?["en"]);
        }
        catch (Exception failure)
        {
            EngineLog.Exception(failure);
            return null;
        }
    }
}
