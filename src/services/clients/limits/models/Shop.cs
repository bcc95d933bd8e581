using Corvane.Velmora.Wire;
using Newtonsoft.Json;

namespace Corvane.Velmora.LimitsService.Model;

/// <summary>The store channel that a purchase goes through.</summary>
[JsonConverter(typeof(WireEnumConverter))]
public enum Shop
{
    Ios = 1,
    Googleplay,
    Amazon,
    Windows8,
    Windowsphone8,
    [Wire("cv_shop_{store name}")] CvShopstoreName,
    Kafebazaar,
    Steam,
    [Wire("9splay")] _9splay,
    China,
    [Wire("kayac_gp")] KayacGp,
    Aligame,
    Switch,
    Samsung,
    Leia,
    Huawei,
    Oppo,
    [Wire("fb_cloud")] FbCloud,
}
