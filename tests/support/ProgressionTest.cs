/*
 * Gives derived tests a running game, a new player in it and a campaign that drives both, and
 * closes the game on Dispose.
 */
using Brisvel.Playtest;
using GameCommon;

namespace Brisvel.Testing;

/// <summary>A new player in the first level, against the real server.</summary>
public abstract class ProgressionTest : IDisposable
{
    protected ProgressionTest()
    {
        Player = NewPlayer.Start(Game);
        Campaign = new Campaign(Game, Player);
    }

    /// <summary>
    /// Initialisers run before the constructor's body, so the game exists by the time
    /// NewPlayer.Start receives it.
    /// </summary>
    protected GameRun Game { get; } = new() { FrameTime = 0.1f };

    protected Player Player { get; }

    protected Campaign Campaign { get; }

    protected static int Held(string currency) =>
        GameContext.PlayerInventory.GetCurrencyAmount(CurrenciesManager.Instance.GetCurrency(currency)!);

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }
}
