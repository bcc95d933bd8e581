using State = GameCore.FormationGridCellState;

namespace Brisvel.Content;

/// <summary>Builds a formation grid and its cells.</summary>
internal static class GridBuilder
{
    private const float CellWidth = LevelLayout.LaneWidth - 0.8f;
    private const float CellDepth = LevelLayout.RowDepth - 0.5f;

    /// <summary>What the narrowest cell measures across on the screen, in the camp's usual view, less its signs' outline.</summary>
    private const float NarrowestCellWidth = 216f;

    private static readonly Mesh Plus = MeshBuilder.Make("CellPlus", m =>
    {
        m.Box(Palette.White, default, new(2.2f, 0.08f, 0.6f));
        m.Box(Palette.White, default, new(0.6f, 0.08f, 2.2f));
    });

    private static readonly Mesh Crest = MeshBuilder.Make("CellCrest", m =>
    {
        m.Box(Palette.Gold, new(0f, 0f, -0.6f), new(2.4f, 0.08f, 0.8f));
        foreach (var x in new[] { -0.8f, 0f, 0.8f })
        {
            m.Face(Palette.Gold, new(x - 0.4f, 0.08f, -0.2f), new(x * 1.5f, 0.08f, 1.2f), new(x + 0.4f, 0.08f, -0.2f));
        }
    });

    public static readonly Mesh Padlock = MeshBuilder.Make("CellPadlock", m =>
    {
        using var tilted = m.At(new(0f, 0.2f, -0.7f), pitch: 45f);
        m.Bevelled(Palette.Steel, default, new(1.3f, 1f, 0.3f), 0.1f);
        m.Box(Palette.Coal, new(0f, 0.3f, -0.05f), new(0.2f, 0.4f, 0.3f));
        m.Mirrored(() => m.Rod(Palette.Steel, new(0.4f, 1f, 0f), new(0.4f, 1.45f, 0f), 0.12f));
        m.Mirrored(() => m.Rod(Palette.Steel, new(0.42f, 1.4f, 0f), new(0f, 1.68f, 0f), 0.12f));
    });

    private static readonly Mesh Pad = MeshBuilder.Make("CellPad", m =>
    {
        var floor = Color.White.Darker(0.35f).WithAlpha(0.55f);
        m.Ribbon(floor, CellWidth, new(0f, -0.02f, -CellDepth / 2f), new(0f, -0.02f, CellDepth / 2f));
        m.Mirrored(() => m.Box(Color.White, new(CellWidth / 2f, 0f, 0f), new(0.2f, 0.06f, CellDepth + 0.2f)));
        m.Around(default, 2, () => m.Box(Color.White, new(0f, 0f, CellDepth / 2f), new(CellWidth - 0.2f, 0.06f, 0.25f)));
    });

    /// <summary>The pad's colour in each state. A locked cell stays dark whatever is dragged over it.</summary>
    private static readonly (Color Color, State[] States)[] PadLooks =
    [
        (Palette.Canvas, [State.None]),
        (Palette.Blue, [State.Occupied]),
        (Palette.Venom, [State.DragEligible]),
        (Palette.Gold, [State.Highlight]),
        (Palette.Crimson, [State.DragForbidden]),
        (Palette.Stone.WithAlpha(0.45f), [State.Inactive, State.Inactive | State.Occupied]),
        // Drawn over the recruits that cross it, and dense enough that they read as passing under it, not over it.
        (Palette.Iron, [State.Locked, State.Locked | State.DragEligible]),

        // A locked seat that refuses the commander being dragged, over the ground as the cell's other locked looks are:
        // under this, the padlock, which leaves no depth behind, was veiled where the ground shows and bare where a tuft does.
        (Palette.Crimson, [State.Locked | State.DragForbidden]),
    ];

    public static FormationGrid Build(LevelScene level, GridRecord record, int index, AIObjectivesSource[] lanes)
    {
        var layout = level.Layout;
        var root = level.Scene.Add($"Grid{index + 1}");
        root.Transform.Position = new Vector3(0f, 0f, layout.GridZ(index));
        root.Add<FormationGridCommandersController>();
        root.Add(new AbilitySuitableCluster { team = Teams.Ours });
        root.AddChild("TrailTarget").Add(new ArtifactTrailTarget { team = Teams.Ours, targetType = TrailTargetType.Grid });

        // Cells unlock front row first, and within a row from the middle outwards.
        var laneOrder = Enumerable.Range(0, layout.Lanes).OrderBy(lane => MathF.Abs(layout.LaneX(lane))).ToList();
        var matrix = new FormationGridCell?[layout.Lanes, record.Rows];
        var unitCells = Enumerable.Range(0, record.Rows).SelectMany(row => laneOrder.Select(lane => matrix[lane, row] =
            AddCell(level, root, new FormationGridCell { matchingCommanderPlacedFormationEffect = Pop("SlotCheer", 1.2f) },
                lane, row)));
        var commanderCells = laneOrder.Take(record.Commanders.Count).Select(lane =>
            AddCell(level, root, new FormationGridCellCommander { requiredLevelTextFormat = "formations.required_level" },
                lane, record.Rows));

        // The list of cards covers the foot of the screen and the grid's name its head, so the view aims short of the
        // grid's middle, and is wide enough for the lanes and tall enough for the rows, the commanders' included.
        var size = MathF.Max((layout.Lanes * 6f) + 5f, (record.Depth * LevelLayout.RowDepth * 0.68f) + 1.5f);
        var aim =
            root.Transform.Position - (Vector3.Forward * (((record.Depth - 1) * LevelLayout.RowDepth / 2f) + (size * 0.36f)));
        return root.Add(new FormationGrid
        {
            objectives = lanes,
            formationSites = [.. unitCells],
            formationCommanderSites = [.. commanderCells],
            CellsMatrix = matrix,
            focusCamera = Battlefield.AddView(root, aim, size),
            settings = level.Asset<FormationGridSettings>(root.Name, settings => Fill(settings, record, index)),
        });
    }

    private static void Fill(FormationGridSettings settings, GridRecord record, int index)
    {
        settings.gridName = index == 0 ? "formations.vanguard" : "formations.reserve";
        settings.requiredCommanderLevels = [.. record.Commanders];
        settings.levelUnlocks = [.. record.Unlocks.Select(unlock => new FormationGridSettings.LevelUnlock
        {
            brisvelCampLevel = unlock.CampLevel,
            unlockedCells = unlock.Cells,
            unlockedCommanderCells = unlock.Commanders,
        })];
    }

    private static T AddCell<T>(LevelScene level, SceneObject grid, T cell, int lane, int row)
        where T : FormationGridCellBase
    {
        var (layout, isCommander) = (level.Layout, cell is FormationGridCellCommander);
        var root = grid.AddChild(isCommander ? $"CommanderCell{lane + 1}" : $"Cell{lane + 1}-{row + 1}");
        root.Layer = Layers.Cells;
        root.Transform.LocalPosition = new Vector3(layout.LaneX(lane), 0f, -row * LevelLayout.RowDepth);
        root.Add(new BoxCollider { Size = new(LevelLayout.LaneWidth, 0.1f, LevelLayout.RowDepth) });
        root.Add(new SoundTrigger { sound = UiSounds.Unlock });
        root.Add<FormationGridCellVisual>();

        // Recruits walk from their barracks to their cells round the cells that show a lock, but across open ones. A locked
        // cell and a free commander's seat stay over them, so that neither looks taken or open while they pass.
        bool OnTop(State[] states) => states[0].HasFlag(State.Locked) || (isCommander && states[0] == State.None);
        root.Add(new FormationGridCellVisualElement
        {
            stateElements = [.. PadLooks.SelectMany(look => AddPad(root, look.Color, look.States, OnTop(look.States)))],
        });
        var free = root.AddMesh("Free", isCommander ? Crest : Plus);
        var padlock = root.AddMesh("Locked", Padlock);
        padlock.SharedMaterial = OnTopSolid;
        if (isCommander)
        {
            free.SharedMaterial = OnTopSolid;
        }

        root.Add(new FormationGridCellVisualElement
        {
            stateElements =
            [
                new(State.None, free.SceneObject),
                new(State.Locked, padlock.SceneObject),
                new(State.Occupied, root.AddChild("Occupied")),
            ],
        });

        root.Add(new FloatingUIProvider { elementTemplate = FieldWidgets.ClassIcon, verticalOffset = -2.2f });
        // A cell's signs stand on its pad: lifted clear of the bar at the foot, a seat's stood on the cell above.
        var onCell = root.Transform.Find("PadNone")!.SceneObject.GetComponent<MeshRenderer>();
        if (cell is FormationGridCellCommander seat)
        {
            FieldWidgets.Hang(level, root, Kit.Title(size: 38f).Out(out Text requiredLevel), height: -1.7f, standsOn: onCell);
            seat.requiredLevelTexts = [requiredLevel];

            // In the level's place while the camp keeps the seat shut: that lock is the camp's, not a commander's.
            var opensAt = root.AddChild("OpensAt");
            FieldWidgets.Hang(level, opensAt, FieldWidgets.CampLevelSign().Out(out Text campLevel), height: -1.7f, standsOn: onCell);
            (seat.campLevelSign, seat.campLevelText, seat.campLevelTextFormat) = (opensAt, campLevel, "camp.camp_level_sign");

            // Over the commander's head, pointing at him.
            var note = Kit.Bubble(
                Kit.Row(Kit.Picture(Icons.Warning, 56f), Kit.Label("abilities.no_troops").TextSize(28f).Wide(330f)).Spaced(12f),
                width: 460f).Named("NoTroops").Hidden();
            FieldWidgets.Hang(level, root, Kit.Box("NoTroopsNote", note).Sized(460f, 150f), height: 5f, overBars: true);
            root.Add(new CommanderWithoutTroopsNote { cell = seat, note = note.SceneObject });
        }
        else if (cell is FormationGridCell place)
        {
            // Over the cell's cross, which it explains.
            var note = Kit.Bubble(
                Kit.Row(Kit.Picture(Icons.Helmet, 56f), Kit.Label().TextSize(28f).Wide(300f).Out(out Text advice)).Spaced(12f),
                width: 420f).Named("MoreTroops").Hidden();
            FieldWidgets.Hang(level, root, Kit.Box("MoreTroopsNote", note).Sized(420f, 120f), height: 0f);
            // Under the lock that an open cell shows while no barracks has a formation to spare, as a seat names its camp level.
            var opensWith = root.AddChild("OpensWith");
            // The helmet beside the short second line rather than beside the name: a narrow cell has no room for the name and it.
            // A name of several words in a long language takes two lines within the narrowest cell's width.
            var sign = Kit.Column(
                    Kit.Title(size: 28f).Wide(NarrowestCellWidth).Out(out Text name),
                    Kit.Row(Kit.Picture(Icons.Helmet, 32f), Kit.Title(size: 28f).Out(out Text detail)).Spaced(6f))
                .Spaced(0f);
            name.Wraps = true;
            FieldWidgets.Hang(level, opensWith, sign.Named("OpensWith"), height: -1.4f, standsOn: onCell);
            opensWith.SetActive(false);
            (place.moreTroopsSign, place.moreTroopsName, place.moreTroopsDetail) = (opensWith, name, detail);
            (place.moreTroopsBuild, place.moreTroopsLevelFormat) = ("formations.to_build", "formations.level");
            root.Add(new EmptyCellNote
            {
                cell = place,
                note = note.SceneObject,
                text = advice,
                buildFormat = "formations.more_troops_build",
                raiseFormat = "formations.more_troops_raise",
            });
        }

        // Ground counts as blocked within a quarter of a unit of this, in half-unit squares: kept a little inside the pad,
        // it leaves the gaps between the pads open for recruits to walk along to their own cell.
        var lockedGround = root.AddChild("LockedGround").Add(new NavigationObstacle
        {
            Size = new(CellWidth - 0.3f, CellDepth - 0.1f),
            Area = FormationGridCellBase.LockedGroundArea,
        });
        cell.lockedGround = lockedGround;
        cell.formationSpawnPoint = root.AddChild("SpawnPoint").Transform;
        cell.flank = LevelLayout.FlankAt(layout.LaneX(lane));
        cell.matchingClassHighlightPrefab = Twinkle("ClassHighlight", Palette.Gold, rate: 30f);
        cell.freeCellHighlightPrefab = Twinkle("FreeCellHighlight", Palette.White, rate: 7f);
        cell.matchingCommanderPlacedEffect = Pop("CellCheer", 3f);
        cell.cellUnlockEffect = Pop("CellUnlock", 4.5f);
        return root.Add(cell);
    }

    private static Material OnTopSolid => Library.Template("CellMarkOnTop", () => new Material { OnTop = true });

    private static IEnumerable<FormationGridCellVisualElement.StateElement> AddPad(
        SceneObject cell, Color color, State[] states, bool onTop)
    {
        var pad = cell.AddMesh($"Pad{states[0]}", Pad);
        pad.SharedMaterial = Library.Template(onTop ? $"{pad.Name}OnTop" : pad.Name, () => new Material
        {
            Color = color,
            Blend = BlendMode.Alpha,
            Unlit = true,
            OnTop = onTop,
        });
        return states.Select(state => new FormationGridCellVisualElement.StateElement(state, pad.SceneObject));
    }

    private static ParticleSystem Twinkle(string name, Color color, float rate) =>
        Library.Template(name, () =>
            ParticleSystem.Create(name, ParticleStyle.Sparkles(color, 0.9f, new(CellWidth, 1.5f, CellDepth), rate)));

    private static ParticleSystemAutoDestroy Pop(string name, float reach) => Library.Template(name, () => ParticleSystem
        .Create(
            name, ParticleStyle.Shockwave(Palette.Gold, reach, 0.7f), ParticleStyle.Burst(Palette.Gold, 14, 0.6f, reach, 0.7f))
        .SceneObject.Add<ParticleSystemAutoDestroy>());
}
