/*
 * Holds the fixed texts and joins some of them into client ids. The two private methods set the
 * order of the pieces, and the public properties choose the platform and the plain or suffixed
 * version. The constants are compiled into the assemblies that use them, so those need a rebuild
 * after a value changes.
 */
namespace GameRPC;

/// <summary>The texts that the game and its server must spell alike.</summary>
public static class Constants
{
    // The pieces of a client id.
    public const string Gamespace = "quorrin_brisvel";
    public const string PID = "5846";
    public const string WQEiOS = "72416";
    public const string WQEAndroid = "71824";
    public const string Version = "0.1.0";
    public const string AltVersionSuffix = "a";

    // Keys of call metadata.
    public const string ClientIdKey = "ClientId";
    public const string SessionIdKey = "SessionId";
    public const string PlayerConfigKey = "PlayerConfig";
    public const string PlayerConfigHmacKey = "PlayerConfigHmac";

    // The vocabulary of customer care.
    public const string GiveItemAction = "give_item";
    public const string ResetItemAction = "reset_item";
    public const string ResetAction = "reset";
    /// <summary>
    /// The casing differs from reset_item and refundIAP, so copy each value exactly.
    /// </summary>
    public const string ResetProfile = "Reset_Profile";
    public const string ResetAge = "Reset_Age";
    public const string RefundIap = "refundIAP";
    public const string Ecomm = "ecomm";
    public const string InventoryDelivery = "inventory_delivery";
    public const string InventoryRefund = "inventory_refund";

    public static string ClientIdiOS => IosClientId(Version);

    /// <summary>
    /// The suffix follows the version with no separator, giving 0.1.0a.
    /// </summary>
    public static string AltClientIdiOS => IosClientId(Version + AltVersionSuffix);

    public static string ClientIdAndroid => AndroidClientId(Version);

    public static string AltClientIdAndroid => AndroidClientId(Version + AltVersionSuffix);

    public static string ClientIdPortal => ClientIdiOS;

    public static string AltClientIdPortal => AltClientIdiOS;

    /// <summary>
    /// Equals the Android value, 71824, whereas the portal ids use the iOS one.
    /// </summary>
    public static string WQE => WQEAndroid;

    /// <summary>
    /// For version 0.1.0 this gives quorrin_brisvel:5846:72416:0.1.0:ios:appstore.
    /// </summary>
    private static string IosClientId(string version) => $"{Gamespace}:{PID}:{WQEiOS}:{version}:ios:appstore";

    private static string AndroidClientId(string version) => $"{Gamespace}:{PID}:{WQEAndroid}:{version}:android:googleplay";
}
