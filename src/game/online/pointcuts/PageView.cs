/*
 * Turns a page's HTML into a column of engine widgets cloned from four templates. Load parses the
 * file and Show walks the tree: text gathers in a shared buffer, and EndBlock turns the buffer
 * into one label whenever a block, picture or link begins or a block ends. Pictures are read from
 * the page's folder and belong to this component until it is destroyed. A clicked link is handed
 * to the subscribers of MessageReceived as a parsed message.
 */
using AngleSharp.Dom;
using AngleSharp.Html.Parser;
using Text = Brisvel.Engine.UI.Text;

namespace GameOnline.Pointcuts;

/// <summary>
/// Shows the headings, paragraphs, pictures and links of a downloaded page, one below the other. It runs no script and
/// reads nothing outside the page's folder.
/// </summary>
public sealed class PageView : Component
{
    private const int MaxBlocks = 100;
    /// <summary>
    /// Bounds the recursion of Show, so that a deeply nested page cannot exhaust the stack.
    /// </summary>
    private const int MaxDepth = 64;

    /// <summary>A vertical layout that receives copies of the four templates.</summary>
    public Transform content = null!;

    public Text headingTemplate = null!;
    public Text paragraphTemplate = null!;
    public Image imageTemplate = null!;

    /// <summary>Has a <see cref="Text"/> below it.</summary>
    public Button linkTemplate = null!;

    private readonly List<Sprite> pictures = [];
    /// <summary>
    /// Text waiting for its block to end. Inline elements add to it without ending it, so "Buy
    /// &lt;b&gt;now&lt;/b&gt;!" becomes one label, "Buy now!".
    /// </summary>
    private readonly System.Text.StringBuilder words = new();
    private string root = "";
    private int blocks;

    /// <summary>Links are reported, never followed.</summary>
    public event Action<PageMessage>? MessageReceived;

    /// <summary>Shows the folder's "index.html".</summary>
    public void Load(string folder)
    {
        // The closing separator matters to the prefix test in ShowPicture: without it, a folder
        // "page" would also admit files of its neighbour "page2".
        root = System.IO.Path.GetFullPath(folder) + System.IO.Path.DirectorySeparatorChar;
        using var page = new HtmlParser().ParseDocument(System.IO.File.ReadAllText(root + "index.html"));
        if (page.Body is not null)
        {
            // The body is itself treated as a block, so the EndBlock after its children writes out
            // text left at the end of the page.
            Show(page.Body, paragraphTemplate, depth: 0);
        }
    }

    protected override void OnDestroy() => pictures.ForEach(picture => picture.Texture.Release());

    private static void Write(Text label, string text)
    {
        label.ReadsTags = false;
        // A null separator splits at white space, so line breaks and indents in the HTML shrink to
        // single spaces, as in a browser.
        label.Value = string.Join(' ', text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
    }

    private void Show(INode node, Text style, int depth)
    {
        // Tested on entering a node, so a link with a picture that starts at 99 blocks still adds
        // both and ends at 101.
        if (blocks >= MaxBlocks || depth > MaxDepth)
        {
            return;
        }

        switch (node)
        {
            case IText text:
                words.Append(text.Data);
                break;
            case IElement { LocalName: "script" or "style" or "template" }:
                break;
            case IElement { LocalName: "img" } image:
                // Text gathered so far must become a label first, or it would end up below the
                // picture.
                EndBlock(style);
                ShowPicture(image.GetAttribute("src") ?? "");
                break;
            // An anchor without an address falls through to the general block case below.
            case IElement { LocalName: "a" } link when link.GetAttribute("href") is { } address:
                EndBlock(style);
                ShowLink(link, address);
                break;
            case IElement { LocalName: "b" or "strong" or "i" or "em" or "u" or "span" or "small" } inline:
                ShowContent(inline, style, depth);
                break;
            case IElement block:
                EndBlock(style);
                // Matches h1 to h6, but not "hr". Other blocks inherit the style, so a div inside
                // a heading is still shown as one.
                var inner = block.LocalName is ['h', >= '1' and <= '6'] ? headingTemplate : style;
                ShowContent(block, inner, depth);
                EndBlock(inner);
                break;
        }
    }

    /// <summary>
    /// An element may name one of the game's texts in "data-text", which the player then reads in his language in place of
    /// the words that the page holds for a browser.
    /// </summary>
    private static string? TableText(IElement element) => element.GetAttribute("data-text") is { } key
        && Localization.Has(key, Localization.Selected) ? new LocalizedString(key).Get() : null;

    private void ShowContent(IElement element, Text style, int depth)
    {
        // A text from the game's table replaces the element's whole content, including pictures
        // and links inside it.
        if (TableText(element) is { } text)
        {
            words.Append(text);
        }
        else
        {
            ShowChildren(element, style, depth);
        }
    }

    private void ShowChildren(INode node, Text style, int depth)
    {
        foreach (var child in node.ChildNodes)
        {
            Show(child, style, depth + 1);
        }
    }

    private void EndBlock(Text style)
    {
        var text = words.ToString();
        // Cleared even when the text is blank, so that white space between elements neither makes
        // a label nor leaks into the next one.
        words.Clear();
        if (!string.IsNullOrWhiteSpace(text))
        {
            Write(AddBlock(style), text);
        }
    }

    private void ShowLink(IElement link, string address)
    {
        var picture = link.QuerySelector("img");
        if (picture is not null)
        {
            ShowPicture(picture.GetAttribute("src") ?? "");
        }

        var button = AddBlock(linkTemplate);
        // The first that applies is used: the game's own text, the link's words, the picture's
        // alternative text, the address.
        var label = TableText(link)
            ?? (string.IsNullOrWhiteSpace(link.TextContent) ? picture?.GetAttribute("alt") ?? address : link.TextContent);
        Write(button.GetComponentInChildren<Text>(includeInactive: true)!, label);
        button.Clicked.AddListener(() => MessageReceived?.Invoke(PageMessage.Parse(address)));
    }

    private void ShowPicture(string source)
    {
        try
        {
            // Escapes are decoded before the path is resolved, so "my%20hat.png" finds "my
            // hat.png", and an encoded ".." is resolved before the test below.
            var path = System.IO.Path.GetFullPath(Uri.UnescapeDataString(source), root);
            if (!path.StartsWith(root, StringComparison.Ordinal))
            {
                throw new System.IO.IOException("It is outside the page's folder.");
            }

            // Decoding comes before AddBlock, so a broken picture leaves no empty block and does
            // not count towards the limit.
            pictures.Add(PictureFile.Decode(source, System.IO.File.ReadAllBytes(path)));
            AddBlock(imageTemplate).Sprite = pictures[^1];
        }
        catch (Exception failure)
        {
            // As in a browser, a broken picture does not spoil the rest of the page.
            EngineLog.Warning($"The picture \"{source}\" is left out: {failure.Message}", this);
        }
    }

    private T AddBlock<T>(T template)
        where T : Component
    {
        blocks++;
        var block = template.Clone(content);
        block.SceneObject.SetActive(true);
        return block;
    }
}
