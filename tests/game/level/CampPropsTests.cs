/*
 * Grows the camp one level at a time in each shipped level and then in the event, and compares the
 * screen rectangles of prop meshes with those of HUD graphics. UnderHud does one such walk and
 * returns a line of text per overlap; the test gathers these lines and asserts once at the end, so
 * a single run reports them all. Drawn and Hud both give rectangles in screen space, which is what
 * makes them comparable. Each measurement needs popups dismissed and the camera at rest first.
 */
using System.Numerics;
using Brisvel.Catalog;
using Brisvel.Engine;
using Brisvel.Playtest;
using Brisvel.Testing;
using GameCore;

namespace Brisvel.Game.Tests.Level;

public sealed class CampPropsTests
{
    /// <summary>
    /// Each camp grown a level at a time, in every level and in the event, and seen at the view that it opens with: the box
    /// of each prop that shows, in any of its looks, as the camera draws it, against what the HUD draws there.
    /// </summary>
    [Fact]
    public void At_every_camp_level_no_prop_lies_under_the_HUD_of_the_view_that_the_camp_opens_with()
    {
        using var game = new GameRun();
        var player = NewPlayer.Start(game);
        var hidden = new List<string>();
        foreach (var level in GameCatalog.Shipped.Levels.Select(level => level.Id))
        {
            player.SkipTo(game, level);
            hidden.AddRange(UnderHud(player, level));
        }

        new Campaign(game, player).EnterEvent();
        hidden.AddRange(UnderHud(player, "the event"));

        Assert.True(hidden.Count == 0, string.Join('\n', hidden));
    }

    private static List<string> UnderHud(Player player, string level)
    {
        player.DismissPopups();
        var camera = GameplayContext.CameraController;
        player.WaitUntil(() => !camera.IsBlending, "the camera rests");
        // Read once, before any upgrade, so that each pass returns to the same view wherever the
        // camera has gone since.
        var opening = camera.cameraTarget.Position;
        var camp = Besieger.Camp.BrisvelCamp;
        var hidden = new List<string>();
        // Measuring comes before the check for the top level, so the top level is measured too,
        // and a camp already at its maximum gets one pass.
        while (true)
        {
            camera.MoveToTarget(opening);
            player.Wait(1f);
            player.WaitUntil(() => !camera.IsBlending, "the camera rests");
            var hud = Hud();
            foreach (var prop in Scenes.FindAll<BrisvelProps>())
            {
                foreach (var look in prop.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
                {
                    var drawn = Drawn(camera.Camera, look.Bounds);
                    // Take(1) keeps one line per look: a mesh under three HUD parts is reported
                    // against the first only.
                    hidden.AddRange(hud.Where(part => part.Rect.Overlaps(drawn)).Take(1).Select(part =>
                        $"{level}, camp level {camp.CurrentLevel}: the {look.Mesh?.Name} at {prop.Transform.Position.Flat}, "
                        + $"drawn from {drawn.Min} to {drawn.Max}, lies under {part.Name}, from {part.Rect.Min} to {part.Rect.Max}"));
                }
            }

            if (camp.CurrentLevel >= camp.MaxLevel)
            {
                return hidden;
            }

            // Kills strongholds until the next upgrade is open or no milestone is left. Single
            // throws unless exactly one stronghold has the settings sought.
            while (camp.MaxUpgradeableLevel <= camp.CurrentLevel && camp.MilestoneToUnlockUpgrades is { } obstacle)
            {
                MilestoneContext.Instances.Single(stronghold => stronghold.Settings == obstacle)
                    .Health.Kill(ignoreInvulnerability: true);
            }

            camp.Upgrade(0, 1);
            camp.ActivateProps();
            player.DismissPopups(settle: 0.5f);
        }
    }

    /// <summary>Where a box of the world shows on the screen.</summary>
    private static Rect Drawn(Camera camera, Bounds box)
    {
        // All eight corners are projected, since under perspective any of them can be the
        // outermost on screen.
        var corners = (from x in new[] { box.Min.X, box.Max.X }
                       from y in new[] { box.Min.Y, box.Max.Y }
                       from z in new[] { box.Min.Z, box.Max.Z }
                       select camera.WorldToScreenPoint(new Vector3(x, y, z)).XY).ToList();
        // Min and Max work per component: (100, 40) and (60, 90) give a rectangle from (60, 40) to
        // (100, 90).
        return Rect.FromCorners(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }

    private static List<(string Name, Rect Rect)> Hud() =>
    [
        .. HudCover.Graphics()
            .Select(placed => (placed.Graphic.SceneObject.HierarchyPath, placed.Graphic.RectTransform.ScreenRect.Intersect(placed.Clip)))
            .Where(part => !part.Item2.IsEmpty),
    ];
}
