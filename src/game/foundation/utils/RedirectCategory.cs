namespace GameUtils;

/// <summary>The web pages that the game links to. The names travel in the link.</summary>
public enum RedirectCategory
{
    EULA,
    SUPPORT,
    BANNED,
    TERMS,
    FORUM,
    PRIVACY,
    IG_NEWS,
    GACHA,
    UPDATE,
    FBOOK,
    GAME_REVIEW,
    COOKIE,
    YOUTUBE,
    INSTAGRAM,
    DISCORD,
    REDDIT,
}
