using Corvane.Velmora.Wire;
using Newtonsoft.Json;

namespace Corvane.Velmora.LimitsService.Model;

/// <summary>The payment provider of a build for China.</summary>
[JsonConverter(typeof(WireEnumConverter))]
public enum ChinaBillingProvider
{
    Wechat = 1,
    Alipay,
    Jsmcc,
    Jsct,
    Shcu,
    Cmib,
}
