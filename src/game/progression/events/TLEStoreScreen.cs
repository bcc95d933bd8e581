namespace GameMeta;

/// <summary>Offers the pass at the top of the store.</summary>
public sealed class TLEStoreScreen : EventPassOffer
{
    protected override void OnOffered(TimeLimitedEvent tle) => premiumPackObject.Transform.SetAsFirstSibling();
}
