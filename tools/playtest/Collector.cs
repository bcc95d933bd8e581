using Brisvel.Engine;
using Brisvel.Server;
using GameOnline;

namespace Brisvel.Playtest;

/// <summary>A player who is given items and raises them.</summary>
public sealed class Collector(GameRun game, Player player)
{
    /// <summary>The first copy of an item is the item itself; the rest are duplicates.</summary>
    public void Receive(params (string Id, int Amount)[] items)
    {
        player.DismissPopups();
        game.SendGift(new Gift("For your collection") { Give = items.ToDictionary() });
        player.WaitUntil(() => Player.CanTap("GiftPopup/common.ok"), "the gift arrives", 60f);
        player.Tap("GiftPopup/common.ok");
        player.WaitUntil(() => !Scenes.Find<GiftPopup>().IsAlive(), "the gift is claimed");
    }

    public void OpenCollection() => player.Tap("Collection");

    /// <summary>From the open collection.</summary>
    public void Inspect(string id)
    {
        player.Wait(0.2f);
        player.ScrollTo($"CollectionsScreen/{id}");
        player.Tap($"CollectionsScreen/{id}");
    }

    /// <summary>In the open star-up dialog.</summary>
    public void Fill(int slot, string id)
    {
        player.Tap($"Slot{slot}");
        player.Wait(0.4f);
        player.Tap($"Candidates/{id}");
    }

    /// <summary>Sends the open star-up dialog's recipe.</summary>
    public void Fuse()
    {
        player.Tap("Fuse");
        player.WaitUntil(() => !Player.Sees(new LocalizedString("collection.pickSlot").Get()), "the star-up is answered");
    }
}
