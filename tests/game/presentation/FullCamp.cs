using Brisvel.Playtest;

namespace Brisvel.Game.Tests.Presentation;

/// <summary>A player back in a level with every barracks up and the grid filled, as the fights that crowd the field need.</summary>
internal static class FullCamp
{
    public static Player At(GameRun game, string level)
    {
        var player = NewPlayer.Start(game);
        player.SkipTo(game, level);
        var besieger = new Besieger(player);
        besieger.GrowCamp();
        besieger.FillGrid();
        NewPlayer.Relaunch(game);
        player.AwaitLevel();
        return player;
    }
}
