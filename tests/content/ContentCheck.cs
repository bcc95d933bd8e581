/*
 * Builds the game's scenes and assets, walks them with a ContentGraph and turns what it finds into
 * lines of text, so that a failing test prints the places to look at. Tests on built content run
 * inside WithContent, which starts an engine, installs the content and disposes of the engine
 * afterwards. Everything supplies the roots, and Problems reads the graph for unset settings,
 * missing texts, pictures without a sprite and broken animators. The tests on translations and
 * shipped pages read files from the shipped folder and start no engine.
 */
using System.Text.RegularExpressions;
using Brisvel.Catalog;
using Brisvel.Engine;
using Brisvel.Engine.UI;

// There is one engine to a process.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Brisvel.Content.Tests;

/// <summary>Builds every scene, template and asset, and looks for the mistakes that would otherwise show only in play.</summary>
public sealed partial class ContentCheck
{
    [Fact]
    public void Everything_that_ships_is_wired_and_translated() => WithContent(() =>
    {
        var problems = Problems(Everything());

        Assert.True(problems.Count == 0, string.Join('\n', problems));
    });

    [Fact]
    public void Every_task_reads_as_a_sentence_in_every_language() => WithContent(() =>
    {
        var tasks = Everything().All<GameMeta.TaskData>().Select(task => task.Value).ToList();
        // Guards the loop below, which would pass over an empty list without checking anything.
        Assert.Contains(tasks, task => task.HasTarget);
        foreach (var locale in Localization.Locales)
        {
            // Must come before the descriptions are read: names is a lazy query that runs only
            // inside Assert.Empty, so it sees the text of this locale.
            Localization.Selected = locale;

            // German writes its nouns with a capital; elsewhere one after the first letter is a name that stands mid-sentence.
            var names = tasks.Select(task => task.Description).Where(text => text.Skip(1).Any(char.IsUpper));
            Assert.Empty(locale == StringTables.German ? [] : names.Distinct());
        }
    });

    [Fact]
    public void The_maps_are_wired_and_their_markers_lead_on() => WithContent(() =>
    {
        var boot = new Scene("Boot");
        BootScene.Definition.Build(boot);
        var canvas = boot.Find<GameMeta.GlobalMapLoader>(includeInactive: true)!.mapCanvasAsset();
        var world = canvas.GetComponentInChildren<GameMeta.MapUI>()!.globalMapTemplate();
        var biomes = Levels.Settings.Levels.Select(level => level.Biome).Distinct().ToList();
        // The graph does not follow delegates, so these templates are made by calling them here
        // and handed over as roots.
        var maps = biomes.ConvertAll(biome => biome.BiomeMapTemplate!());

        Assert.Empty(Problems(new ContentGraph([canvas, world, .. maps])));
        Assert.DoesNotContain(Levels.EventBiome, biomes);
        Assert.All(maps, map =>
        {
            var states = map.GetComponentInChildren<Animator>(includeInactive: true)!.Controller!.States;
            // Single throws when the state is missing or there twice, so a renamed state fails
            // here rather than being skipped.
            string LastCall(string state) => states.Single(each => each.Name == state).Clip!.Events[^1].FunctionName;

            Assert.Equal(("OnIntroAnimationFinished", "OnOutroAnimationFinished"), (LastCall("Current"), LastCall("Finished")));
        });

        // A castle for each level of the map's biome, each but the last with the road on to the next.
        var levels = Levels.Settings.Levels.ToList();
        // Zip pairs by position, which fits because maps was converted from biomes in the same
        // order.
        Assert.All(biomes.Zip(maps), pair =>
        {
            var stage = pair.Second.GetComponentInChildren<GameMeta.MapStageView>(includeInactive: true)!.stageTemplate;
            var castles = stage.GetComponentsInChildren<GameMeta.CastleEntrance>(includeInactive: true);
            // Indexes count through the whole level list, not within a biome: if the levels'
            // biomes run A, A, B, the one castle on B's map must carry 2.
            var indexes = levels.Select((level, index) => (level, index)).Where(each => each.level.Biome == pair.First);

            Assert.Empty(Problems(new ContentGraph([stage.SceneObject])));
            Assert.Equal(indexes.Select(each => each.index), castles.Select(castle => castle.levelIndex));
            // Three castles must give true, true, false. With no castles Repeat would throw, but
            // the comparison above has failed by then, since a biome in this list has at least one
            // level.
            Assert.Equal(
                [.. Enumerable.Repeat(true, castles.Count - 1), false], castles.Select(castle => castle.pathSpline is not null));
        });
    });

    [Fact]
    public void The_check_finds_mistakes_inside_templates() => WithContent(() =>
    {
        // Holds four mistakes: an unknown key, a null list entry, an unset template and a blank
        // picture. The picture sits inside Corner because root's spawner names Row; directly under
        // Row it would count as one that code can fill, and would not be reported.
        var template = Kit.Label("common.misspelt").Named("Row").With(new Spawner { spares = [null!] })
            .Holding(Kit.Box("Corner", Kit.Picture(null).Named("Blank")));
        var root = new SceneObject("Root");
        root.Add(new Spawner { template = template.SceneObject });

        // Both sides are sorted, so the order in which the graph visits things does not matter.
        // Paths start at Row, not Root, because a template is not a child of the object that names
        // it.
        Assert.Equal(
            [
                "Row (LocalizedText).source: no text \"common.misspelt\"",
                "Row (Spawner).spares is not set",
                "Row (Spawner).template is not set",
                "Row/Corner/Blank (Image): a picture that has no sprite and that nothing gives one",
            ],
            Problems(new ContentGraph([root])).Order());
    });

    [Fact]
    public void Translations_take_the_same_arguments_and_use_only_letters_that_both_faces_have()
    {
        static bool Drawable(char letter) => Typeface.SemiBold.Has(letter) && Typeface.ExtraBold.Has(letter);

        // Reduces a text to the numbers of its placeholders, without repeats and in order: "{1} of
        // {0}" and "{0} of {1}" both give "01", so a translation may reorder or repeat an argument
        // but not drop or add one.
        static string Arguments(string text) =>
            string.Concat(Placeholder().Matches(text).Select(match => match.Groups[1].Value).Distinct().Order());

        // The first text of a row is the measure for the others. A line break becomes a space
        // first, so that it is not looked up as a letter of the typeface.
        Assert.DoesNotContain(
            StringTables.Read(GameCatalog.ShippedFolder),
            row => row.Value.Any(
                text => Arguments(text) != Arguments(row.Value[0]) || !text.Replace('\n', ' ').All(Drawable)));
    }

    [Fact]
    public void Every_text_that_a_shipped_page_names_is_in_the_string_tables()
    {
        var assets = Path.Combine(GameCatalog.ShippedFolder, "online", "assets");
        var named = Directory.GetFiles(assets, "index.html", SearchOption.AllDirectories)
            .SelectMany(page => PageText().Matches(File.ReadAllText(page)).Select(match => match.Groups[1].Value))
            .ToList();
        var texts = StringTables.Read(GameCatalog.ShippedFolder);

        // Assert.All accepts an empty list, so a moved folder or a changed attribute would
        // otherwise pass unseen.
        Assert.NotEmpty(named);
        Assert.All(named, key => Assert.Contains(key, texts.Keys));
    }

    /// <summary>
    /// Gathers the four kinds of mistake as text that starts with the place. An empty localized
    /// string passes as one with no text to show; any other key must exist in every locale.
    /// </summary>
    private static List<string> Problems(ContentGraph graph) =>
    [
        .. graph.Unwired.Select(place => $"{place} is not set"),
        .. graph.All<LocalizedString>()
            .Where(text => !text.Value.IsEmpty && !Localization.Locales.All(locale => Localization.Has(text.Value.Key, locale)))
            .Select(text => $"{text.Place}: no text \"{text.Value.Key}\""),
        .. graph.All<Image>()
            .Where(image => image.Value.LacksSprite && !CanBeFilled(graph, image.Value))
            .Select(image => $"{image.Place}: a picture that has no sprite and that nothing gives one"),
        .. graph.All<Animator>()
        .SelectMany(animator => animator.Value.FindProblems().Select(problem => $"{animator.Place}: {problem}")),
    ];

    /// <summary>Code gives a picture its sprite through a setting that names the picture, its object or the row it is in.</summary>
    private static bool CanBeFilled(ContentGraph graph, Image picture) =>
        new object?[] { picture, picture.SceneObject, picture.Transform, picture.Transform.Parent, picture.Transform.Parent?.SceneObject }
            .Any(holder => holder is not null && graph.IsNamed(holder));

    /// <summary>Every scene and asset that ships, built.</summary>
    private static ContentGraph Everything()
    {
        var roots = Scenes.Definitions.SelectMany(definition =>
        {
            // The scene is only built, not loaded or stepped, so the graph sees the settings as
            // they stand after Build.
            var scene = new Scene(definition.Path);
            definition.Build(scene);
            return scene.Roots;
        }).ToList();
        return new ContentGraph([.. roots, .. Assets.All<DataAsset>()]);
    }

    /// <summary>Loading the catalogue is the check for unknown ids.</summary>
    private static void WithContent(Action check)
    {
        // Lives until check returns or throws, so a failed assertion still disposes of the engine
        // before the next test makes its own.
        using var loop = new GameLoop(new EngineOptions { DataFolder = Path.GetTempPath() });
        GameContent.Install();
        check();
    }

    [GeneratedRegex(@"\{(\d+)")]
    private static partial Regex Placeholder();

    [GeneratedRegex("data-text=\"([^\"]*)\"")]
    private static partial Regex PageText();

    private sealed class Spawner : Component
    {
        /// <summary>
        /// Null in a field whose type forbids it is what the graph reports as unset; null! only
        /// quiets the compiler.
        /// </summary>
        public SceneObject template = null!;
        public List<SceneObject> spares = [];
    }
}
