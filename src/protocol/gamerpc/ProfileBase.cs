/*
 * Connects the game's remote operations with the server methods that carry them out. When a server
 * object is built, the constructor pairs each operation's descriptor with the virtual method that
 * handles it. A derived class overrides the operations it serves, and one left alone throws a
 * NotImplementedException that names the method. ProfileClient calls with the same descriptors and
 * the same request and response types, so the two classes have to change together.
 */
using System.Runtime.CompilerServices;
using Corvane.Rpc.Core.Server;

namespace GameRPC;

public static partial class Profile
{
    /// <summary>The base of a game server, which overrides the operations that it serves.</summary>
    public class ProfileBase : ServiceBase
    {
        /// <summary>
        /// Binds the whole service before the body of a derived constructor runs. That works
        /// because a delegate made from a virtual method resolves to the override of the object's
        /// real type, so a derived class overrides and need not bind again. The handlers are handed
        /// over here, not called, so an override may use fields that its own constructor sets
        /// later. A new operation needs a line here as well as its virtual method; without the
        /// line, no descriptor leads to the override.
        /// </summary>
        public ProfileBase()
            : base(ServiceDescriptor.Name)
        {
            // Traced for one operation: a StartSessionRequest sent under StartSessionMethodDesc
            // goes to StartSessionAsync, which answers with an ExtendedResponse. The type
            // arguments fix the handler's signature, and since each operation has a request type
            // of its own, a handler put on the wrong line does not compile.
            Bind<StartSessionRequest, ExtendedResponse>(StartSessionMethodDesc, StartSessionAsync);
            Bind<ResumeSessionRequest, ExtendedResponse>(ResumeSessionMethodDesc, ResumeSessionAsync);
            Bind<FinishLevelRequest, BasicResponse>(FinishLevelMethodDesc, FinishLevelAsync);
            Bind<ClaimTaskRequest, BasicResponse>(ClaimTaskMethodDesc, ClaimTaskAsync);
            Bind<ClaimTaskSetRequest, BasicResponse>(ClaimTaskSetMethodDesc, ClaimTaskSetAsync);
            // The second type argument must stay equal to the one in ProfileClient.OpenChestAsync,
            // which reads the reply as an OpenChestResponse and not as the BasicResponse of the
            // neighbouring lines.
            Bind<OpenChestRequest, OpenChestResponse>(OpenChestMethodDesc, OpenChestAsync);
            Bind<UpgradeCommanderRequest, BasicResponse>(UpgradeCommanderMethodDesc, UpgradeCommanderAsync);
            Bind<StarUpCommanderRequest, BasicResponse>(StarUpCommanderMethodDesc, StarUpCommanderAsync);
            Bind<StarUpArtifactRequest, BasicResponse>(StarUpArtifactMethodDesc, StarUpArtifactAsync);
            Bind<ApplyOfflineBonusForHardCurrencyRequest, BasicResponse>(
                ApplyOfflineBonusForHardCurrencyMethodDesc, ApplyOfflineBonusForHardCurrencyAsync);
            Bind<ConvertHardCurrencyRequest, BasicResponse>(ConvertHardCurrencyMethodDesc, ConvertHardCurrencyAsync);
            Bind<BuyStorePackRequest, BasicResponse>(BuyStorePackMethodDesc, BuyStorePackAsync);
            Bind<SpendCurrencyRequest, BasicResponse>(SpendCurrencyMethodDesc, SpendCurrencyAsync);
            // The three cloud save operations share no response type, so each reply can be read
            // only by the client method of the same name.
            Bind<UploadCloudSaveRequest, UploadCloudSaveResponse>(UploadCloudSaveMethodDesc, UploadCloudSaveAsync);
            Bind<GetCloudSaveMetaDataRequest, GetCloudSaveMetaDataResponse>(
                GetCloudSaveMetaDataMethodDesc, GetCloudSaveMetaDataAsync);
            Bind<GetCloudSaveRequest, GetCloudSaveResponse>(GetCloudSaveMethodDesc, GetCloudSaveAsync);
            Bind<GetProfilesForComparisonRequest, GetProfilesForComparisonResponse>(
                GetProfilesForComparisonMethodDesc, GetProfilesForComparisonAsync);
            Bind<ClaimCustomerCareGiftRequest, ExtendedResponse>(ClaimCustomerCareGiftMethodDesc, ClaimCustomerCareGiftAsync);
            Bind<SetPersonalDataRequest, BasicResponse>(SetPersonalDataMethodDesc, SetPersonalDataAsync);
            Bind<ActivateEventPassRequest, ExtendedResponse>(ActivateEventPassMethodDesc, ActivateEventPassAsync);
            Bind<ClaimEventStagesRewardsRequest, ExtendedResponse>(
                ClaimEventStagesRewardsMethodDesc, ClaimEventStagesRewardsAsync);
            Bind<StartNextLevelReplayRequest, BasicResponse>(StartNextLevelReplayMethodDesc, StartNextLevelReplayAsync);
            Bind<VisitSocialMediaRequest, BasicResponse>(VisitSocialMediaMethodDesc, VisitSocialMediaAsync);
            // The wheel's three steps are bound as independent operations. Nothing in this class
            // makes a spin follow a pre-spin or a claim follow a spin, so an override that depends
            // on that order has to check it.
            Bind<LotteryWheelPreSpinRequest, LotteryWheelPreSpinResponse>(
                LotteryWheelPreSpinMethodDesc, LotteryWheelPreSpinAsync);
            Bind<LotteryWheelSpinRequest, LotteryWheelSpinResponse>(LotteryWheelSpinMethodDesc, LotteryWheelSpinAsync);
            Bind<LotteryWheelClaimRequest, BasicResponse>(LotteryWheelClaimMethodDesc, LotteryWheelClaimAsync);
            Bind<ClaimIapRechargeMilestoneRequest, ExtendedResponse>(
                ClaimIapRechargeMilestoneMethodDesc, ClaimIapRechargeMilestoneAsync);
            // The cheats are bound without any condition, like the operations above, so refusing
            // them is up to the overrides.
            Bind<CheatSetItemAmountRequest, BasicResponse>(CheatSetItemAmountMethodDesc, CheatSetItemAmountAsync);
            Bind<CheatUpgradeCommandersRequest, BasicResponse>(CheatUpgradeCommandersMethodDesc, CheatUpgradeCommandersAsync);
            Bind<CheatStarUpCommandersRequest, BasicResponse>(CheatStarUpCommandersMethodDesc, CheatStarUpCommandersAsync);
            Bind<CheatSetProgressRequest, BasicResponse>(CheatSetProgressMethodDesc, CheatSetProgressAsync);
            Bind<CheatSetTimeOffsetRequest, BasicResponse>(CheatSetTimeOffsetMethodDesc, CheatSetTimeOffsetAsync);
            Bind<CheatResetSocialMediaVisitsRequest, BasicResponse>(
                CheatResetSocialMediaVisitsMethodDesc, CheatResetSocialMediaVisitsAsync);
            Bind<CheatResetLotteryWheelSpinsRequest, BasicResponse>(
                CheatResetLotteryWheelSpinsMethodDesc, CheatResetLotteryWheelSpinsAsync);
        }

        /// <summary>
        /// Throws from the call itself and not through a failed task, because the method is not
        /// async: the caller gets the exception before there is a task to await. The other default
        /// bodies below behave the same way.
        /// </summary>
        public virtual Task<ExtendedResponse> StartSessionAsync(StartSessionRequest request, CallContext context) =>
            throw NotServed();

        public virtual Task<ExtendedResponse> ResumeSessionAsync(ResumeSessionRequest request, CallContext context) =>
            throw NotServed();

        public virtual Task<BasicResponse> FinishLevelAsync(FinishLevelRequest request, CallContext context) =>
            throw NotServed();

        public virtual Task<BasicResponse> ClaimTaskAsync(ClaimTaskRequest request, CallContext context) =>
            throw NotServed();

        public virtual Task<BasicResponse> ClaimTaskSetAsync(ClaimTaskSetRequest request, CallContext context) =>
            throw NotServed();

        public virtual Task<OpenChestResponse> OpenChestAsync(OpenChestRequest request, CallContext context) =>
            throw NotServed();

        public virtual Task<BasicResponse> UpgradeCommanderAsync(UpgradeCommanderRequest request, CallContext context) =>
            throw NotServed();

        public virtual Task<BasicResponse> StarUpCommanderAsync(StarUpCommanderRequest request, CallContext context) =>
            throw NotServed();

        public virtual Task<BasicResponse> StarUpArtifactAsync(StarUpArtifactRequest request, CallContext context) =>
            throw NotServed();

        public virtual Task<BasicResponse> ApplyOfflineBonusForHardCurrencyAsync(
            ApplyOfflineBonusForHardCurrencyRequest request, CallContext context) =>
            throw NotServed();

        public virtual Task<BasicResponse> ConvertHardCurrencyAsync(ConvertHardCurrencyRequest request, CallContext context) =>
            throw NotServed();

        public virtual Task<BasicResponse> BuyStorePackAsync(BuyStorePackRequest request, CallContext context) =>
            throw NotServed();

        /// <summary>
        /// A client may stop waiting while an override is still at work, so the change can be
        /// complete although the caller saw a failure and sends the request again.
        /// </summary>
        public virtual Task<BasicResponse> SpendCurrencyAsync(SpendCurrencyRequest request, CallContext context) =>
            throw NotServed();

        /// <summary>
        /// HttpTransport waits two minutes for this operation instead of 30 seconds, counted from
        /// sending to the last byte of the reply, so an override's own work has to fit within that
        /// along with the transfer.
        /// </summary>
        public virtual Task<UploadCloudSaveResponse> UploadCloudSaveAsync(UploadCloudSaveRequest request, CallContext context) =>
            throw NotServed();

        /// <summary>
        /// Gets the ordinary 30 seconds from HttpTransport, because the longer deadline goes by the
        /// exact names UploadCloudSave and GetCloudSave.
        /// </summary>
        public virtual Task<GetCloudSaveMetaDataResponse> GetCloudSaveMetaDataAsync(
            GetCloudSaveMetaDataRequest request, CallContext context) =>
            throw NotServed();

        public virtual Task<GetCloudSaveResponse> GetCloudSaveAsync(GetCloudSaveRequest request, CallContext context) =>
            throw NotServed();

        public virtual Task<GetProfilesForComparisonResponse> GetProfilesForComparisonAsync(
            GetProfilesForComparisonRequest request, CallContext context) =>
            throw NotServed();

        public virtual Task<ExtendedResponse> ClaimCustomerCareGiftAsync(
            ClaimCustomerCareGiftRequest request, CallContext context) =>
            throw NotServed();

        public virtual Task<BasicResponse> SetPersonalDataAsync(SetPersonalDataRequest request, CallContext context) =>
            throw NotServed();

        public virtual Task<ExtendedResponse> ActivateEventPassAsync(ActivateEventPassRequest request, CallContext context) =>
            throw NotServed();

        public virtual Task<ExtendedResponse> ClaimEventStagesRewardsAsync(
            ClaimEventStagesRewardsRequest request, CallContext context) =>
            throw NotServed();

        public virtual Task<BasicResponse> StartNextLevelReplayAsync(StartNextLevelReplayRequest request, CallContext context) =>
            throw NotServed();

        public virtual Task<BasicResponse> VisitSocialMediaAsync(VisitSocialMediaRequest request, CallContext context) =>
            throw NotServed();

        public virtual Task<LotteryWheelPreSpinResponse> LotteryWheelPreSpinAsync(
            LotteryWheelPreSpinRequest request, CallContext context) =>
            throw NotServed();

        public virtual Task<LotteryWheelSpinResponse> LotteryWheelSpinAsync(
            LotteryWheelSpinRequest request, CallContext context) =>
            throw NotServed();

        public virtual Task<BasicResponse> LotteryWheelClaimAsync(LotteryWheelClaimRequest request, CallContext context) =>
            throw NotServed();

        public virtual Task<ExtendedResponse> ClaimIapRechargeMilestoneAsync(
            ClaimIapRechargeMilestoneRequest request, CallContext context) =>
            throw NotServed();

        public virtual Task<BasicResponse> CheatSetItemAmountAsync(CheatSetItemAmountRequest request, CallContext context) =>
            throw NotServed();

        public virtual Task<BasicResponse> CheatUpgradeCommandersAsync(
            CheatUpgradeCommandersRequest request, CallContext context) =>
            throw NotServed();

        public virtual Task<BasicResponse> CheatStarUpCommandersAsync(
            CheatStarUpCommandersRequest request, CallContext context) =>
            throw NotServed();

        public virtual Task<BasicResponse> CheatSetProgressAsync(CheatSetProgressRequest request, CallContext context) =>
            throw NotServed();

        public virtual Task<BasicResponse> CheatSetTimeOffsetAsync(CheatSetTimeOffsetRequest request, CallContext context) =>
            throw NotServed();

        public virtual Task<BasicResponse> CheatResetSocialMediaVisitsAsync(
            CheatResetSocialMediaVisitsRequest request, CallContext context) =>
            throw NotServed();

        public virtual Task<BasicResponse> CheatResetLotteryWheelSpinsAsync(
            CheatResetLotteryWheelSpinsRequest request, CallContext context) =>
            throw NotServed();

        /// <summary>
        /// Builds the exception and leaves the throwing to the caller, whose body can then be a
        /// lone throw expression with no value to return. The compiler fills in the name of the
        /// calling method, so OpenChestAsync gives "Method not implemented: OpenChestAsync".
        /// Passing an argument, or calling this through a shared helper, would change the name that
        /// is reported.
        /// </summary>
        private static NotImplementedException NotServed([CallerMemberName] string operation = "") =>
            new("Method not implemented: " + operation);
    }
}
