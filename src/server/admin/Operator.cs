namespace Brisvel.Server;

/// <summary>What the person running the server can do. An account is named by its id or its alias.</summary>
public sealed class Operator
{
    private readonly Accounts accounts;
    private readonly Players players;
    private readonly LiveConfig live;
    private readonly AlertHub alerts;

    internal Operator(Accounts accounts, Players players, LiveConfig live, AlertHub alerts) =>
        (this.accounts, this.players, this.live, this.alerts) = (accounts, players, live, alerts);

    /// <summary>Makes discovery demand an update, until this is cleared or the server restarts.</summary>
    public bool RefusesClientVersion { get; set; }

    public IReadOnlyList<AccountSummary> ListAccounts() => accounts.All();

    /// <summary>The account's currency amounts and item counts.</summary>
    public IReadOnlyDictionary<string, int> ItemsOf(string account) =>
        players.Load(accounts.Find(account).Id).Profile.Inventory.Items;

    /// <summary>Returns the id of the message that the player will find.</summary>
    public string SendGift(string account, Gift gift)
    {
        var id = accounts.Find(account).Id;
        var messageId = players.Change(id, player => player.Receive(gift));
        alerts.Send(AlertHub.Message, listener => listener.Account == id);
        return messageId;
    }

    public void SetBanned(string account, bool banned)
    {
        var id = accounts.Find(account).Id;
        accounts.SetBanned(id, banned);

        // The restart takes a running game to the log-in, where the ban is shown.
        alerts.Send(AlertHub.Connection, listener => banned && listener.Account == id);
    }

    public void ReloadConfiguration()
    {
        live.Reload();
        alerts.Send(AlertHub.Message, _ => true);
    }
}
