using Payment = GameRPC.LotteryWheelProcessType;

namespace GameCore;

/// <summary>The wheel: the server lays it out and draws the prize, and the player claims that as it is or boosted.</summary>
public sealed class LotteryWheelPopup : BasePopup
{
    /// <summary>Turns under a pointer at its top. Its sectors run clockwise from there.</summary>
    public Transform wheel = null!;

    public List<Sector> sectors = [];
    public Sector prizeView = new();
    public float spinSeconds = 3.5f;

    /// <summary>The controls before a spin and after it.</summary>
    public SceneObject spinControls = null!, claimControls = null!;

    /// <summary>Each calls the handler of its name.</summary>
    public Button spinFree = null!;
    public ButtonBuyHC spinWithGems = null!, claimBoosted = null!;
    public AdButtonWithSpinner spinForAd = null!;

    public Text statusText = null!;

    /// <summary>
    /// Each says what the next spin is and what it costs, so that the line agrees with the buttons under it. While a free
    /// spin is left: the first takes the free spins left, the second the wait and the free spins left.
    /// </summary>
    public LocalizedString freeSpinsFormat = null!, restingFormat = null!;

    /// <summary>
    /// Once the day's free spins are spent, with and without an ad to spin for: the first two take the gems that a spin
    /// costs, the last two the wait and then the gems.
    /// </summary>
    public LocalizedString spentFormat = null!, spentGemsOnlyFormat = null!;

    /// <inheritdoc cref="spentFormat"/>
    public LocalizedString spentRestingFormat = null!, spentRestingGemsOnlyFormat = null!;

    /// <summary>Beside the claim buttons: {0} is the boost's multiplier and {1} its price in gems.</summary>
    public LocalizedString claimFormat = null!;

    /// <summary>
    /// While the wheel turns, when neither the spin nor the claim buttons show. Its last second creeps onto the prize and
    /// looks still, so a bare panel then reads as a hang.
    /// </summary>
    public LocalizedString spinningText = null!;

    private IList<GameRPC.LotteryWheelItemContainer> layout = [];
    private GameRPC.LotteryWheelItemContainer? won;
    private bool isSpinning;

    private static LotteryWheelManager Manager => LotteryWheelManager.Instance;

    public Task SpinFree() => Spin(Payment.ProcessForFree);

    public Task SpinWithGems() => Spin(Payment.ProcessForCurrency);

    public Task SpinForAd() => Spin(Payment.ProcessForAds);

    public Task Claim() => Claim(Payment.ProcessForFree);

    public Task ClaimBoosted() => Claim(Payment.ProcessForCurrency);

    /// <summary>For the close button and the back key: a prize must be claimed first.</summary>
    public void Leave()
    {
        if (won is null)
        {
            Exit();
            return;
        }

        var box = PopupController.Instance.InstantiatePopup<GameplayCommonPopup>();
        box.SetupGUI(GameplayCommonPopup.PopupStateType.CantGoBack);
        box.BringToFront();
    }

    protected override void OnStart()
    {
        this.UpdatePeriodically(0.5f, Refresh);
        LayOut().Forget();
    }

    private static LotteryWheelItemBase PrizeOf(GameRPC.LotteryWheelItemContainer sector) =>
        GameContext.ItemsDatabase.GetItemById<LotteryWheelItemBase>(sector.Item)!;

    private void Refresh()
    {
        var (rest, freeSpins) = (Manager.RemainingRest, PlayerProfile.LotteryWheelFreeSpins);
        var forAd = freeSpins == 0 && spinForAd.adWorker.OrNull()?.IsAvailable == true;
        spinControls.SetActive(won is null && layout.Count > 0 && rest == TimeSpan.Zero);
        claimControls.SetActive(won is not null && !isSpinning);
        spinFree.SceneObject.SetActive(freeSpins > 0);
        spinForAd.SceneObject.SetActive(forAd);
        spinWithGems.SceneObject.SetActive(freeSpins == 0);
        spinWithGems.SetupGUI(Manager.settings.spinCurrencyAmount);
        claimBoosted.SetupGUI(Manager.settings.boostCurrencyAmount);
        statusText.Value = Status(rest, freeSpins, forAd);
    }

    private string Status(TimeSpan rest, int freeSpins, bool forAd)
    {
        var (wait, price) = (Utils.ConvertRestToTime(rest), Manager.settings.spinCurrencyAmount);
        if (won is not null)
        {
            return isSpinning
                ? spinningText.Get()
                : claimFormat.Get(Manager.settings.boosterCoefficient, Manager.settings.boostCurrencyAmount);
        }

        return (layout.Count > 0, rest > TimeSpan.Zero, freeSpins > 0, forAd) switch
        {
            (false, _, _, _) => "",
            (_, false, true, _) => freeSpinsFormat.Get(freeSpins),
            (_, true, true, _) => restingFormat.Get(wait, freeSpins),
            (_, false, false, true) => spentFormat.Get(price),
            (_, false, false, false) => spentGemsOnlyFormat.Get(price),
            (_, true, false, true) => spentRestingFormat.Get(wait, price),
            (_, true, false, false) => spentRestingGemsOnlyFormat.Get(wait, price),
        };
    }

    /// <summary>How far a prize may lean from upright: turned further, a "1" reads as a "7".</summary>
    public const float MaxTextTilt = 20f;

    /// <summary>
    /// Each prize is turned about its middle against its spoke, so that it leans no further than
    /// <see cref="MaxTextTilt"/> whichever way the wheel has come to rest: none reads upside down or sideways.
    /// </summary>
    private void TurnPrizesReadable()
    {
        foreach (var face in sectors.Select(sector => sector.face).Where(face => face.IsAlive()))
        {
            var tilt = (face!.Parent!.EulerAngles.Z % 360f + 540f) % 360f - 180f;
            face.LocalEulerAngles = new Vector3(0f, 0f, Math.Clamp(tilt, -MaxTextTilt, MaxTextTilt) - tilt);
        }
    }

    private async Task LayOut()
    {
        async Task Fetch() => layout = (await OnlinePortalManager.Instance.LotteryWheelPreSpin()).ItemContainers;

        if (!await Store.TryTransaction(Fetch))
        {
            Exit();
        }
        else if (this.IsAlive())
        {
            sectors.Zip(layout).ToList().ForEach(pair => pair.First.Show(pair.Second));
            TurnPrizesReadable();
            Refresh();
        }
    }

    private async Task Spin(Payment payment)
    {
        async Task Draw() => won = (await OnlinePortalManager.Instance.LotteryWheelSpin(payment)).ItemContainer;

        if (!await Store.TryTransaction(Draw) || !this.IsAlive())
        {
            return;
        }

        isSpinning = true;
        Refresh();
        var (from, to) = (wheel.LocalEulerAngles.Z, layout.IndexOf(won!) * 360f / sectors.Count - 5 * 360f);
        for (var t = 0f; t < 1f && this.IsAlive(); await Wait.NextFrame())
        {
            t = MathF.Min(t + Time.UnscaledDelta / spinSeconds, 1f);
            wheel.LocalEulerAngles = new Vector3(0f, 0f, float.Lerp(from, to, 1f - MathF.Pow(1f - t, 3f)));
            TurnPrizesReadable();
        }

        isSpinning = false;
        prizeView.Show(won!);
        Refresh();
    }

    private async Task Claim(Payment boost)
    {
        if (won is not { } prize)
        {
            return;
        }

        if (!await Store.TryTransaction(() => OnlinePortalManager.Instance.LotteryWheelClaim(boost)))
        {
            // A claim whose reply was lost went through all the same, and the popup could not be left while it waits for
            // one: once the server's copy says no prize waits, the wheel starts over.
            if (this.IsAlive() && OnlinePortalManager.Instance.Profile?.LotteryWheel?.DroppedItemContainer is null)
            {
                (won, layout) = (null, []);
                await LayOut();
            }

            return;
        }

        (won, layout) = (null, []);
        if (PrizeOf(prize) is LotteryWheelItemGift present)
        {
            var amount = (int)present.GetAmount(prize.Rarity, boost != Payment.ProcessForFree);
            Store.Deliver([new Reward(present.gift, amount)], IncomeSource.LotteryWheel, wheel);
        }

        await LayOut();
    }

    public sealed class Sector
    {
        public Image icon = null!;
        public Text amount = null!;

        /// <summary>On the wheel, the prize's picture and texts, turned about their middle to stay readable.</summary>
        public Transform? face;

        /// <summary>Shows how long a booster lasts; hidden for a gift.</summary>
        public Text? duration;

        public void Show(GameRPC.LotteryWheelItemContainer sector)
        {
            var prize = PrizeOf(sector);
            (icon.Sprite, amount.Value) = (prize.UIImage, prize.FormatAmount(sector.Rarity, boosted: false));
            if (duration.IsAlive())
            {
                duration.Value = prize.FormatDuration() ?? "";
                duration.Enabled = prize.FormatDuration() is not null;
            }
        }
    }
}
