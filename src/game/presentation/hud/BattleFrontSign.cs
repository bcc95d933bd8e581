namespace GameCore;

/// <summary>
/// Points the way from the edge of the field to the front that is being fought while that lies out of view, and glides
/// the camera there when tapped. Only the player moves the level's camera, so this is how the fight is found.
/// </summary>
public sealed class BattleFrontSign : Component
{
    public RectTransform sign = null!;
    public SceneObject pointsUp = null!, pointsDown = null!;

    /// <summary>In reference units from the top and from the foot: the heights at which the sign's middle stands.</summary>
    public float topRow, bottomRow;

    /// <summary>
    /// In reference units from the foot: where the sign's middle stands when the melee leaves it no room in the field at the
    /// foot, on the bottom bar's band.
    /// </summary>
    public float bandRow;

    /// <summary>
    /// In reference units from the top: how far down the HUD's band hides the field whole, as the currencies' counters do.
    /// Between there and the top of the field only the band's buttons hide it, the income and the options, and the fight
    /// that reaches up there between them is still seen.
    /// </summary>
    public float coveredTo;

    /// <summary>In reference units: the HUD's columns down the sides, which the sign stays between.</summary>
    public float sideInset;

    /// <summary>
    /// How far short of the front the camera comes to rest at the usual zoom: the front shows whole with the fight before
    /// it, its bar clear of the HUD, and the line behind it, which waits for it to fall, lies at or beyond the top.
    /// </summary>
    public float restShort = 17f;

    /// <summary>
    /// The HUD's columns of buttons down the sides. A front too wide to stand between them, such as a wall across the
    /// field, comes to rest below the lowest of their buttons that show, so that none covers an end of it.
    /// </summary>
    public RectTransform[] sideColumns = [];

    /// <summary>
    /// A notice that shares the sign's row at the top and gives way to it: it is told each time the sign has moved, so that
    /// it steps aside in the same frame, and whether the fight is in view, where it stands elsewhere.
    /// </summary>
    public TaskButtonNotification? notice;

    /// <summary>What stands at the left of the sign's row at the top, such as the income.</summary>
    public SceneObject? besides;

    /// <summary>In world units: how broad a lane is, its road and the troops walking it.</summary>
    public float laneWidth;

    /// <summary>In reference units: what hangs below a button, such as its timer, and a margin.</summary>
    private const float ColumnsClearance = 48f;

    /// <summary>How many spots across the screen the sign tries for one clear of the fight.</summary>
    private const int Steps = 24;

    /// <summary>In reference units: between the sign and what stands beside it in its row.</summary>
    private const float Gap = 12f;

    /// <summary>In reference units: how near the fight's foot may come to the bottom bar in the view the sign leads to.</summary>
    private const float FootClearance = 24f;

    /// <summary>In reference units: a view that near the one the sign leads to is as good as there.</summary>
    private const float There = 4f;

    /// <summary>
    /// In reference units: how far below the top of the field the view the sign leads to holds the front's health bar and
    /// the top of the fight, so that the bar stays clear of the income line and a short drag brings no sign at once.
    /// </summary>
    private const float TopRoom = 160f;

    /// <summary>
    /// Where on screen the fight is, as of this frame: what our troops are striking on every lane, strongholds, guards and
    /// barricades, and our troops that strike it hand to hand. Empty while nothing is struck.
    /// </summary>
    private readonly List<Rect> fight = [];

    /// <summary>
    /// What is drawn of the strongholds in the fight, where it reaches beyond their boxes, as a tower's roof does: the sign
    /// stands clear of it too, though the fight is out of view only once their boxes are.
    /// </summary>
    private readonly List<Rect> roofs = [];
    private MilestoneModule[] modules = [];
    private BarricadeContext[] barricades = [];

    /// <summary>Each lane's middle across, and where its way sets out and ends.</summary>
    private (float X, float Foot, float End)[] lanes = [];

    private Transform[] cells = [];

    /// <summary>What is drawn of each stronghold, without the troops that stand on it: a tower's roof reaches above its box.</summary>
    private readonly Dictionary<MilestoneContext, MeshRenderer[]> drawn = [];

    /// <summary>The main stronghold of the first line that still stands.</summary>
    public MilestoneContext? Front => modules.FirstOrDefault(module => !module.IsDead).OrNull()?.Milestone;

    public void GoToFront()
    {
        var camera = GameplayContext.CameraController;
        if (camera.IsAlive() && GameplayContext.MainGUI.IsAlive() && ViewOfFight(camera, GatherFight(camera.Camera)) is { } z)
        {
            // Back across to the middle too: a view dragged aside left the lane at that side behind the HUD's columns.
            camera.MoveToTarget(camera.cameraTarget.Position with { X = camera.StartPosition.X, Z = z });
        }
    }

    /// <summary>
    /// Gathers the fight, and gives the farthest stronghold in it: one struck, or the one whose guards are. Troops
    /// that only wait for their turn behind the melee are left out, since they stand anywhere back to the grid, and so are
    /// towers that nothing strikes while the lane beside them fights on further up.
    /// </summary>
    private MilestoneContext? GatherFight(Camera camera)
    {
        fight.Clear();
        roofs.Clear();
        MilestoneContext? farthest = null;
        bool Take(Attackable target)
        {
            // The fallen keep their attackers until these look for another target.
            if (target.Health.OrNull() is not { IsDead: false })
            {
                return false;
            }

            var struck = false;
            foreach (var attack in target.Attackers)
            {
                if (attack.IsAlive() && attack.HasValidTargetInRange && attack.SceneObject.ActiveInHierarchy)
                {
                    struck = true;
                    if (attack is PrimaryMeleeAttack)
                    {
                        fight.Add(camera.WorldToScreenRect(attack.Collider.Bounds));
                    }
                }
            }

            if (struck)
            {
                fight.Add(camera.WorldToScreenRect(target.Collider.Bounds));
                if (target.GetComponent<MilestoneContext>() is { } stronghold)
                {
                    roofs.AddRange(Seen(camera, stronghold));
                }
            }

            return struck;
        }

        void Reach(MilestoneContext stronghold)
        {
            if (!stronghold.Health.IsDead
                && (farthest.OrNull() is not { } far || stronghold.Transform.Position.Z > far.Transform.Position.Z))
            {
                farthest = stronghold;
            }
        }

        foreach (var module in modules)
        {
            foreach (var child in module.AttackableChildren)
            {
                if (child.IsAlive() && child.SceneObject.ActiveInHierarchy && Take(child)
                    && child.GetComponent<MilestoneContext>() is { } stronghold)
                {
                    Reach(stronghold);
                }
            }

            foreach (var guard in module.GuardPosts.SelectMany(post => post.SpawnedUnits))
            {
                if (guard.IsAlive() && guard.SceneObject.ActiveInHierarchy && guard.Attackable.IsAlive() && Take(guard.Attackable))
                {
                    Reach(module.Milestone);
                }
            }
        }

        foreach (var barricade in barricades)
        {
            if (barricade.IsAlive() && barricade.SceneObject.ActiveInHierarchy && barricade.Attackable.IsAlive())
            {
                Take(barricade.Attackable);
            }
        }

        return farthest.OrNull() ?? Front;
    }

    /// <summary>The parts of a stronghold that are drawn and show, gathered the first time it is in the fight.</summary>
    private IEnumerable<MeshRenderer> Drawn(MilestoneContext stronghold)
    {
        if (!drawn.TryGetValue(stronghold, out var parts))
        {
            drawn[stronghold] = parts = [.. stronghold.GetComponentsInChildren<MeshRenderer>()
                .Where(renderer => !renderer.GetComponentInParent<UnitContext>().IsAlive())];
        }

        return parts.Where(renderer => renderer.IsAlive() && renderer.SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Where the camera looks to show the fight: its farthest stronghold as the first line's would show, and then back
    /// far enough that the melee at its foot stands clear of the bottom bar, as long as its top stays below the top bars.
    /// The front's bar and the top of the fight then keep some room below the top of the field, as far as the foot allows.
    /// </summary>
    private float? ViewOfFight(CameraController camera, MilestoneContext? anchor)
    {
        if (anchor.OrNull() is not { } front)
        {
            return null;
        }

        var z = BelowColumns(camera, front) ?? front.Transform.Position.Z - (restShort * camera.Zoom);
        if (fight.Count > 0 && PerUnit(camera.Camera, front) is var perUnit and > 0f)
        {
            // The view has no perspective, so the whole screen moves evenly with the camera.
            var shift = (z - camera.cameraTarget.Position.Z) * perUnit;
            var (top, bottom) = GameplayContext.MainGUI.FieldView;
            var need = bottom + (FootClearance * Canvas.ScaleFactor) - (fight.Min(part => part.Min.Y) - shift);
            var room = top - (fight.Max(part => part.Max.Y) - shift);
            var raise = MathF.Max(0f, MathF.Min(need, room));
            z -= raise / perUnit;
            shift -= raise;
            var highest = fight.Select(part => part.Max.Y).Append(BarTop(front) ?? float.MinValue).Max() - shift;
            var over = highest - (top - (TopRoom * Canvas.ScaleFactor));
            var spare = fight.Min(part => part.Min.Y) - shift - (bottom + (FootClearance * Canvas.ScaleFactor));
            z += MathF.Max(0f, MathF.Min(over, spare)) / perUnit;
        }

        return WithBossBehind(camera, front, z);
    }

    /// <summary>
    /// Where the camera looks so that an event's boss waiting right behind the front stands whole below the top of the field,
    /// as far as the fight's foot stays clear of the bottom bar. The event's bar at the top names the boss, and at the usual
    /// rest short of the gate before him it lay over his head.
    /// </summary>
    private float WithBossBehind(CameraController camera, MilestoneContext front, float z)
    {
        var line = Array.FindIndex(modules, module => module == front.GetComponentInParent<MilestoneModule>());
        var perUnit = PerUnit(camera.Camera, front);
        if (line < 0 || line + 1 >= modules.Length || modules[line + 1].PinataBoss.OrNull() is not { } boss || perUnit <= 0f)
        {
            return z;
        }

        var (top, bottom) = GameplayContext.MainGUI.FieldView;
        var scale = Canvas.ScaleFactor;
        var here = camera.cameraTarget.Position.Z;
        var foot = fight.Count > 0 ? fight.Min(part => part.Min.Y) : camera.Camera.WorldToScreenRect(front.Collider.Bounds).Min.Y;
        var wanted = here + ((camera.Camera.WorldToScreenRect(boss.MilestoneContext.Collider.Bounds).Max.Y - (top - (Gap * scale))) / perUnit);
        var furthest = here + ((foot - (bottom + (FootClearance * scale))) / perUnit);
        return MathF.Max(z, MathF.Min(wanted, furthest));
    }

    /// <summary>Where on screen the top of a stronghold's health bar is, while it shows.</summary>
    private static float? BarTop(MilestoneContext stronghold) =>
        (FloatingUIController.Instance.OrNull()?.GetComponentsInChildren<HealthBar>() ?? [])
        .Where(bar => bar.Health == stronghold.Health && bar.healthBarObject.ActiveInHierarchy)
        .Select(bar => (float?)((RectTransform)bar.healthBarObject.Transform).ScreenRect.Max.Y)
        .FirstOrDefault();

    /// <summary>How far the screen moves, in pixels, for a unit of the camera's way up the field.</summary>
    private static float PerUnit(Camera view, MilestoneContext front)
    {
        var at = front.Collider.Bounds.Center;
        return view.WorldToScreenPoint(at + Vector3.UnitZ).Y - view.WorldToScreenPoint(at).Y;
    }

    /// <summary>Where the camera looks when a front that reaches behind the side columns stands just below their foot.</summary>
    private float? BelowColumns(CameraController camera, MilestoneContext front)
    {
        var (box, view) = (front.Collider.Bounds, camera.Camera);
        var side = sideInset * Canvas.ScaleFactor;
        // Measured as it will stand once the camera is back across in the middle.
        var across = (camera.cameraTarget.Position.X - camera.StartPosition.X)
            * (view.WorldToScreenPoint(box.Center + Vector3.UnitX).X - view.WorldToScreenPoint(box.Center).X);
        var (left, right) = (view.WorldToScreenPoint(box.Min).X + across, view.WorldToScreenPoint(box.Max).X + across);
        var foot = sideColumns.SelectMany(column => column.GetComponentsInChildren<Button>())
            .Select(button => button.RectTransform.ScreenRect.Min.Y)
            .DefaultIfEmpty(float.MaxValue)
            .Min();
        if ((left >= side && right <= Screen.Width - side) || foot == float.MaxValue)
        {
            return null;
        }

        // The view is seen along its own slant and without perspective, so the screen moves evenly with the camera.
        var highest = view.WorldToScreenRect(box).Max.Y;
        var perUnit = PerUnit(view, front);
        var clear = foot - (ColumnsClearance * Canvas.ScaleFactor);
        return perUnit > 0f ? camera.cameraTarget.Position.Z + ((highest - clear) / perUnit) : null;
    }

    /// <summary>What a stronghold covers on screen, its box and what is drawn of it.</summary>
    private List<Rect> Seen(Camera camera, MilestoneContext stronghold) =>
        [camera.WorldToScreenRect(stronghold.Collider.Bounds), .. Drawn(stronghold).Select(renderer => camera.WorldToScreenRect(renderer.Bounds))];


    /// <summary>
    /// Where at the foot the sign stands over nothing of the fight, nearest the spot it would take: along its row above the
    /// coins' markers, then along the field's foot just above the bottom bar. Where the melee fills both, it stands on the
    /// bar's band, over the tabs' pictures, which cover nothing of the field.
    /// </summary>
    private Vector2 ClearOfFight(Vector2 wanted, Vector2 half, float side, float bottom)
    {
        var gap = new Vector2(Gap * Canvas.ScaleFactor);
        bool IsClear(Vector2 at) =>
            Rect.FromCorners(at - half - gap, at + half + gap) is var rect
            && !fight.Exists(rect.Overlaps) && !roofs.Exists(rect.Overlaps);

        var spots = Enumerable.Range(0, Steps + 1)
            .Select(step => Maths.Lerp(side, Screen.Width - side, step / (float)Steps))
            .Prepend(wanted.X)
            .OrderBy(x => MathF.Abs(x - wanted.X))
            .ToList();
        foreach (var row in new[] { wanted.Y, bottom + half.Y + gap.Y })
        {
            foreach (var x in spots)
            {
                if (IsClear(new Vector2(x, row)))
                {
                    return new Vector2(x, row);
                }
            }
        }

        return wanted with { Y = bandRow * Canvas.ScaleFactor };
    }

    /// <summary>
    /// Whether the player has lost sight of any of the fight at the top: under the band's counters, or under one of its
    /// buttons where it reaches above the field. A stronghold's bar may go under the counters first, with all that is
    /// struck still in sight.
    /// </summary>
    private bool HiddenAtTop(List<Rect> parts, float top, MainGUI hud)
    {
        var covered = MathF.Max(top, Screen.Height - (coveredTo * Canvas.ScaleFactor));
        return parts.Exists(part => part.Max.Y > covered)
            || (parts.Exists(part => part.Max.Y > top) && HudButtons(hud).Any(button => button.Max.Y > top
                && Rect.FromCorners(button.Min with { Y = MathF.Max(button.Min.Y, top) }, button.Max) is var above
                && parts.Exists(above.Overlaps)));
    }

    /// <summary>Where the HUD's buttons stand that show, other than the sign's own.</summary>
    private IEnumerable<Rect> HudButtons(MainGUI hud) => hud.SceneObject.GetComponentsInChildren<Button>()
        .Where(button => button.SceneObject.ActiveInHierarchy && !button.Transform.IsChildOf(sign.Transform))
        .Select(button => button.RectTransform.ScreenRect);

    /// <summary>
    /// Where in its row at the top the sign stands over nothing of the fight and none of the HUD's buttons, nearest the spot
    /// it would take. A wall across the field can fill the row; the sign then covers as little of it as it can, since above
    /// the row the counters would hide it.
    /// </summary>
    private Vector2 ClearAbove(Vector2 wanted, Vector2 half, float side, MainGUI hud, List<Rect> avoid)
    {
        var gap = new Vector2(Gap * Canvas.ScaleFactor);
        var buttons = HudButtons(hud).ToList();
        float Covered(Rect rect) =>
            avoid.Sum(part => rect.Intersect(part) is { IsEmpty: false } both ? both.Width * both.Height : 0f);
        var spots = Enumerable.Range(0, Steps + 1)
            .Select(step => wanted with { X = Maths.Lerp(side, Screen.Width - side, step / (float)Steps) })
            .Prepend(wanted)
            .Where(at => !buttons.Exists(Rect.FromCorners(at - half, at + half).Overlaps))
            .Select(at => (At: at, Covered: Covered(Rect.FromCorners(at - half - gap, at + half + gap))))
            .ToList();
        return spots.Count == 0 ? wanted
            : spots.OrderBy(spot => spot.Covered).ThenBy(spot => MathF.Abs(spot.At.X - wanted.X)).First().At;
    }

    /// <summary>Whether a part of the screen lies over any lane, from where its way sets out to beyond its far end.</summary>
    private bool OverLane(Camera camera, Rect part)
    {
        var half = laneWidth / 2f;
        return Array.Exists(lanes, lane => Rect.FromCorners(
            camera.WorldToScreenPoint(new Vector3(lane.X - half, 0f, lane.Foot)).XY,
            camera.WorldToScreenPoint(new Vector3(lane.X + half, 0f, lane.End + half)).XY).Overlaps(part));
    }

    /// <summary>Whether the camp is in view: the middle of a cell of the player's grid shows between the bars.</summary>
    private bool CampInView(Camera camera, float top, float bottom) => Array.Exists(cells, cell =>
        camera.WorldToScreenPoint(cell.Position) is var at && at.Y > bottom && at.Y < top && at.X > 0f && at.X < Screen.Width);

    protected override void OnStart()
    {
        modules =
            [.. SceneObject.Scene!.FindAll<MilestoneModule>(includeInactive: true).OrderBy(module => module.Transform.Position.Z)];
        barricades = [.. SceneObject.Scene!.FindAll<BarricadeContext>(includeInactive: true)];
        lanes = [.. SceneObject.Scene!.FindAll<AIObjectivesSource>().Select(lane => lane.GetComponentsInChildren<Waypoint>()
                .Select(point => point.Transform.Position).ToList())
            .Where(way => way.Count > 0)
            .Select(way => (way[0].X, way.Min(point => point.Z), way.Max(point => point.Z)))];
        cells = [.. SceneObject.Scene!.FindAll<FormationGrid>(includeInactive: true)
            .SelectMany(grid => grid.UnitCells.Select(cell => cell.Transform).Concat(grid.CommanderCells.Select(cell => cell.Transform)))];
    }

    protected override void OnLateUpdate()
    {
        var (camera, hud) = (GameplayContext.CameraController, GameplayContext.MainGUI);
        var (above, below) = (false, false);
        if (camera.IsAlive() && hud.IsAlive() && !camera.FocusTarget.IsAlive() && !camera.IsBlending
            && !PopupController.Instance.HasActivePopups() && GatherFight(camera.Camera) is { } front)
        {
            var scale = Canvas.ScaleFactor;
            var at = camera.Camera.WorldToScreenPoint(front.Health.BoundsCenter).XY;
            var (top, bottom) = hud.FieldView;

            // The fight is lost to sight as soon as any of it goes under a bar, not once its middle has: by then a
            // stronghold's top and its bar have long been hidden, and the melee below them is soon to follow.
            // Up in the band of the income the fight is still seen; with the camp in view too, the notice keeps to its row at
            // the top, as it did while the sign stood there, since at the foot it would cover the plots' signs.
            var pastTop = (fight.Count == 0 ? [camera.Camera.WorldToScreenRect(front.Collider.Bounds)] : fight).Exists(part => part.Max.Y > top);
            if (fight.Count == 0)
            {
                var box = camera.Camera.WorldToScreenRect(front.Collider.Bounds);
                above = HiddenAtTop([box], top, hud) && at.Y > bottom;
                below = !above && box.Min.Y < bottom;
            }
            else if ((HiddenAtTop(fight, top, hud) || fight.Min(part => part.Min.Y) < bottom)
                && ViewOfFight(camera, front) is { } z)
            {
                // Pointing the way the view will go, which a fight taller than the field leaves only when it is not there.
                var way = (z - camera.cameraTarget.Position.Z) * PerUnit(camera.Camera, front);
                (above, below) = (way > There * scale, way < -There * scale);
            }

            var half = sign.ScreenRect.Size / 2f;
            var side = (sideInset * scale) + half.X;
            var x = Maths.Clamp(at.X, side, Screen.Width - side);
            var y = above ? Screen.Height - (topRow * scale) : bottomRow * scale;
            // The income grows with its number and its language, so the sign keeps to its right wherever they share a row.
            var gap = Gap * scale;
            var left = besides.OrNull() is { ActiveInHierarchy: true } income
                && ((RectTransform)income.Transform).ScreenRect is var line && line.Min.Y < y + half.Y && line.Max.Y > y - half.Y
                ? line.Max.X
                : sideInset * scale;
            x = MathF.Max(x, MathF.Min(left + gap + half.X, Screen.Width - side));
            // Neither at the top nor at the foot may the sign stand over the fight: a tower's roof or a wall reaches up into
            // its row at the top as soon as the fight goes under the bar there, and the melee fills the foot of the field.
            var spot = below ? ClearOfFight(new Vector2(x, y), half, side, bottom)
                : above ? ClearAbove(new Vector2(x, y), half, side, hud, [.. fight, .. roofs, .. Seen(camera.Camera, front)])
                : new Vector2(x, y);
            sign.Position = new Vector3(spot, 0f);
            if (notice.OrNull() is { } told)
            {
                var campInView = CampInView(camera.Camera, top, bottom);
                told.AtFight = !above && !below && !(pastTop && campInView);
                told.Hold(OverLane(camera.Camera, told.FootOnScreen), campInView);
            }
        }

        pointsUp.SetActive(above);
        pointsDown.SetActive(below);
        sign.SceneObject.SetActive(above || below);
        notice.OrNull()?.KeepClear();
    }
}
