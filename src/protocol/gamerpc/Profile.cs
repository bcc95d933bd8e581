/*
 * Looks up the Profile service and its methods by name in the descriptor generated from
 * Profile.proto, once, while the class is initialised. The service descriptor comes first, and
 * each method field then goes through Find, which searches it. A name that is not found throws, so
 * the class as a whole becomes unusable rather than one call. The names matter beyond this class:
 * Protocol.WrapRequest writes a descriptor's service and method names into the envelope, and
 * ServiceBase finds its binding by the method name.
 */
using Corvane.Rpc.Core;
using Google.Protobuf.Reflection;

namespace GameRPC;

/// <summary>The game server's service: the descriptors that its client and its server base share.</summary>
public static partial class Profile
{
    // Declared first because the fields below are initialised from it.
    public static ServiceDescriptor ServiceDescriptor { get; } =
        DescriptorHelper.GetServiceDescriptor(ProfileReflection.Descriptor, "Profile")
        ?? throw new InvalidOperationException("Profile.proto has no service Profile.");

    /// <summary>
    /// The fields are private, so only code within Profile can use them. A new method needs its
    /// entry in Profile.proto before a field is added here, or initialisation fails.
    /// </summary>
    private static readonly MethodDescriptor StartSessionMethodDesc = Find("StartSession");
    private static readonly MethodDescriptor ResumeSessionMethodDesc = Find("ResumeSession");
    private static readonly MethodDescriptor FinishLevelMethodDesc = Find("FinishLevel");
    private static readonly MethodDescriptor ClaimTaskMethodDesc = Find("ClaimTask");
    private static readonly MethodDescriptor ClaimTaskSetMethodDesc = Find("ClaimTaskSet");
    private static readonly MethodDescriptor OpenChestMethodDesc = Find("OpenChest");
    private static readonly MethodDescriptor UpgradeCommanderMethodDesc = Find("UpgradeCommander");
    private static readonly MethodDescriptor StarUpCommanderMethodDesc = Find("StarUpCommander");
    private static readonly MethodDescriptor StarUpArtifactMethodDesc = Find("StarUpArtifact");
    /// <summary>
    /// The text passed to Find is the method's name in Profile.proto, without the field's
    /// MethodDesc ending. The compiler does not compare the two, so a misspelling shows only at run
    /// time.
    /// </summary>
    private static readonly MethodDescriptor ApplyOfflineBonusForHardCurrencyMethodDesc =
        Find("ApplyOfflineBonusForHardCurrency");
    private static readonly MethodDescriptor ConvertHardCurrencyMethodDesc = Find("ConvertHardCurrency");
    private static readonly MethodDescriptor BuyStorePackMethodDesc = Find("BuyStorePack");
    private static readonly MethodDescriptor SpendCurrencyMethodDesc = Find("SpendCurrency");
    private static readonly MethodDescriptor UploadCloudSaveMethodDesc = Find("UploadCloudSave");
    private static readonly MethodDescriptor GetCloudSaveMetaDataMethodDesc = Find("GetCloudSaveMetaData");
    private static readonly MethodDescriptor GetCloudSaveMethodDesc = Find("GetCloudSave");
    private static readonly MethodDescriptor GetProfilesForComparisonMethodDesc = Find("GetProfilesForComparison");
    private static readonly MethodDescriptor ClaimCustomerCareGiftMethodDesc = Find("ClaimCustomerCareGift");
    private static readonly MethodDescriptor SetPersonalDataMethodDesc = Find("SetPersonalData");
    private static readonly MethodDescriptor ActivateEventPassMethodDesc = Find("ActivateEventPass");
    private static readonly MethodDescriptor ClaimEventStagesRewardsMethodDesc = Find("ClaimEventStagesRewards");
    private static readonly MethodDescriptor StartNextLevelReplayMethodDesc = Find("StartNextLevelReplay");
    private static readonly MethodDescriptor VisitSocialMediaMethodDesc = Find("VisitSocialMedia");
    private static readonly MethodDescriptor LotteryWheelPreSpinMethodDesc = Find("LotteryWheelPreSpin");
    private static readonly MethodDescriptor LotteryWheelSpinMethodDesc = Find("LotteryWheelSpin");
    private static readonly MethodDescriptor LotteryWheelClaimMethodDesc = Find("LotteryWheelClaim");
    private static readonly MethodDescriptor ClaimIapRechargeMilestoneMethodDesc = Find("ClaimIapRechargeMilestone");
    /// <summary>
    /// The Cheat methods are looked up as strictly as the others: removing one from Profile.proto
    /// but not from here would stop ordinary calls too.
    /// </summary>
    private static readonly MethodDescriptor CheatSetItemAmountMethodDesc = Find("CheatSetItemAmount");
    private static readonly MethodDescriptor CheatUpgradeCommandersMethodDesc = Find("CheatUpgradeCommanders");
    private static readonly MethodDescriptor CheatStarUpCommandersMethodDesc = Find("CheatStarUpCommanders");
    private static readonly MethodDescriptor CheatSetProgressMethodDesc = Find("CheatSetProgress");
    private static readonly MethodDescriptor CheatSetTimeOffsetMethodDesc = Find("CheatSetTimeOffset");
    private static readonly MethodDescriptor CheatResetSocialMediaVisitsMethodDesc = Find("CheatResetSocialMediaVisits");
    private static readonly MethodDescriptor CheatResetLotteryWheelSpinsMethodDesc = Find("CheatResetLotteryWheelSpins");

    /// <summary>
    /// Turns a null lookup result into an exception that names the method. As it is thrown during
    /// static initialisation, callers see a TypeInitializationException with this one inside, and
    /// see it again at each later use, because the runtime does not retry.
    /// </summary>
    private static MethodDescriptor Find(string name) =>
        DescriptorHelper.GetMethodDescriptor(ServiceDescriptor, name)
        ?? throw new InvalidOperationException($"Profile.proto has no method {name}.");
}
