using Corvane.Velmora.Client;
using Corvane.Velmora.ConfigService.Model;
using Corvane.Velmora.Environment;

namespace GameCore;

/// <summary>
/// Makes purchases. There is no platform store: a dialog says that nothing is charged, and the server credits the offer.
/// </summary>
public sealed class IapManager : Component
{
    private const int Attempts = 3;

    /// <summary>The local server sets no limits on spending.</summary>
    public bool IapLimitsEnabled => false;

    /// <summary>Gives each bundle of the configuration an item, if the catalogue has none for it.</summary>
    public static void CreateBundleItems(Config? config)
    {
        var catalogue = GameContext.ItemsDatabase;
        foreach (var price in config?.Iap?.Prices ?? [])
        {
            if (price is { Bundle.Count: > 0, Id: { } id }
                && !catalogue.GetItemsWithType<IAPItem>().Any(item => item.priceId == id))
            {
                catalogue.AddRuntimeItem(new IAPItem { Name = "IAP_" + id, priceId = id });
            }
        }
    }

    internal async Task Purchase(IAPItem item)
    {
        if (!item.IsEnabled)
        {
            throw new PurchaseFailureException(PurchaseFailureReason.ProductUnavailable);
        }

        if (!await PopupController.Instance.InstantiatePopup<PurchasePopup>().Ask(item))
        {
            throw new PurchaseFailureException(PurchaseFailureReason.UserCancelled);
        }

        if (!Device.IsInternetReachable)
        {
            throw new NoInternetConnectivityException();
        }

        await Credit(new PurchaseRequest { Offer = item.priceId, Transaction = Guid.NewGuid().ToString("N") });
        await FetchGoods();
    }

    protected override void OnCreate() => OnlinePortalManager.PlayerConfigUpdated += CreateBundleItems;

    protected override void OnDestroy() => OnlinePortalManager.PlayerConfigUpdated -= CreateBundleItems;

    /// <summary>The server delivers a transaction once, so one whose reply was lost is simply sent again.</summary>
    private static async Task Credit(PurchaseRequest request)
    {
        var host = await OnlinePortalManager.Instance.GetInitializedHostAsync();
        var authentication = host.GetAuthentication();
        var store = new PurchaseApi(host.GetInstance<EnvironmentConfig>()!.CreateConfiguration(ServiceType.EcommApiRoot));
        for (var attempt = 1; ; attempt++)
        {
            // The token of an earlier attempt may have expired while the device slept.
            await authentication.GenerateToken(CancellationToken.None);
            request.AccessToken = authentication.AccessToken!._AccessToken;
            try
            {
                await store.PurchaseAsync(request);
                return;
            }
            catch (ApiException failure) when (failure.ErrorCode == ApiException.NoUsableReply && attempt < Attempts)
            {
                await Wait.UnscaledSeconds(0.5);
            }
        }
    }

    /// <summary>The purchase stands whatever happens here. Told that it had failed, the player would pay again.</summary>
    private static async Task FetchGoods()
    {
        for (var attempt = 1; attempt <= Attempts; attempt++)
        {
            try
            {
                await OnlinePortalManager.Instance.ResumeSession();
                return;
            }
            catch (Exception failure)
            {
                EngineLog.Warning($"The purchase is made, but the profile could not be fetched: {failure.Message}");
                await Wait.UnscaledSeconds(0.5);
            }
        }
    }

    private sealed class PurchaseRequest() : ApiRequest("text/plain")
    {
        [Parameter(In.Header, "Access-Token")]
        public string? AccessToken { get; set; }

        [Parameter(In.Form, "offer")]
        public string? Offer { get; set; }

        [Parameter(In.Form, "transaction")]
        public string? Transaction { get; set; }
    }

    private sealed class PurchaseApi(IReadableConfiguration configuration) : ApiAccessor(configuration)
    {
        public Task<string> PurchaseAsync(PurchaseRequest request) =>
            DataOfAsync(
                "Purchase", SendAsync(AsynchronousClient.PostAsync<string>, "/purchases", request, CancellationToken.None));
    }
}
