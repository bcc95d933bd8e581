namespace GameOnline;

/// <summary>How this build names itself to the online services.</summary>
public sealed class OnlineParameters : DataAsset
{
    public string gitCommitShortSha = "";

    public static string ClientId => GameRPC.Constants.ClientIdAndroid;

    /// <summary>The product's promotion code.</summary>
    public static string ZuhCode => "XEMOT";

    public static string Operator => "QRVD";

    public static string GameSpace => GameRPC.Constants.Gamespace;

    public static string Version => GameRPC.Constants.Version;

    public static string PID => GameRPC.Constants.PID;

    public static string WQE => GameRPC.Constants.WQE;

    public string GitCommitShortSha => gitCommitShortSha;
}
