namespace GameOnline.Pointcuts;

/// <summary>A part of the game that promotions can be tied to. The names go on the wire.</summary>
public enum Section
{
    Store,
    Collection,
    Brisvel,
    BrisvelTle,
}
