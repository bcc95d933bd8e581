namespace GameCommon;

/// <summary>Raised with a currency and its new amount.</summary>
public sealed class CurrencyAmountChanged : EngineEvent<Currency, float>;
