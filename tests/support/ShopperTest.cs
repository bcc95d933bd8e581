/*
 * Starts a game for derived tests, wraps its new player in a shopper and skips ahead to the level
 * Meadow2, with helpers that read the game's global inventory and balances.
 */
using Brisvel.Content;
using Brisvel.Playtest;
using GameCommon;

namespace Brisvel.Testing;

/// <summary>A player on the second level, where the tutorial is over and ads are on offer.</summary>
public abstract class ShopperTest : IDisposable
{
    protected ShopperTest()
    {
        try
        {
            Player = NewPlayer.Start(Game);
            Shopper = new Shopper(Player);
            Player.SkipTo(Game, "Meadow2");
        }
        catch
        {
            // Nobody can dispose an object whose constructor threw, so the game is closed here.
            Game.Dispose();
            throw;
        }
    }

    /// <summary>
    /// An entry with two duplicates counts as three copies.
    /// </summary>
    protected static int CommanderCopies => GameContext.PlayerInventory.Commanders.Sum(item => 1 + item.CurrentDuplicatesAmount);

    protected GameRun Game { get; } = new();

    protected Player Player { get; }

    protected Shopper Shopper { get; }

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static int Balance(string currency) => (int)Currencies.Get(currency).Balance;
}
