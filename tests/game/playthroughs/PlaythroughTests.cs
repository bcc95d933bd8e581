/*
 * Plays the whole shipped game with a simulated player, a fresh GameRun per test, and judges it by
 * the wins that OnWon reports along the way.
 */
using Brisvel.Catalog;
using Brisvel.Playtest;

namespace Brisvel.Game.Tests.Playthroughs;

public sealed class PlaythroughTests
{
    [Fact]
    public void A_new_player_wins_every_level_the_replay_and_the_event_in_three_to_fifteen_minutes_each()
    {
        using var game = new GameRun();
        var won = new List<(string Level, float Seconds)>();

        new Playthrough(game) { OnWon = (level, seconds) => won.Add((level, seconds)) }.Play();

        // The two wins beyond the catalog's levels are the replay and the event.
        Assert.Equal(GameCatalog.Shipped.Levels.Count + 2, won.Count);
        Assert.All(won, level => Assert.InRange(level.Seconds, 3f * 60f, 15f * 60f));
    }

    [Fact]
    public void A_player_who_never_upgrades_is_stuck_in_the_first_level()
    {
        using var game = new GameRun();
        var won = new List<string>();

        var stuck = Assert.Throws<PlaytestException>(
            () => new Playthrough(game) { Upgrades = false, OnWon = (level, _) => won.Add(level) }.Play());

        // The exception alone would also fit a player stuck later on; the empty list pins it to
        // the first level.
        Assert.Empty(won);
        Assert.Contains("was not won", stuck.Message);
    }
}
