namespace GameOnline.Pointcuts;

/// <summary>A link that was clicked on a page. The scheme is in lower case, and empty when the link has none.</summary>
public sealed record PageMessage(string Scheme, string Path, string Url)
{
    /// <summary>Split by hand, because <see cref="Uri"/> would read the path as a host and change its case.</summary>
    public static PageMessage Parse(string link)
    {
        var url = link.Trim();
        var colon = url.IndexOf(':');
        var path = url[(colon + 1)..].Split('?', '#')[0].Trim('/');
        return new PageMessage(colon < 0 ? "" : url[..colon].ToLowerInvariant(), path, url);
    }
}
