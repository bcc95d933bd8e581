/*
 * Builds levels, camp buildings and units as the game defines them and checks how their parts fit
 * together. Before each test the loop is made and the content installed, and the loop is disposed
 * after it. The level tests find a scene's definition by its path, build it into a new Scene and
 * search the result, mostly with inactive objects included. The tests of records write small YAML
 * texts through Troop, ReadTroops and ReadBattle, so that the errors they compare come from the
 * real reader, with its file names and line numbers.
 */
using System.Numerics;
using Brisvel.Catalog;
using Brisvel.Engine;
using GameCommon.Managers.SaveLoad;
using GameCore;

namespace Brisvel.Content.Tests;

/// <summary>The rules of levels and units whose breach would fail silently in play.</summary>
public sealed class BattleContentTests : IDisposable
{
    /// <summary>The radius of the trodden ground of a plot.</summary>
    private const float Yard = 2.9f;

    /// <summary>How far the fronds of a palm or the branches of a broad tree spread from its trunk.</summary>
    private const float CrownBreadth = 2.5f;

    /// <summary>The height of the tallest tuft or toadstool, which may grow under anything.</summary>
    private const float Undergrowth = 1f;

    /// <summary>
    /// Made by an initialiser, which runs before the constructor's body, so the loop already exists
    /// when the content is installed.
    /// </summary>
    private readonly GameLoop loop = new(new EngineOptions { DataFolder = Path.GetTempPath() });

    public BattleContentTests() => GameContent.Install();

    /// <summary>
    /// Static, as xUnit reads it without an instance of this class, so it cannot count on the
    /// constructor having installed the content.
    /// </summary>
    public static TheoryData<string> LevelIds =>
        [.. Library.Catalog.Levels.Append(Library.Catalog.EventLevel).Select(level => level.Id)];

    public void Dispose() => loop.Dispose();

    [Theory]
    [MemberData(nameof(LevelIds))]
    public void A_level_can_be_saved_walked_and_built_on(string id)
    {
        var scene = new Scene(LevelScene.PathOf(id));
        // Single fails on a path without a definition as well as on one with two.
        Scenes.Definitions.Single(definition => definition.Path == scene.Path).Build(scene);
        List<T> All<T>()
            where T : class => scene.FindAll<T>(includeInactive: true);

        // Type and name together have to be unique among the saved components; two of different
        // types may share a name.
        Assert.Distinct(All<ISceneSaveable>().Cast<Component>().Select(saved => (saved.GetType(), saved.Name)));
        // However many lanes there are, they have to end at the same milestone. A lane without any
        // milestone fails too, since it has no last element.
        Assert.Single(All<AIObjectivesSource>().Select(lane => lane.milestonesOrder[^1]).Distinct());
        Assert.All(All<MilestoneContext>(), stronghold => Assert.NotNull(stronghold.GetComponent<BoxCollider>()));
        Assert.All(All<FormationGrid>(), grid =>
            Assert.True(grid.ValidateCellsConfiguration() && grid.Settings.LevelUnlocksValid));

        var places = All<FormationGridCellBase>().Select(cell => cell.FormationSpawnPoint.Position)
            .Concat(All<GameUtils.Waypoint>().Select(point => point.Position.Flat));
        // A place at exactly zero is refused even where the field contains that point.
        Assert.All(places, place => Assert.True(place != Vector3.Zero && Layouts.Get(id).Field.Contains(place), $"{place}"));

        // The building has to exist, be switched off itself and hang directly under its site. The
        // pattern also fails on null, so a site without a building is caught here.
        Assert.All(All<BuildingSlot>(), site =>
            Assert.True(
                site.Building is { SceneObject.ActiveSelf: false } building && building.Transform.Parent == site.Transform));
        Assert.All(All<UpgradableBuildingContext>(), building => Assert.True(building.Settings.MaxLevelsValid));
        // The search has to yield the structures from left to right already, as the list is
        // compared with its own sorted copy: -6, 0, 5 passes and 0, -6, 5 fails. Equal positions
        // are allowed.
        var acrossTheCamp = All<SelectableObject>().Select(structure => structure.Transform.Position.X).ToList();
        Assert.Equal(acrossTheCamp.Order(), acrossTheCamp);
    }

    /// <summary>
    /// Props, buildings and trees as the tilted camera draws them: a tall thing covers what stands behind it, so depth and
    /// height together lie up the screen. Pads and yards are flat, and are seen from above.
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelIds))]
    public void No_camp_prop_is_drawn_over_another_a_building_or_a_tree_nor_stands_on_a_yard_or_on_the_grid(string id)
    {
        var scene = new Scene(LevelScene.PathOf(id));
        Scenes.Definitions.Single(definition => definition.Path == scene.Path).Build(scene);
        // Both helpers set the height to zero, so that Intersects is decided by the other two axes
        // alone: on the ground in this one, on the screen in the next.
        static Bounds Flat(Bounds box) => new(box.Min with { Y = 0f }, box.Max with { Y = 0f });
        // Depth and height count alike up the screen, each by the square root of a half, as under
        // a camera tilted by 45 degrees. A box from depth 0 to 1 that is 3 high reaches from 0 to
        // 2.83, and so covers a flat thing at depth 2 to 3, which lies from 1.41 to 2.12.
        static Bounds Drawn(Bounds box) => new(
            new(box.Min.X, 0f, (box.Min.Z + box.Min.Y) * MathF.Sqrt(0.5f)), new(box.Max.X, 0f, (box.Max.Z + box.Max.Y) * MathF.Sqrt(0.5f)));

        // Any variant may be the one that shows, and every stage of a building, its door with it.
        var props = scene.FindAll<BrisvelProps>(includeInactive: true).Select(prop => (
            Name: $"{prop.Transform.Position.Flat}",
            Variants: prop.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Select(variant => variant.Bounds).ToList()))
            .ToList();
        var structures = scene.FindAll<SelectableObject>(includeInactive: true).ToList();
        var yards = structures.Select(structure => structure.Transform.Position.Flat).ToList();
        // The mesh named Yard is left out because it lies flat on the ground; the props' distance
        // from it is measured at the end of the loop instead.
        var buildings = structures.SelectMany(structure => structure.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            .Where(part => part.Mesh?.Name != "Yard")
            .Select(part => (Name: part.SceneObject.HierarchyPath, Box: Drawn(part.Bounds)))
            .ToList();

        // The woods are a few large meshes: a face that stands taller than the undergrowth is a tree's, or a rock's.
        var trees = scene.FindAll<MeshRenderer>().Where(part => part.Name == "Woods")
            .SelectMany(part => part.Mesh!.Vertices.Chunk(3)
                .Select(face => face.Select(corner => Vector3.Transform(corner.Position, part.Transform.LocalToWorld)).ToArray()))
            .Where(face => face.Max(corner => corner.Y) > Undergrowth)
            .Select(face => new Bounds(face.Aggregate(Vector3.Min), face.Aggregate(Vector3.Max)))
            .Select(face => (At: face.Center.Flat, Box: Drawn(face)))
            .ToList();
        // The pads are compared as they lie on the ground, so a prop may hide one from the camera
        // but not stand on it.
        var cells = scene.FindAll<FormationGridCellBase>(includeInactive: true)
            .Select(cell => (Name: cell.SceneObject.HierarchyPath, Box: Flat(cell.GetComponent<BoxCollider>()!.Bounds)))
            .ToList();

        // Without props the loop would check nothing and the test would pass.
        Assert.NotEmpty(props);
        foreach (var (index, prop) in props.Index())
        {
            var (drawn, flat) = (prop.Variants.Select(Drawn).ToList(), prop.Variants.Select(Flat).ToList());
            // Overlap works both ways, so each prop is compared only with those after it, and no
            // pair is tested twice.
            var others = props.Skip(index + 1)
                .Where(other => other.Variants.Select(Drawn).Any(box => drawn.Any(box.Intersects)));
            // The message is built even when the check passes, so it has to bear an empty list:
            // FirstOrDefault then gives a tuple whose name is null.
            Assert.True(!others.Any(), $"The prop at {prop.Name} is drawn over the one at {others.FirstOrDefault().Name}");
            // A tuple is a value and cannot be null, so a missing name is what tells that nothing
            // was hit.
            var hit = buildings.FirstOrDefault(building => drawn.Any(building.Box.Intersects));
            Assert.True(hit.Name is null, $"The prop at {prop.Name} is drawn over {hit.Name}");
            var tree = trees.FirstOrDefault(tree => drawn.Any(tree.Box.Intersects));
            // Trees carry no name, so here the zero size of a default box stands for no hit.
            Assert.True(tree.Box.Size == Vector3.Zero, $"The prop at {prop.Name} is drawn over the tree at {tree.At}");
            var pad = cells.FirstOrDefault(cell => flat.Any(cell.Box.Intersects));
            Assert.True(pad.Name is null, $"The prop at {prop.Name} stands on {pad.Name}");
            // Clamping the yard's centre to the box gives the point of the box nearest to it. A
            // prop whose nearest point is 3 away passes, one at 2.5 fails, and a box over the
            // centre itself gives a distance of 0.
            Assert.All(yards, yard => Assert.True(
                flat.All(box => Vector3.Distance(Vector3.Clamp(yard, box.Min, box.Max), yard) > Yard),
                $"The prop at {prop.Name} stands on the yard at {yard}"));
        }
    }

    /// <summary>The trees at the edge of the field spread their crowns inwards, over the outer plots of the camp.</summary>
    [Theory]
    [MemberData(nameof(LevelIds))]
    public void No_tree_stands_near_enough_to_a_plot_to_spread_its_crown_over_it(string id)
    {
        var layout = Layouts.Get(id);
        // The point tested lies 2.9 + 2.5 = 5.4 further out than the plot, on the plot's own side:
        // 8 becomes 13.4 and -8 becomes -13.4. It has to be in play still, which keeps trees off
        // it. A plot at X = 0 has the sign 0 and is tested where it stands.
        Assert.All(layout.SitesLeftToRight, plot => Assert.True(
            layout.IsInPlay(plot.Position + new Vector3(MathF.Sign(plot.Position.X) * (Yard + CrownBreadth), 0f, 0f)),
            $"a tree may stand beside the plot at {plot.Position}"));
    }

    /// <summary>The houses of all barracks are alike, so the player tells them apart in the build panel by their troops.</summary>
    [Fact]
    public void Each_barracks_picture_shows_the_troop_that_it_trains_standing_before_it()
    {
        // A building without stats counts as a barracks, and its id is also the id of the troop
        // that it trains.
        var barracks = CampRecord.Shipped.Buildings.Where(building => building.Stats is null).ToList();
        // The projection holds assertions and builds models, so the ToList at its end is needed to
        // run it here, and once only.
        var figures = barracks.Select(building =>
        {
            var stage = ((StillTexture)BuildingKinds.Get(building).buildingPreviewImage.Texture).BuildStage();
            var figure = stage.Transform.GetChild(0).Find(BuildingKinds.Trainee);
            Assert.True(figure is not null, $"{building.Id}'s picture has no troop before it");
            var troop = FighterRecord.Get("troops", building.Id).ModelFrom(UnitModels.Troops).Build();
            static string[] Meshes(SceneObject model) =>
                [.. model.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Select(piece => piece.Mesh!.Name).Order()];
            // The names are sorted but not made distinct, so the order of the pieces is free while
            // their number has to agree.
            Assert.Equal(Meshes(troop), Meshes(figure.SceneObject));
            return string.Join(',', Meshes(figure.SceneObject));
        }).ToList();

        // A troop that borrows another's look is told apart by its name alone.
        var looks = barracks.Select(building => FighterRecord.Get("troops", building.Id)).Select(troop => troop.Model ?? troop.Id);
        // Troops that share a look give the same list of meshes. If one of six barracks borrows a
        // look, there are five looks and there have to be five different figures.
        Assert.Equal(looks.Distinct().Count(), figures.Distinct().Count());
    }

    [Fact]
    public void Strikes_carry_one_event_and_the_enemy_shares_no_stat_with_us()
    {
        var ours = Troops.All.Select(card => card.UnitPrefab).ToList();
        var theirs = FighterRecord.All("defenders").Select(record => Defenders.Get(record.Id).unit).ToList();
        static IEnumerable<StatDef> StatsOf(List<UnitContext> units) =>
            units.SelectMany(unit => unit.GetComponent<Stats>()!.StatsMap.Keys);

        // WaveDamage is the one stat that both sides may have. Any other shared stat would show up
        // in this list.
        Assert.Empty(StatsOf(ours).Intersect(StatsOf(theirs)).Except([StatDefs.WaveDamage]));
        // Only the states named Attack and Special are held to this. One of them without a clip
        // fails as well, with an exception.
        Assert.All(
            ours.Concat(theirs).SelectMany(unit => unit.GetComponentInChildren<Animator>(true)!.Controller!.States),
            state => Assert.True(state.Name is not ("Attack" or "Special") || state.Clip!.Events.Count == 1));
    }

    /// <summary>A troop that shares another's id is never fielded; one that shares its number is lost to analytics.</summary>
    [Theory]
    [InlineData("Melee", 2, "5: the id Melee is already used at battle/troops.yaml:1")]
    [InlineData("Range", 1, "5: the trackingId 1 is already used at battle/troops.yaml:1")]
    [InlineData("Range", 0, "6: 0 is less than 1")]
    public void A_troop_needs_an_id_and_a_tracking_number_of_its_own(string secondId, int secondNumber, string reason)
    {
        var error = Assert.Throws<DataException>(() => ReadTroops(
            Troop("Melee", "trackingId: 1"), Troop(secondId, $"trackingId: {secondNumber}")));

        Assert.Equal($"battle/troops.yaml:{reason}", error.Message);
    }

    [Fact]
    public void A_troop_may_borrow_the_look_of_another_that_exists()
    {
        var troops = ReadTroops(Troop("Spearman", "model: Melee"), Troop("Lancer", "model: Knight"));

        Assert.Same(UnitModels.Troops["Melee"], troops[0].ModelFrom(UnitModels.Troops));
        // Reading accepts a model that does not exist; it is refused only when the model is asked
        // for, and the error still names the line of the entry.
        var error = Assert.Throws<DataException>(() => troops[1].ModelFrom(UnitModels.Troops));
        Assert.StartsWith("battle/troops.yaml:5: 'Knight' has no model", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_troop_takes_what_it_leaves_out_from_the_shared_numbers()
    {
        var troop = ReadTroops(Troop("Spearman", "speed: 4"))[0];
        var unsaid = CombatRecord.Shipped.Fighter;

        // The weapon is filled in key by key: the text gives its kind and damage, so only the pace
        // and the range are taken from the shared numbers.
        Assert.Equal(
            (4f, unsaid.Size, unsaid.Seconds, unsaid.Growth, unsaid.Weapon.Every, unsaid.Weapon.Range),
            (troop.Speed, troop.Size, troop.Seconds, troop.Growth, troop.Weapon.Every, troop.Weapon.Range));
    }

    /// <summary>A kind that shoots without the numbers of its flight would fail only when the first of its troops is built.</summary>
    [Fact]
    public void Every_weapon_that_shoots_and_only_such_a_weapon_has_a_flight()
    {
        var shipped = File.ReadAllText(Path.Combine(GameCatalog.ShippedFolder, "battle/shots.yaml"));
        ShotsRecord Read(string text) => ReadBattle("shots.yaml", text, (reader, file) => reader.Read<ShotsRecord>(file));

        Assert.Contains(WeaponKind.Staff, Read(shipped).Kinds.Keys);
        // One text lacks the flight of a kind that shoots, the other gives one to a kind that does
        // not. The Staff line has to match the shipped file to the letter, line break included;
        // otherwise Replace changes nothing and no error is thrown.
        Assert.All(
            [shipped.Replace("  Staff: {speed: 22}\n", ""), shipped + "  Sword: {speed: 5}\n"],
            wrong => Assert.StartsWith(
                "battle/shots.yaml:3: the kinds that shoot are Bow, Crossbow, Musket, Cannon, Bomb, Staff",
                Assert.Throws<DataException>(() => Read(wrong)).Message,
                StringComparison.Ordinal));
    }

    /// <summary>One bit short and a perception passes its target by, as if it were not there.</summary>
    [Fact]
    public void A_perception_that_looks_for_a_kind_of_target_holds_all_of_its_bits()
    {
        var scene = new Scene(LevelScene.PathOf(Library.Catalog.Levels[0].Id));
        Scenes.Definitions.Single(definition => definition.Path == scene.Path).Build(scene);
        // Units are taken alone, in formation, on the ground and on towers, and the strongholds
        // come from the first level, which is why a scene is built here.
        var fighters = Troops.All.SelectMany(card => new Context[] { card.UnitPrefab, card.FormationPrefab })
            .Concat(FighterRecord.All("defenders").SelectMany(record =>
                new[] { Defenders.Get(record.Id).unit, Defenders.OnTower(record.Id).unit }))
            .Concat(scene.FindAll<MilestoneContext>(includeInactive: true))
            .ToList();
        var perceptions = fighters.SelectMany(fighter => fighter.GetComponentsInChildren<AIPerception>(true)
            .Select(perception => (fighter, Mask: perception.defaultTargetsDiscoveryMask))).ToList();
        var targets = fighters.SelectMany(fighter => fighter.GetComponentsInChildren<AIDiscoverable>(true)
            .Select(target => (fighter, Mask: target.DiscoveryMask))).ToList();

        Assert.NotEmpty(perceptions);
        // A target that shares a bit with the looker's mask has to lie wholly within it. With a
        // mask of 011, a target of 110 fails for its missing 100, while one of 100 shares nothing
        // and is passed over. Targets of the looker's own team do not count.
        Assert.All(perceptions, looker => Assert.All(
            targets.Where(target => target.fighter.contextTeam != looker.fighter.contextTeam && (target.Mask & looker.Mask) != 0),
            target => Assert.True(
                (target.Mask & ~looker.Mask) == 0, $"{looker.fighter.Name} looks for {looker.Mask}, not all of {target.Mask}")));
        // The check above passes over targets that share no bit, so a troop blind to strongholds
        // would slip through it.
        Assert.All(Troops.All, card => Assert.True(
            (card.UnitPrefab.GetComponent<AIPerception>()!.defaultTargetsDiscoveryMask & AIDiscoveryMask.LandMilestone) != 0,
            $"{card.UnitPrefab.Name} does not see strongholds"));
    }

    /// <summary>
    /// Four lines, the second of them free for the test. The expected line numbers rest on this
    /// layout, so a line added here shifts them.
    /// </summary>
    private static string Troop(string id, string line) =>
        $"- id: {id}\n  {line}\n  health: 50\n  weapon: {{kind: Sword, damage: 8}}\n";

    private static IReadOnlyList<FighterRecord> ReadTroops(params string[] troops) =>
        ReadBattle("troops.yaml", string.Concat(troops), (reader, file) => FighterRecord.Read(reader, file));

    /// <summary>
    /// Puts the text into a folder of its own, under `battle`, so that errors name the file as they
    /// do for shipped data. Verify runs after the read and while the file still exists. An error
    /// from either reaches the caller, and the folder is deleted all the same.
    /// </summary>
    private static T ReadBattle<T>(string name, string text, Func<DataReader, string, T> read)
    {
        var folder = Directory.CreateTempSubdirectory("brisvel-battle-");
        try
        {
            Directory.CreateDirectory(Path.Combine(folder.FullName, "battle"));
            File.WriteAllText(Path.Combine(folder.FullName, "battle", name), text);
            var reader = new DataReader(folder.FullName);
            var records = read(reader, $"battle/{name}");
            reader.Verify();
            return records;
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
