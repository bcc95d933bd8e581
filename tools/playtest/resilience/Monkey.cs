using System.Numerics;
using Brisvel.Catalog;
using Brisvel.Engine;
using Brisvel.Engine.UI;
using Brisvel.Server;
using GameCommon;
using GameCore;
using GameOnline;

namespace Brisvel.Playtest;

/// <summary>Plays at random over a bad connection, and notes errors, dead ends and balances that the server disputes.</summary>
public sealed class Monkey
{
    private const int TrailLength = 8;
    private const int MostActionsAway = 600;
    private const float MostSecondsWithoutControls = 150f;

    // How the mishaps that the monkey causes itself show in the log.
    private static readonly string[] OwnMishaps =
        ["ServiceUnavailable", "HttpRequestException", "NoInternetConnectivityException", "PurchaseFailureException"];

    private readonly GameRun game;
    private readonly Player player;
    private readonly Random random;
    private readonly (int Weight, Action Act)[] habits;
    private readonly Dictionary<string, int> taps = [];
    private readonly Dictionary<string, string> findings = [];
    private readonly SortedSet<string> popupsSeen = [];
    private readonly Queue<string> trail = [];
    private List<Tappable> tappables = [];
    private Fault? nextFault;
    private object? profileAtLastFault;
    private int action;
    private int lastActionAtHome;
    private int refusalsExcused;

    public Monkey(GameRun game, int seed)
    {
        (this.game, player, random) = (game, new Player(game), new Random(seed));
        habits =
        [
            (640, Tap), (30, TapTwice), (30, TapAnywhere), (50, DragBetweenControls), (50, DragAnywhere), (30, TurnWheel),
            (50, PressEscape), (50, Idle), (10, Type), (10, Pause), (15, SpoilNextCall), (10, ChangeConnection), (10, FindGold),
            (8, BatterStronghold), (2, ReceiveGift), (2, Restart),
        ];
        Array.ForEach(OwnMishaps, game.ExpectErrors);
        game.OnUnexpectedError = error =>
        {
            // A game that is behind may well ask for something that the server refuses, once: the refusal brings it up to date.
            if ($"{error}".Contains("RpcException") && (IsBehindServer || Interlocked.Exchange(ref refusalsExcused, 0) > 0))
            {
                return;
            }

            Note($"{error}");
        };
    }

    /// <summary>Each different problem once, with the actions that led to it.</summary>
    public IReadOnlyCollection<string> Findings => findings.Values;

    public IReadOnlyCollection<string> PopupsSeen => popupsSeen;

    public int ControlsTapped => taps.Count;

    /// <summary>Fewer than were asked for when a dead end stopped the run.</summary>
    public int ActionsTaken => Math.Max(action - 1, 0);

    /// <summary>Is told every action before it is taken.</summary>
    public Action<string>? OnAction { get; init; }

    private static IEnumerable<string> OpenPopups =>
        Scenes.FindAll<BasePopup>().Select(popup => popup.GetType().Name);

    private static bool IsAtHome =>
        (GameplayContext.GameplayController.IsAlive() || GameContext.GlobalMapLoader.IsMapLoaded) && !OpenPopups.Any();

    /// <summary>No news has come since a call went wrong.</summary>
    private bool IsBehindServer => ReferenceEquals(OnlinePortalManager.Instance.OrNull()?.Profile, profileAtLastFault);

    /// <summary>Plays a game that has just been launched.</summary>
    /// <param name="levelsWon">How many levels the account is credited with first.</param>
    public void Play(int actions, int levelsWon = 0)
    {
        try
        {
            NewPlayer.Start(game);
            if (levelsWon > 0)
            {
                player.SkipTo(game, GameCatalog.Shipped.Levels.ElementAtOrDefault(levelsWon)?.Id);
            }

            for (action = 1; action <= actions; action++)
            {
                LookAround();
                var roll = random.Next(habits.Sum(habit => habit.Weight));
                habits.First(habit => (roll -= habit.Weight) < 0).Act();
                player.Wait(random.Next(3) == 0 ? 0.5f : 0.2f * random.NextSingle());
            }

            CompareBalances();
        }
        catch (PlaytestException deadEnd)
        {
            Note(deadEnd.Message);
        }
    }

    private void LookAround()
    {
        if ((tappables = Tappable.OnScreen()).Count == 0)
        {
            MendConnection();
            player.WaitUntil(
                () => (tappables = Tappable.OnScreen()).Count > 0, "nothing can be tapped", MostSecondsWithoutControls);
        }

        popupsSeen.UnionWith(OpenPopups);
        lastActionAtHome = IsAtHome ? action : lastActionAtHome;
        if (action - lastActionAtHome > MostActionsAway)
        {
            throw new PlaytestException(
                $"No way back to the level or the map from {string.Join(", ", OpenPopups)}. "
                + $"On offer: {string.Join(", ", tappables.Select(tappable => tappable.Path))}");
        }
    }

    private void Tap() => player.TapAt(Choose("tap"));

    private void TapTwice()
    {
        var point = Choose("tap twice");
        player.TapAt(point);
        player.TapAt(point);
    }

    private void TapAnywhere() => player.TapAt(AnyPoint("tap"));

    private void DragBetweenControls() => player.Drag(Choose("drag"), random.Next(2) == 0 ? Choose("onto") : AnyPoint("to"));

    private void DragAnywhere() => player.Drag(AnyPoint("drag from"), AnyPoint("to"));

    private void TurnWheel() => player.TurnWheel(AnyPoint("turn the wheel at"), random.Next(-8, 6));

    private void PressEscape()
    {
        Record("Escape");
        player.PressEscape();
    }

    private void Idle()
    {
        Record("wait");
        player.Wait(random.Next(1, 8));
    }

    private void Type()
    {
        // Only digits in the age field lead on, as after a sign-in that moves the game into a new account.
        if (Player.CanTap("AgeGateScreen/common.continue"))
        {
            var age = random.Next(5, 80);
            Record($"give the age {age}");
            player.GiveAge(age);
            return;
        }

        Record("type");
        player.Type(random.GetItems(["7", "42", "Ann", " ", "<b>{0}", "é\"'"], 1)[0]);
    }

    private void Pause()
    {
        var duration = AnyDuration();
        Record($"pause for {duration}");
        game.Pause(duration);
    }

    private void Restart()
    {
        var duration = AnyDuration();
        Record($"restart after {duration}");
        MendConnection();
        game.Restart(duration);
        player.WaitUntil(() => Tappable.OnScreen().Count > 0, "the restart never ended", MostSecondsWithoutControls);
    }

    private void SpoilNextCall()
    {
        var drops = random.Next(2) == 0;
        Record(drops ? "drop the next reply" : "fail the next call");
        nextFault = drops ? Fault.DropReply : Fault.Fail;
        game.Server.Faults = TakeFault;
    }

    private Fault? TakeFault(string operation)
    {
        // Only game calls: the others go out side by side, so which came first would not follow from the seed.
        var fault = operation.StartsWith('/') ? null : Interlocked.Exchange(ref nextFault, null);
        profileAtLastFault = fault is null ? profileAtLastFault : OnlinePortalManager.Instance.Profile;
        refusalsExcused = fault is null ? refusalsExcused : 1;
        return fault;
    }

    private void ChangeConnection()
    {
        game.IsOnline = random.Next(8) > 0;
        game.ReplyLag = TimeSpan.FromSeconds(random.Next(3) == 0 ? random.Next(1, 5) : 0);
        Record(game.IsOnline ? $"replies take {game.ReplyLag}" : "go offline");
    }

    private void MendConnection() => (game.IsOnline, game.ReplyLag, nextFault) = (true, TimeSpan.Zero, null);

    private void FindGold()
    {
        Record("find gold");
        var (inventory, currencies) = (GameplayContext.LevelInventory.OrNull(), CurrenciesManager.Instance);
        Currency[] coins = [currencies.Gold, currencies.TleGold];
        foreach (var gold in coins.Where(gold => inventory.OrNull()?.IsCurrencySupported(gold) == true))
        {
            inventory!.ChangeCurrencyAmount(gold, MathF.Pow(10f, random.Next(2, 8)));
        }
    }

    /// <summary>Left to its own tactics, the monkey would never see a victory.</summary>
    private void BatterStronghold()
    {
        Record("batter a stronghold");
        var target = Scenes.FindAll<MilestoneModule>()
            .Where(module => !module.IsSuspended)
            .SelectMany(module => module.CurrentTargets)
            .FirstOrDefault();
        if (target.IsAlive())
        {
            target.Health.TakeDamage(target.Health.MaxValue, ignoreInvulnerability: true);
        }
    }

    private void ReceiveGift()
    {
        Record("receive a gift");
        var catalog = GameCatalog.Shipped;
        Entry[] items =
            [.. catalog.Currencies.Where(currency => !currency.LevelCurrency), .. catalog.Commanders, .. catalog.Artifacts];
        var give = random.GetItems(items, 8).DistinctBy(item => item.Id).ToDictionary(item => item.Id, _ => random.Next(1, 12));
        (give["Gem"], give["Scroll"]) = (3000, 2000);
        game.SendGift(new Gift("For the monkey") { Give = give });
    }

    private void CompareBalances()
    {
        MendConnection();
        player.Wait(10f);
        if (IsBehindServer)
        {
            // The game cannot know what a lost reply said before it next hears from the server, as it does after a pause.
            game.Pause(TimeSpan.FromMinutes(1));
            player.Wait(2f);
        }

        var inventory = GameContext.PlayerInventory;
        foreach (var (id, amount) in game.Server.Operator.ItemsOf(GameRun.Account))
        {
            var shown = inventory.GetCurrencyByName(id) is { } currency
                ? inventory.GetCurrencyAmount(currency)
                : inventory.GetItemById<InventoryItem>(id)?.CurrentDuplicatesAmount;
            if (shown != amount && GameCatalog.Shipped.Find<SpecialItemRecord>(id) is null)
            {
                Note($"The game has {shown} of {id}, and the server {amount}.");
            }
        }
    }

    /// <summary>Prefers what it has seldom touched, which is what leads deep into the screens.</summary>
    private Vector2 Choose(string verb)
    {
        double Appeal(Tappable tappable) => 1d / (1 + taps.GetValueOrDefault(tappable.Path));
        var roll = random.NextDouble() * tappables.Sum(Appeal);
        var chosen = tappables.Find(tappable => (roll -= Appeal(tappable)) < 0) ?? tappables[^1];
        taps[chosen.Path] = taps.GetValueOrDefault(chosen.Path) + 1;
        Record($"{verb} {chosen.Path}");
        return chosen.Point;
    }

    private Vector2 AnyPoint(string verb)
    {
        var point = new Vector2(random.Next(Screen.Width), random.Next(Screen.Height));
        Record($"{verb} {point}");
        return point;
    }

    /// <summary>From a second to a few days.</summary>
    private TimeSpan AnyDuration() => TimeSpan.FromSeconds((int)Math.Pow(10d, 5.6 * random.NextDouble()));

    private void Record(string deed)
    {
        var line = $"{action}: {deed}";
        OnAction?.Invoke(line);
        trail.Enqueue(line);
        if (trail.Count > TrailLength)
        {
            trail.Dequeue();
        }
    }

    private void Note(string problem)
    {
        // The same fault on another object differs only in the bracketed source.
        var kind = string.Join('\n', problem[(problem.IndexOf("] ", StringComparison.Ordinal) + 1)..].Split('\n').Take(3));
        findings.TryAdd(kind, $"{problem}\n  after {string.Join("\n        ", trail)}");
    }
}
