/*
 * Gives the game a typed method for each operation that ProfileBase binds on the server. A method
 * picks the operation's descriptor and its request and response types, then leaves the work to
 * CallAsync of the base class, which has the call invoker from the constructor. The class keeps no
 * state between calls and checks neither the content of a request nor the order of operations.
 * When the calls travel through HttpTransport, that class sets the deadlines and turns network
 * failures into RpcException.
 */
using Corvane.Rpc.Core;
using Corvane.Rpc.Core.Client;

namespace GameRPC;

public static partial class Profile
{
    /// <summary>The game's way to call its server: one method for each operation.</summary>
    public sealed class ProfileClient(ICallInvoker callInvoker) : ClientBase(callInvoker)
    {
        /// <summary>
        /// Shows the pattern of the methods below: StartSessionMethodDesc says which operation is
        /// meant, and the type arguments say what is sent and what the reply is read as. The task
        /// of CallAsync is returned as it is, without async, so an exception thrown before that
        /// task exists comes straight from this call. CallAsync takes the options before the token,
        /// the reverse of the order here. Left out, the token cannot be cancelled and the options
        /// go on as null.
        /// </summary>
        public Task<ExtendedResponse> StartSessionAsync(
            StartSessionRequest request, CancellationToken cancellationToken = default, CallOptions? callOptions = null) =>
            CallAsync<StartSessionRequest, ExtendedResponse>(StartSessionMethodDesc, request, callOptions, cancellationToken);

        /// <summary>
        /// Returns the same response type as StartSessionAsync but takes a request of its own.
        /// Whether to start or to resume is the caller's decision; nothing is remembered here from
        /// an earlier session.
        /// </summary>
        public Task<ExtendedResponse> ResumeSessionAsync(
            ResumeSessionRequest request, CancellationToken cancellationToken = default, CallOptions? callOptions = null) =>
            CallAsync<ResumeSessionRequest, ExtendedResponse>(ResumeSessionMethodDesc, request, callOptions, cancellationToken);

        /// <summary>
        /// The server side knows this call by its method name without the suffix:
        /// LocalServer.Faults is asked about "FinishLevel", not "FinishLevelAsync".
        /// </summary>
        public Task<BasicResponse> FinishLevelAsync(
            FinishLevelRequest request, CancellationToken cancellationToken = default, CallOptions? callOptions = null) =>
            CallAsync<FinishLevelRequest, BasicResponse>(FinishLevelMethodDesc, request, callOptions, cancellationToken);

        public Task<BasicResponse> ClaimTaskAsync(
            ClaimTaskRequest request, CancellationToken cancellationToken = default, CallOptions? callOptions = null) =>
            CallAsync<ClaimTaskRequest, BasicResponse>(ClaimTaskMethodDesc, request, callOptions, cancellationToken);

        /// <summary>
        /// Differs from ClaimTaskAsync in both descriptor and request type, so a set is claimed
        /// with one call and not by a loop over single tasks on this side.
        /// </summary>
        public Task<BasicResponse> ClaimTaskSetAsync(
            ClaimTaskSetRequest request, CancellationToken cancellationToken = default, CallOptions? callOptions = null) =>
            CallAsync<ClaimTaskSetRequest, BasicResponse>(ClaimTaskSetMethodDesc, request, callOptions, cancellationToken);

        /// <summary>
        /// The result comes back in an OpenChestResponse, a type that no other method here returns,
        /// so code that handles the BasicResponse of the neighbouring calls cannot take it.
        /// </summary>
        public Task<OpenChestResponse> OpenChestAsync(
            OpenChestRequest request, CancellationToken cancellationToken = default, CallOptions? callOptions = null) =>
            CallAsync<OpenChestRequest, OpenChestResponse>(OpenChestMethodDesc, request, callOptions, cancellationToken);

        public Task<BasicResponse> UpgradeCommanderAsync(
            UpgradeCommanderRequest request, CancellationToken cancellationToken = default, CallOptions? callOptions = null) =>
            CallAsync<UpgradeCommanderRequest, BasicResponse>(
                UpgradeCommanderMethodDesc, request, callOptions, cancellationToken);

        public Task<BasicResponse> StarUpCommanderAsync(
            StarUpCommanderRequest request, CancellationToken cancellationToken = default, CallOptions? callOptions = null) =>
            CallAsync<StarUpCommanderRequest, BasicResponse>(StarUpCommanderMethodDesc, request, callOptions, cancellationToken);

        public Task<BasicResponse> StarUpArtifactAsync(
            StarUpArtifactRequest request, CancellationToken cancellationToken = default, CallOptions? callOptions = null) =>
            CallAsync<StarUpArtifactRequest, BasicResponse>(StarUpArtifactMethodDesc, request, callOptions, cancellationToken);

        /// <summary>
        /// Cancelling does not undo a call that has left. HttpTransport looks at the caller's token
        /// before sending and again once the reply is there, but sends under its deadline alone, so
        /// the server may have applied the request although the caller sees a cancellation.
        /// </summary>
        public Task<BasicResponse> ApplyOfflineBonusForHardCurrencyAsync(
            ApplyOfflineBonusForHardCurrencyRequest request, CancellationToken cancellationToken = default,
            CallOptions? callOptions = null) =>
            CallAsync<ApplyOfflineBonusForHardCurrencyRequest, BasicResponse>(
                ApplyOfflineBonusForHardCurrencyMethodDesc, request, callOptions, cancellationToken);

        public Task<BasicResponse> ConvertHardCurrencyAsync(
            ConvertHardCurrencyRequest request, CancellationToken cancellationToken = default, CallOptions? callOptions = null) =>
            CallAsync<ConvertHardCurrencyRequest, BasicResponse>(
                ConvertHardCurrencyMethodDesc, request, callOptions, cancellationToken);

        /// <summary>
        /// An RpcException with DeadlineExpired or Unavailable does not tell whether the purchase
        /// went through, since the connection can fail after the server has done its work.
        /// LocalServer can stage that case with Fault.DropReply.
        /// </summary>
        public Task<BasicResponse> BuyStorePackAsync(
            BuyStorePackRequest request, CancellationToken cancellationToken = default, CallOptions? callOptions = null) =>
            CallAsync<BuyStorePackRequest, BasicResponse>(BuyStorePackMethodDesc, request, callOptions, cancellationToken);

        /// <summary>
        /// Nothing in this method repeats a failed call, and a second call by the caller is a
        /// request of its own to the server.
        /// </summary>
        public Task<BasicResponse> SpendCurrencyAsync(
            SpendCurrencyRequest request, CancellationToken cancellationToken = default, CallOptions? callOptions = null) =>
            CallAsync<SpendCurrencyRequest, BasicResponse>(SpendCurrencyMethodDesc, request, callOptions, cancellationToken);

        /// <summary>
        /// One of the two operations for which HttpTransport allows two minutes instead of 30
        /// seconds. The request is gzipped before it is sent, and LocalServer takes at most 8 MiB
        /// of body, counted as it arrives, that is, still zipped.
        /// </summary>
        public Task<UploadCloudSaveResponse> UploadCloudSaveAsync(
            UploadCloudSaveRequest request, CancellationToken cancellationToken = default, CallOptions? callOptions = null) =>
            CallAsync<UploadCloudSaveRequest, UploadCloudSaveResponse>(
                UploadCloudSaveMethodDesc, request, callOptions, cancellationToken);

        /// <summary>
        /// Has a response type apart from that of GetCloudSaveAsync. Its name does not equal either
        /// of the two that HttpTransport gives more time, so it has to finish within 30 seconds.
        /// </summary>
        public Task<GetCloudSaveMetaDataResponse> GetCloudSaveMetaDataAsync(
            GetCloudSaveMetaDataRequest request, CancellationToken cancellationToken = default,
            CallOptions? callOptions = null) =>
            CallAsync<GetCloudSaveMetaDataRequest, GetCloudSaveMetaDataResponse>(
                GetCloudSaveMetaDataMethodDesc, request, callOptions, cancellationToken);

        /// <summary>
        /// Has two minutes in HttpTransport, like the upload. The reply is limited to 32 MiB after
        /// unzipping; a larger one makes HttpClient fail, which reaches the caller as an
        /// RpcException with Unavailable.
        /// </summary>
        public Task<GetCloudSaveResponse> GetCloudSaveAsync(
            GetCloudSaveRequest request, CancellationToken cancellationToken = default, CallOptions? callOptions = null) =>
            CallAsync<GetCloudSaveRequest, GetCloudSaveResponse>(GetCloudSaveMethodDesc, request, callOptions, cancellationToken);

        public Task<GetProfilesForComparisonResponse> GetProfilesForComparisonAsync(
            GetProfilesForComparisonRequest request, CancellationToken cancellationToken = default,
            CallOptions? callOptions = null) =>
            CallAsync<GetProfilesForComparisonRequest, GetProfilesForComparisonResponse>(
                GetProfilesForComparisonMethodDesc, request, callOptions, cancellationToken);

        /// <summary>
        /// Reads the reply as an ExtendedResponse, to match the binding in ProfileBase. Changing
        /// the type on one side alone would leave client and server with different ideas of the
        /// same message.
        /// </summary>
        public Task<ExtendedResponse> ClaimCustomerCareGiftAsync(
            ClaimCustomerCareGiftRequest request, CancellationToken cancellationToken = default,
            CallOptions? callOptions = null) =>
            CallAsync<ClaimCustomerCareGiftRequest, ExtendedResponse>(
                ClaimCustomerCareGiftMethodDesc, request, callOptions, cancellationToken);

        public Task<BasicResponse> SetPersonalDataAsync(
            SetPersonalDataRequest request, CancellationToken cancellationToken = default, CallOptions? callOptions = null) =>
            CallAsync<SetPersonalDataRequest, BasicResponse>(SetPersonalDataMethodDesc, request, callOptions, cancellationToken);

        public Task<ExtendedResponse> ActivateEventPassAsync(
            ActivateEventPassRequest request, CancellationToken cancellationToken = default, CallOptions? callOptions = null) =>
            CallAsync<ActivateEventPassRequest, ExtendedResponse>(
                ActivateEventPassMethodDesc, request, callOptions, cancellationToken);

        /// <summary>
        /// Both type arguments have to agree with the line for this operation in the ProfileBase
        /// constructor; the compiler checks each side by itself, not one against the other.
        /// </summary>
        public Task<ExtendedResponse> ClaimEventStagesRewardsAsync(
            ClaimEventStagesRewardsRequest request, CancellationToken cancellationToken = default,
            CallOptions? callOptions = null) =>
            CallAsync<ClaimEventStagesRewardsRequest, ExtendedResponse>(
                ClaimEventStagesRewardsMethodDesc, request, callOptions, cancellationToken);

        public Task<BasicResponse> StartNextLevelReplayAsync(
            StartNextLevelReplayRequest request, CancellationToken cancellationToken = default,
            CallOptions? callOptions = null) =>
            CallAsync<StartNextLevelReplayRequest, BasicResponse>(
                StartNextLevelReplayMethodDesc, request, callOptions, cancellationToken);

        public Task<BasicResponse> VisitSocialMediaAsync(
            VisitSocialMediaRequest request, CancellationToken cancellationToken = default, CallOptions? callOptions = null) =>
            CallAsync<VisitSocialMediaRequest, BasicResponse>(
                VisitSocialMediaMethodDesc, request, callOptions, cancellationToken);

        /// <summary>
        /// The first of three separate wheel calls, each with its own request and response type.
        /// This class carries nothing from one to the next, so whatever a later step needs from
        /// this reply the caller has to keep and put into its request.
        /// </summary>
        public Task<LotteryWheelPreSpinResponse> LotteryWheelPreSpinAsync(
            LotteryWheelPreSpinRequest request, CancellationToken cancellationToken = default, CallOptions? callOptions = null) =>
            CallAsync<LotteryWheelPreSpinRequest, LotteryWheelPreSpinResponse>(
                LotteryWheelPreSpinMethodDesc, request, callOptions, cancellationToken);

        public Task<LotteryWheelSpinResponse> LotteryWheelSpinAsync(
            LotteryWheelSpinRequest request, CancellationToken cancellationToken = default, CallOptions? callOptions = null) =>
            CallAsync<LotteryWheelSpinRequest, LotteryWheelSpinResponse>(
                LotteryWheelSpinMethodDesc, request, callOptions, cancellationToken);

        /// <summary>
        /// Answers with a plain BasicResponse, unlike the two wheel calls before it. It can be
        /// called at any time as far as this class goes; a claim without a spin is for the server
        /// to judge.
        /// </summary>
        public Task<BasicResponse> LotteryWheelClaimAsync(
            LotteryWheelClaimRequest request, CancellationToken cancellationToken = default, CallOptions? callOptions = null) =>
            CallAsync<LotteryWheelClaimRequest, BasicResponse>(
                LotteryWheelClaimMethodDesc, request, callOptions, cancellationToken);

        public Task<ExtendedResponse> ClaimIapRechargeMilestoneAsync(
            ClaimIapRechargeMilestoneRequest request, CancellationToken cancellationToken = default,
            CallOptions? callOptions = null) =>
            CallAsync<ClaimIapRechargeMilestoneRequest, ExtendedResponse>(
                ClaimIapRechargeMilestoneMethodDesc, request, callOptions, cancellationToken);

        /// <summary>
        /// The cheat calls are sent like the others, with no check on this side. LocalServer passes
        /// its Cheats option to the ProfileService that it creates, so the decision belongs to the
        /// server.
        /// </summary>
        public Task<BasicResponse> CheatSetItemAmountAsync(
            CheatSetItemAmountRequest request, CancellationToken cancellationToken = default, CallOptions? callOptions = null) =>
            CallAsync<CheatSetItemAmountRequest, BasicResponse>(
                CheatSetItemAmountMethodDesc, request, callOptions, cancellationToken);

        public Task<BasicResponse> CheatUpgradeCommandersAsync(
            CheatUpgradeCommandersRequest request, CancellationToken cancellationToken = default,
            CallOptions? callOptions = null) =>
            CallAsync<CheatUpgradeCommandersRequest, BasicResponse>(
                CheatUpgradeCommandersMethodDesc, request, callOptions, cancellationToken);

        public Task<BasicResponse> CheatStarUpCommandersAsync(
            CheatStarUpCommandersRequest request, CancellationToken cancellationToken = default,
            CallOptions? callOptions = null) =>
            CallAsync<CheatStarUpCommandersRequest, BasicResponse>(
                CheatStarUpCommandersMethodDesc, request, callOptions, cancellationToken);

        public Task<BasicResponse> CheatSetProgressAsync(
            CheatSetProgressRequest request, CancellationToken cancellationToken = default, CallOptions? callOptions = null) =>
            CallAsync<CheatSetProgressRequest, BasicResponse>(
                CheatSetProgressMethodDesc, request, callOptions, cancellationToken);

        /// <summary>
        /// Sends the offset to the server and changes no clock on this side; HttpTransport, for
        /// one, goes on counting its deadlines on the clock it was built with.
        /// </summary>
        public Task<BasicResponse> CheatSetTimeOffsetAsync(
            CheatSetTimeOffsetRequest request, CancellationToken cancellationToken = default, CallOptions? callOptions = null) =>
            CallAsync<CheatSetTimeOffsetRequest, BasicResponse>(
                CheatSetTimeOffsetMethodDesc, request, callOptions, cancellationToken);

        public Task<BasicResponse> CheatResetSocialMediaVisitsAsync(
            CheatResetSocialMediaVisitsRequest request, CancellationToken cancellationToken = default,
            CallOptions? callOptions = null) =>
            CallAsync<CheatResetSocialMediaVisitsRequest, BasicResponse>(
                CheatResetSocialMediaVisitsMethodDesc, request, callOptions, cancellationToken);

        /// <summary>
        /// Follows the same path as the calls above, so a reset that fails on the way throws an
        /// RpcException from HttpTransport and leaves open whether the server has done it.
        /// </summary>
        public Task<BasicResponse> CheatResetLotteryWheelSpinsAsync(
            CheatResetLotteryWheelSpinsRequest request, CancellationToken cancellationToken = default,
            CallOptions? callOptions = null) =>
            CallAsync<CheatResetLotteryWheelSpinsRequest, BasicResponse>(
                CheatResetLotteryWheelSpinsMethodDesc, request, callOptions, cancellationToken);
    }
}
