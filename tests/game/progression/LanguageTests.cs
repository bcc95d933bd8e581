/*
 * Switches the game between English and German and checks that no text on screen is left in the
 * language before. Choose changes the language through the options as a player would, and
 * AssertNothingLeftIn then compares the visible texts with the shipped string tables. The check
 * relies on the language selected at that moment, so it has to follow Choose.
 */
using System.Text.RegularExpressions;
using Brisvel.Catalog;
using Brisvel.Content;
using Brisvel.Engine;
using Brisvel.Engine.UI;
using Brisvel.Playtest;
using GameCommon;
using GameCore;
using GameMeta;

namespace Brisvel.Game.Tests.Progression;

public sealed class LanguageTests : ProgressionTest
{
    /// <summary>
    /// Read once for the class. Each entry holds one text per language, in the order of
    /// StringTables.Locales.
    /// </summary>
    private static readonly Dictionary<string, IReadOnlyList<string>> Tables = StringTables.Read(GameCatalog.ShippedFolder);

    [Fact]
    public void Every_text_on_screen_follows_a_change_of_language_on_the_realm_map_and_back_in_the_camp()
    {
        Campaign.SkipTo("Meadow2");
        Player.DismissPopups();
        var bar = GameplayContext.MainGUI.topBar;
        Player.WaitUntil(() => bar.currencyPerMinuteView.ActiveInHierarchy, "the camp's income shows");

        Choose(StringTables.German);
        Player.WaitUntil(() => bar.currencyPerMinuteView.ActiveInHierarchy, "the camp's income shows again");
        AssertNothingLeftIn(StringTables.English);

        Player.Tap("Navigation/Map");
        Player.Tap("map.worldButton");
        Campaign.WaitFor<GlobalMap>();
        Player.Wait(1f);
        Choose(StringTables.English);
        AssertNothingLeftIn(StringTables.German);
        var map = MapUI.Instance;
        Assert.Equal(map.globalMapTitle.Get(), map.biomeTitle.Value);
        // The icons must carry a region title as the game gives it now, so a name kept from before
        // the switch is not found among them.
        Assert.All(
            Scenes.FindAll<GlobalMapBiomeIcon>().Where(icon => icon.SceneObject.ActiveInHierarchy),
            icon => Assert.Contains(icon.iconName.Value, GameContext.ProgressManager.Levels.Select(level => level.Biome.Title)));

        Player.Tap("map.back");
        Player.WaitUntil(() => Player.CanTap("map.worldButton"), "the region's map");
        Player.Wait(1f);
        AssertNothingLeftIn(StringTables.German);
        Player.Tap("map.back");
        Player.WaitUntil(() => !GameContext.GlobalMapLoader.IsMapLoaded, "the map closes", 20f);
        Player.WaitUntil(() => bar.currencyPerMinuteView.ActiveInHierarchy, "the camp's income shows");
        // The label is worked out afresh from the format and the current income, which catches a
        // number still set in the earlier language's wording.
        Assert.Equal(bar.currencyPerMinuteFormat.Get(GameplayContext.IncomeManager.GoldIncomePerMinute), bar.currencyPerMinuteLabel.Value);
        AssertNothingLeftIn(StringTables.German);
    }

    [Fact]
    public void The_siege_log_names_the_fallen_in_the_language_chosen_after_they_fell()
    {
        Campaign.SkipTo("Meadow2");
        Player.DismissPopups();
        var tallies = GameplayContext.LevelStatisticsManager.LocationTitersManager;
        var troop = GameContext.ItemsDatabase.GetItemsWithType<UnitCard>().First();
        var commander = GameContext.PlayerInventory.Commanders.First();
        // The deaths are reported straight to the tallies before the switch, so a name stored as
        // text at that moment would stay English.
        tallies.OnDeathUnitEvent(troop);
        tallies.OnDeathCommanderEvent(commander);

        Choose(StringTables.German);
        Player.Tap("Tasks");
        Player.Tap("tasks.tallies");
        var info = Scenes.Find<LocationTitersInfo>()!;
        Player.WaitUntil(() => info.SceneObject.ActiveInHierarchy, "the siege log opens");
        var view = (RectTransform)info.container.GetComponentInParent<ScrollView>()!.Transform;
        // Turns the wheel far enough to bring the end of the log into view, since only visible
        // texts are checked.
        for (var turn = 0; turn < 20; turn++)
        {
            Player.TurnWheel(view.ScreenRect.Center, -1f);
        }

        Player.Wait(1f);
        AssertNothingLeftIn(StringTables.English);
        Assert.True(Player.Sees(troop.DisplayName) && Player.Sees(commander.DisplayName), "the fallen are not in sight");
    }

    /// <summary>Picks a language in the options, from whichever screen is up, and closes them again.</summary>
    private void Choose(Locale locale)
    {
        Player.Tap("Cog");
        Player.Tap("Language");
        Player.Tap(locale == StringTables.German ? "Deutsch" : "English");
        Assert.Equal(locale, Localization.Selected);
        // Two presses are needed, one for the language choice and one for the options beneath it.
        Player.PressEscape();
        Player.Wait(0.5f);
        Player.PressEscape();
        Player.Wait(1f);
    }

    /// <summary>No text on screen reads as the other language has it and the selected one does not.</summary>
    private static void AssertNothingLeftIn(Locale left)
    {
        var columns = StringTables.Locales.ToList();
        var (then, now) = (columns.IndexOf(left), columns.IndexOf(Localization.Selected));
        // Skips texts that are the same in both languages or have fewer than four letters outside
        // their placeholders, as these could match by chance. "{0}/min" has three and is skipped.
        var stale = Tables.Values
            .Where(texts => texts[then] != texts[now] && Regex.Replace(texts[then], @"\{[^}]*\}", "").Count(char.IsLetter) >= 4)
            .Select(texts => new Regex(
                "^" + string.Join(".*", Regex.Split(texts[then], @"\{[^}]*\}").Select(Regex.Escape)) + "$", RegexOptions.Singleline))
            .ToList();
        var shown = Player.VisibleTexts.Select(text => text.PlainText).Where(text => text.Length > 0).Distinct().ToList();
        // Comparing with an empty list makes a failure print the leftover texts.
        Assert.Equal([], shown.Where(text => stale.Any(pattern => pattern.IsMatch(text))));
    }
}
