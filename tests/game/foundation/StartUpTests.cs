/*
 * Drives the game from the age form through loading to a playable level, and checks what happens
 * when the server, the version, the account or the save gets in the way. A test holds one GameRun
 * with its server, and a Player taps, types and waits on that run. Faults, bans and cloud saves
 * are set up before the start that should meet them, and Restart begins the next start. Earn sets
 * and saves the gold that must outlive a restart, and Gold reads it back from the live level.
 */
using System.Numerics;
using Brisvel.Content;
using Brisvel.Engine;
using Brisvel.Engine.UI;
using Brisvel.Playtest;
using Brisvel.Server;
using Corvane.Legal;
using GameCommon;
using GameCommon.Managers.SaveLoad;
using GameCommon.UI;
using GameCore;
using GameOnline;

namespace Brisvel.Game.Tests.Foundation;

public sealed class StartUpTests : IDisposable
{
    private const float LongEnough = 60f;

    /// <summary>
    /// xUnit builds a new instance for each test case, so cases do not share this run or its
    /// server; Dispose ends it afterwards.
    /// </summary>
    private readonly GameRun game = new();

    private static float Gold => GameplayContext.LevelInventory.GetCurrencyAmount(CurrenciesManager.Instance.Gold);

    public void Dispose() => game.Dispose();

    private static Vector2 Centre(Component widget) => ((RectTransform)widget.Transform).ScreenRect.Center;

    /// <summary>A point on the first letters of the words beside a switch.</summary>
    private static Vector2 Words(Toggle toggle)
    {
        // Single throws if the toggle's parent holds any number of texts but one. The point lies
        // 12 in from the left edge, since the middle of a text's box can be past the end of a
        // short word.
        var words = ((RectTransform)toggle.Transform.Parent!).GetComponentsInChildren<Text>().Single().RectTransform.ScreenRect;
        return new Vector2(words.Min.X + 12f, words.Center.Y);
    }

    /// <summary>The same save with empty pages after it: a small archive that unpacks to the given size.</summary>
    private static byte[] Padded(byte[] archive, int size)
    {
        using var source = new System.IO.Compression.ZipArchive(new MemoryStream(archive));
        var entry = source.Entries.Single();
        using var save = new MemoryStream();
        using (var read = entry.Open())
        {
            read.CopyTo(save);
        }

        // Lengthening the stream fills it with zeros, which compress to almost nothing. A size
        // below the save's own length would cut the save instead.
        save.SetLength(size);
        using var padded = new MemoryStream();
        // The zip directory is written when the archive is disposed, so both usings must close
        // before ToArray: the entry's stream first, then the archive.
        using (var target = new System.IO.Compression.ZipArchive(padded, System.IO.Compression.ZipArchiveMode.Create, leaveOpen: true))
        using (var write = target.CreateEntry(entry.FullName).Open())
        {
            save.WriteTo(write);
        }

        return padded.ToArray();
    }

    [Fact]
    public void The_welcome_form_hides_the_waiting_bar_drops_its_hint_once_an_age_is_typed_and_takes_one_gender()
    {
        var player = new Player(game);
        player.WaitForAgeGate();
        var (gate, bar) = (Scenes.Find<AgeGateScreen>()!, Scenes.Find<LoadingScreen>()!.progressObject);
        Assert.False(bar.ActiveInHierarchy, "the bar waits behind the form");

        // The hint takes room that was kept for it: nothing the player may tap next moves.
        var proceed = gate.GetComponentsInChildren<RectTransform>().First(piece => piece.Name == "common.continue");
        // Measures afresh at each call, so the arrays taken before and after the hint compare
        // element by element.
        Rect[] Controls() => [.. new Component[] { gate.ageInput, gate.maleToggle, gate.femaleToggle, proceed }
            .Select(control => ((RectTransform)control.Transform).ScreenRect)];
        player.Wait(1f);
        var before = Controls();
        player.Tap("AgeGateScreen/common.continue");
        Assert.True(gate.enterAge.SceneObject.ActiveInHierarchy);
        player.Wait(0.5f);
        Assert.Equal(before, Controls());
        player.TapAt(Centre(gate.ageInput));
        player.Type("abc29");
        Assert.Equal("29", gate.ageInput.Value);
        Assert.False(gate.enterAge.SceneObject.ActiveInHierarchy, "the hint stayed");

        // A gender's word flips its switch as the switch does, and the two still exclude each other.
        player.TapAt(Centre(gate.maleToggle));
        player.TapAt(Words(gate.femaleToggle));
        Assert.Equal((false, true), (gate.maleToggle.IsOn, gate.femaleToggle.IsOn));
        player.TapAt(Words(gate.maleToggle));
        Assert.Equal((true, false), (gate.maleToggle.IsOn, gate.femaleToggle.IsOn));
        player.TapAt(Centre(gate.femaleToggle));
        Assert.Equal((false, true), (gate.maleToggle.IsOn, gate.femaleToggle.IsOn));
        player.Tap("AgeGateScreen/common.continue");
        player.WaitForPlayButton();
        Assert.Equal((29, Gender.Female), (gate.Age, gate.Gender));
    }

    [Fact]
    public void The_welcome_form_refuses_an_age_that_no_one_has_and_says_so_in_every_language()
    {
        var player = new Player(game);
        player.WaitForAgeGate();
        var gate = Scenes.Find<AgeGateScreen>()!;
        player.TapAt(Centre(gate.ageInput));
        // One above the limit is the lowest age to refuse; the limit itself is typed further down
        // and accepted, which pins the boundary from both sides.
        player.Type($"{gate.oldestAge + 1}");
        player.Tap("AgeGateScreen/common.continue");
        player.Wait(0.5f);
        Assert.True(gate.SceneObject.ActiveInHierarchy, "the form took an impossible age");
        Assert.Equal(0, gate.Age);
        foreach (var locale in StringTables.Locales)
        {
            // Nothing waits between the switch and the checks, so a hint already on show has to
            // change its language at once.
            Localization.Selected = locale;
            Assert.True(gate.enterAge.SceneObject.ActiveInHierarchy);
            Assert.Equal(gate.impossibleAgeText.Get(), gate.enterAge.Value);
            Assert.NotEqual(gate.missingAgeText.Get(), gate.enterAge.Value);
        }

        player.TapAt(Centre(gate.ageInput));
        // Three backspaces clear the refused number, which holds while oldestAge + 1 has no more
        // than three digits.
        player.Type(new string('\b', 3) + $"{gate.oldestAge}");
        Assert.False(gate.enterAge.SceneObject.ActiveInHierarchy, "the hint stayed after a real age");
        player.Tap("AgeGateScreen/common.continue");
        player.WaitForPlayButton();
        Assert.Equal(gate.oldestAge, gate.Age);
    }

    [Fact]
    public void The_welcome_form_leaves_the_logo_whole_and_stays_on_screen_in_every_language()
    {
        var player = new Player(game);
        player.WaitForAgeGate();

        // The hint that asks for an age makes the form its tallest.
        player.Tap("AgeGateScreen/common.continue");
        var logo = Scenes.FindAll<RectTransform>().Single(piece => piece.Name == "Logo").ScreenRect;
        var panel = (RectTransform)Scenes.Find<AgeGateScreen>()!.Transform.Find("Panel")!;
        var screen = new Rect(0f, 0f, Screen.Width, Screen.Height);
        foreach (var locale in StringTables.Locales)
        {
            Localization.Selected = locale;
            player.Wait(0.5f);
            // The ribbon is measured apart from the panel, because a child's rectangle can reach
            // outside its parent's.
            foreach (var part in new[] { panel, (RectTransform)panel.Find("Ribbon")! })
            {
                var at = part.ScreenRect;
                Assert.False(at.Overlaps(logo), $"In {locale.Code} the form's {part.Name} at {at} covers the logo at {logo}");
                Assert.True(
                    screen.Contains(at.Min) && screen.Contains(at.Max), $"In {locale.Code} the form's {part.Name} at {at} leaves the screen");
            }
        }
    }

    [Fact]
    public void Later_starts_and_reloads_ask_nothing_and_keep_the_account_and_the_level()
    {
        var player = NewPlayer.Start(game);
        Earn(5000f);

        game.Restart();
        player.WaitForLoading();
        for (var reload = 0; reload < 2; reload++)
        {
            var reloading = GameContext.ReloadGame();
            player.WaitUntil(() => reloading.IsCompleted, "the reload never ended");
            player.WaitForLoading();
        }

        Assert.Single(game.Server.Operator.ListAccounts());
        // The range allows for gold gained while the test runs; less than 5000 would mean that a
        // start or a reload lost the save.
        Assert.InRange(Gold, 5000f, 6000f);
    }

    [Fact]
    public void The_warm_up_runs_the_hidden_level_fast_and_then_gives_back_normal_time()
    {
        var player = NewPlayer.Start(game);
        game.Restart();
        // Has to be caught before WaitForLoading, since normal time is back when that returns.
        player.WaitUntil(() => Application.FastForward, "the warm-up never began");

        Assert.InRange(Time.Scale, 10f, 15f);
        Assert.False(GameplayContext.CameraController.SceneObject.ActiveSelf);

        player.WaitForLoading();

        Assert.Equal((1f, false), (Time.Scale, Application.FastForward));
        Assert.True(GameplayContext.CameraController.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Start_up_waits_for_a_server_that_is_down()
    {
        game.ExpectErrors("");
        game.Server.Faults = _ => Fault.Fail;
        var player = new Player(game);
        player.WaitUntil(IsOfflineNoticeShown, "the failure was never shown", LongEnough);

        game.Server.Faults = null;
        // No Restart is called here: the run that showed the notice is carried on into play once
        // the server answers.
        NewPlayer.Start(game);

        Assert.False(IsOfflineNoticeShown());
    }

    [Fact]
    public void A_refused_version_ends_at_the_update_screen()
    {
        game.ExpectErrors("");
        game.Server.Operator.RefusesClientVersion = true;

        new Player(game).WaitUntil(() => Player.CanTap("startup.updateButton"), "no update was asked for", LongEnough);
    }

    [Fact]
    public void A_banned_player_gets_no_further_than_the_notice()
    {
        var player = NewPlayer.Start(game);
        game.ExpectErrors("");
        // The first start makes the account, so the ban can only follow it and is met at the next
        // start.
        game.Server.Operator.SetBanned(game.Server.Operator.ListAccounts()[0].Id, true);

        game.Restart();
        player.WaitUntil(
            () => Scenes.Find<GameplayCommonPopup>()?.CurrentState == GameplayCommonPopup.PopupStateType.Banned,
            "no notice",
            LongEnough);
        // Escape and a further wait try to get past the notice; the loading screen must still
        // stand and no level may have begun.
        player.PressEscape();
        player.Wait(10f);

        Assert.True(Scenes.Find<LoadingScreen>().IsAlive());
        Assert.False(GameplayContext.GameplayController.IsAlive());
    }

    [Theory]
    [InlineData("whole", 9000f)]
    [InlineData("cut off", 1000f)]
    [InlineData("padded past the largest save", 1000f)]
    public void A_cloud_save_that_is_further_along_replaces_the_local_one_unless_it_is_damaged(string kind, float expectedGold)
    {
        var player = NewPlayer.Start(game);
        Earn(9000f);
        // Taken while the save holds 9000, before the local save is set to 1000. The gold after
        // the restart therefore tells which save won: 9000 to 10000 for the cloud, 1000 to 2000
        // for the local one.
        var archive = GameContext.SaveManager.GetSaveFileZip();
        Earn(1000f);
        // Claims long play whatever the archive holds, so a damaged archive is turned down for its
        // bytes and not for being behind.
        var further = new GameRPC.CloudSaveMetaData { Level = 0, TotalEnemyHealth = 1, LevelPlayTime = 9999 };
        // A zip keeps its directory at the end, so the first 200 bytes do not open as an archive.
        // The padded one opens but unpacks to one byte over the limit.
        archive = kind switch
        {
            "cut off" => archive[..200],
            "padded past the largest save" => Padded(archive, SaveManager.MaxCloudSaveBytes + 1),
            _ => archive,
        };
        var upload = OnlinePortalManager.Instance.UploadCloudSave(archive, further, default);
        player.WaitUntil(() => upload.IsCompleted, "the upload never ended");
        // Keeps the local save with 1000 gold from replacing the uploaded archive before the
        // restart reads it.
        GameContext.SaveManager.AllowCloudSaveUpload = false;
        game.ExpectErrors(nameof(InvalidDataException));

        game.Restart();
        player.WaitForLoading();

        Assert.InRange(Gold, expectedGold, expectedGold + 1000f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Shown_in_a_window_a_level_switched_to_has_made_its_scenery_by_the_time_it_is_played(bool hasWindow)
    {
        Application.HasWindow = hasWindow;
        try
        {
            var player = NewPlayer.Start(game);
            var next = Levels.Settings.levels[1];
            GameContext.SceneSwitcher.SwitchScene(next.Scene, activate: true);
            player.WaitUntil(() => next.IsPlayedIn(Scenes.Active), "the next level never opened");
            // Counts this thread's allocations alone, so it catches meshes that are built on
            // demand when their Bounds are read below.
            var before = GC.GetAllocatedBytesForCurrentThread();
            foreach (var renderer in Scenes.Active.FindAll<MeshRenderer>())
            {
                _ = renderer.Mesh?.Bounds;
            }

            // Without a window nothing draws it, so it is made only now: several megabytes of woods and ground.
            var madeNow = GC.GetAllocatedBytesForCurrentThread() - before;
            // Checks both ways: with a window less than 1,000,000 bytes may be allocated, without
            // one at least that much must be.
            Assert.Equal(hasWindow, madeNow < 1_000_000);
        }
        finally
        {
            // The setting is static and outlives this run, so it is put back even when an
            // assertion throws.
            Application.HasWindow = false;
        }
    }

    private static void Earn(float gold)
    {
        // Sets the balance rather than adding to it: Earn(9000) and then Earn(1000) leave 1000.
        // SaveNow matters because the tests restart right after.
        GameplayContext.LevelInventory.SetCurrencyAmount(CurrenciesManager.Instance.Gold, gold);
        GameContext.SaveManager.SaveNow();
    }

    private static bool IsOfflineNoticeShown() => Scenes.Find<GameFlowController>()!.noInternetPopup.IsShown;
}
