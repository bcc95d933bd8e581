/*
 * Builds its world in code. Build sets up the camera, hands Ground, Countryside and Keep to
 * MeshBuilder.Make as drawing callbacks, and places twenty soldiers before it adds the interface
 * from Screen. Soldier returns a template, one for each side, which is cloned both for the ranks
 * on the field and for the portraits on the cards. Screen links two Panel instances to the buttons
 * that show and hide them. Positions in the drawing methods are tuned to one another, so moving
 * the road, pond, camp or keep also means changing the test in Countryside that leaves room for
 * them.
 */
using static Brisvel.Content.Palette;

namespace Brisvel.Content;

/// <summary>Scaffolding: a small lit scene under the UI kit, which stands in until there is a real boot scene.</summary>
internal static class ShowcaseScene
{
    public static void Build(Scene scene)
    {
        var camera = scene.Add("Camera").Add(new Camera { OrthographicSize = 17f, Background = Grass });
        // The rotation has to come first, because the next line reads Forward from it. Stepping
        // back 80 units along that direction keeps the point (0, 0, 1.5) in the middle of the
        // view, and as the projection is orthographic the distance does not change the scale.
        camera.Transform.Rotation = Quaternion.Euler(42f, 0f, 0f);
        camera.Transform.Position = new Vector3(0f, 0f, 1.5f) - camera.Transform.Forward * 80f;

        var world = scene.Add("World");
        world.AddMesh("Ground", MeshBuilder.Make("Ground", Ground));
        world.AddMesh("Scenery", MeshBuilder.Make("Scenery", Countryside), castsShadow: true);
        world.AddMesh("Keep", MeshBuilder.Make("Keep", Keep), new Vector3(0f, 0f, 14f), castsShadow: true);
        // These two are templates and are not added to the scene themselves. The loop and the
        // portrait callbacks below only clone them, so the soldier mesh is built twice and not
        // once per figure.
        var (ours, theirs) = (Soldier(Blue, Gold, Steel), Soldier(Crimson, Coal, Iron));
        for (var i = 0; i < 20; i++)
        {
            var isOurs = i < 12;
            var soldier = world.AddChild((isOurs ? ours : theirs).CloneAsleep()).Transform;
            // Integer division makes rows of four, with x running from -2.25 to 2.25. Soldiers 0
            // to 11 fill rows 0 to 2 at z -6, -4.1 and -2.2; soldiers 12 to 19 fill rows 3 and 4
            // at z 4.2 and 6.1, turned round to face them.
            soldier.SetPose(new Vector3(i % 4 * 1.5f - 2.25f, 0f, i / 4 * 1.9f + (isOurs ? -6f : -1.5f)), Quaternion.Euler(0f, isOurs ? 0f : 180f, 0f));
        }

        scene.Add(Screen(Models.Portrait("Ours", () => ours.CloneAsleep(), 0.25f), Models.Portrait("Theirs", () => theirs.CloneAsleep(), 0.25f)).SceneObject);
    }

    private static RectTransform Screen(Sprite ours, Sprite theirs)
    {
        // Both panels exist before the tree is built, since the opening buttons, the closing
        // buttons and the windows must share the same instance. The method groups read SceneObject
        // only when a tap calls them. The out variables collect the controls along the way, so
        // that their sample values can be set once the whole tree stands.
        var (options, troops) = (new Panel(), new Panel());
        var screen = Kit.Canvas(
            "Screen",
            0,
            Kit.Row(Kit.Counter(Icons.Coin, out var gold), Kit.Counter(Icons.Gem, out var gems)).Spaced(56f).Pinned(Anchor.TopLeft, 60f, -52f),
            Kit.IconButton(Icons.Cog, Theme.Blue).OnTap(options.Open).Pinned(Anchor.TopRight, -Theme.Margin, -Theme.Margin),
            Kit.Button("showcase.troops", icon: Icons.Sword).OnTap(troops.Open).Holding(Kit.Badge()).Pinned(Anchor.Bottom, y: 48f),
            Kit.Dialog(
                options,
                "showcase.options",
                options.Close,
                Kit.Well(Kit.ToggleRow(Icons.Note, "showcase.music", out var music), Kit.ToggleRow(Icons.Speaker, "showcase.sound", out _)),
                Kit.Row(Kit.Picture(Icons.Speaker, 76f), Kit.Slider(out var volume)),
                Kit.TextInput("showcase.name", out _),
                Kit.Label("showcase.about"),
                Kit.Row(Kit.Button("common.cancel", Theme.Red).OnTap(options.Close), Kit.Button("common.ok").OnTap(options.Close))).Hidden(),
            Kit.Sheet(
                troops,
                "showcase.troops",
                troops.Close,
                Kit.Scroll(Kit.Row(Enumerable.Range(0, 8).Select(i => Card(i, i % 2 == 0 ? ours : theirs)))),
                Kit.Well(Kit.StatRow(Icons.Sword, "showcase.attack", out var attack, out var gain), Kit.Bar(Theme.Gold, out var progress)),
                Kit.Row(Kit.Button("common.free", Theme.Blue, Icons.Ad), Kit.Button("common.upgrade", icon: Icons.Coin).OnTap(troops.Close))).Hidden());
        (gold.Value, gems.Value, attack.Value, gain.Value) = ("12450", "100", "48", "+6");
        (music.IsOn, volume.Value, progress.FillAmount) = (true, 0.7f, 0.6f);
        return screen;
    }

    /// <summary>
    /// Cycles through the looks by index: card 5 takes rarity 1, level 6 and three stars out of
    /// three. Theme.Rarities must hold at least four entries.
    /// </summary>
    private static RectTransform Card(int index, Sprite portrait)
    {
        var card = Kit.Card(Theme.Rarities[index % 4], portrait, out var caption, 200f, 230f).Named($"Card{index}");
        caption.SceneObject.Add(new LocalizedText { Source = new LocalizedString("common.level", index + 1) });
        return Kit.Column(card, Kit.Stars(index % 3 + 1, 3)).Spaced(4f);
    }

    private static void Ground(MeshBuilder m)
    {
        m.Disc(Grass, Vector3.Zero, 60f);
        for (var i = 0; i < 70; i++)
        {
            var shade = Color.Lerp(Grass, i % 2 == 0 ? Leaf : Straw, m.Between(0.1f, 0.25f));
            // Every patch lies 0.0003 higher than the one before, so overlapping patches do not
            // fight for the same depth. The last is at 0.021, still below the road and the sand at
            // 0.03.
            m.Disc(shade, new(m.Between(-14f, 14f), 0.0003f * (i + 1), m.Between(-26f, 28f)), m.Between(1f, 2.6f), 9, 0.18f);
        }

        // The darker ribbon is wider and 0.01 lower than the one drawn over it, which leaves a
        // strip of it showing along both edges of the road.
        m.Ribbon(Earth.Darker(0.1f), 7.6f, new(0, 0.03f, -30), new(0, 0.03f, 14));
        m.Ribbon(Earth, 6.8f, new(0, 0.04f, -30), new(0, 0.04f, 14));
        // The sand is 0.6 larger in radius than the water above it and so forms the shore.
        // Countryside repeats this centre in its distance test.
        m.Disc(Sand, new(-8.5f, 0.03f, 2), 3.9f, 14, 0.05f);
        m.Disc(Water, new(-8.5f, 0.04f, 2), 3.3f, 14, 0.06f);
    }

    private static void Countryside(MeshBuilder m)
    {
        m.Mottle = 0.04f;
        Action<MeshBuilder>[] things = [Scenery.Oak, Scenery.Fir, Scenery.Flowers, Scenery.Bush, Scenery.Fir, Scenery.Rock, Scenery.Flowers];
        for (var i = 0; i < 120; i++)
        {
            // The factor is -1 for even i and 1 for odd i, so tries alternate between the two
            // sides and stay at least 5.5 from the middle of the road.
            var at = new Vector3(m.Between(5.5f, 14f) * (i % 2 * 2 - 1), 0f, m.Between(-26f, 28f));
            // Past z 19, behind the keep, x is shrunk by a random factor so that things can also
            // stand in the middle.
            at.X *= at.Z > 19f ? m.Between(0f, 1f) : 1f;
            // Keeps clear of the pond, whose shore has radius 3.9, and of two bands within 9 of
            // the middle: z -19 to -9 for the tents and fences, and z 9 to 19 for the keep. A try
            // that fails is dropped and not repeated, so 120 is an upper limit.
            if (Vector3.Distance(at, new(-8.5f, 0, 2)) > 4.6f && (MathF.Abs(at.X) > 9f || at.Z is > -9f and < 9f or < -19f or > 19f))
            {
                using var placed = m.At(at, yaw: m.Between(0f, 360f), scale: m.Between(0.8f, 1.2f));
                // Fir and Flowers are listed twice and so come up twice as often. The list has an
                // odd length, so each entry falls on both sides in turn; with an even length it
                // would stick to one.
                things[i % things.Length](m);
            }
        }

        m.Mirrored(() =>
        {
            // The placement ends with this block, so the fence below is not placed relative to the
            // tent.
            using (m.At(new(6.3f, 0, -14), yaw: 205f))
            {
                m.Tent(Blue);
            }

            using (m.At(new(4.2f, 0, -9)))
            {
                m.Fence(posts: 6);
            }
        });
    }

    /// <summary>
    /// Drawn around its own origin with the gate towards negative z; Build moves the finished mesh
    /// to z 14.
    /// </summary>
    private static void Keep(MeshBuilder m)
    {
        m.Mottle = 0.04f;
        m.Box(Stone, Vector3.Zero, new(10, 3.2f, 1.8f));
        m.Bevelled(Stone, new(0, 0, 3), new(4.6f, 5.6f, 4), 0.3f);
        m.Roof(Crimson, new(0, 5.4f, 3), new(5.6f, 2.4f, 5), ridge: 0.3f);
        // The wall is 1.8 deep, so z -0.9 is its front face. The points go up the left side, over
        // the peak at 2.6 and down the right.
        m.Plate(DarkWood, new(0, 0, -0.9f), 0.3f, new(-1.3f, 0), new(-1.3f, 1.7f), new(0, 2.6f), new(1.3f, 1.7f), new(1.3f, 0));
        m.Banner(Crimson, new(0, 7.6f, 3), 1.8f);
        m.Mirrored(() =>
        {
            // Gives x 0.6, 1.8 and 3, three battlements for each half, standing on the wall's top
            // at 3.2.
            for (var x = 0.6f; x < 4f; x += 1.2f)
            {
                m.Box(Stone, new(x, 3.2f, -0.6f), new(0.7f, 0.6f, 0.6f));
            }

            // Pairs of radius and height, from the foot upwards. The last height, 4.9, is where
            // the cone of the roof starts.
            m.Lathe(Stone, new(5.3f, 0, 0), 8, (1.8f, 0f), (1.5f, 1f), (1.5f, 4f), (1.85f, 4.4f), (1.85f, 4.9f));
            m.Cone(Crimson, new(5.3f, 4.9f, 0), 2.1f, 2.6f);
            m.Box(Coal, new(5.3f, 2.4f, -1.36f), new(0.35f, 0.9f, 0.1f));
            m.Plate(DeepCrimson, new(2.6f, 1, -0.95f), 0.1f, new(-0.45f, 0.4f), new(-0.45f, 1.9f), new(0.45f, 1.9f), new(0.45f, 0.4f), new(0, 0));
        });
    }

    /// <summary>
    /// The figure faces positive z, where its eyes are, and the poses in Build depend on that. Legs
    /// and eyes are mirrored, while sword and shield are drawn once because each belongs to one
    /// side only.
    /// </summary>
    private static SceneObject Soldier(Color cloth, Color trim, Color metal)
    {
        var soldier = new SceneObject("Soldier");
        soldier.AddBlobShadow(0.6f);
        soldier.AddMesh("Body", MeshBuilder.Make("Soldier", m =>
        {
            m.Mirrored(() => m.Box(Leather, new(0.17f, 0, 0), new(0.24f, 0.4f, 0.32f)));
            m.Cylinder(cloth, new(0, 0.35f, 0), 0.44f, 0.7f, sides: 6, taper: 0.8f);
            // Has the tunic's bottom radius, but the tunic narrows towards the top, so at this
            // height the belt stands out a little.
            m.Cylinder(trim, new(0, 0.52f, 0), 0.44f, 0.1f, sides: 6);
            m.Cylinder(Skin, new(0, 1.03f, 0), 0.37f, 0.42f);
            m.Mirrored(() => m.Box(Coal, new(0.12f, 1.2f, 0.33f), new(0.07f, 0.13f, 0.05f)));
            m.Dome(metal, new(0, 1.4f, 0), 0.45f, 0.42f);
            m.Box(cloth, new(0, 1.74f, -0.08f), new(0.14f, 0.26f, 0.55f), taper: 0.7f);
            m.Plate(Steel, new(0.58f, 0.8f, 0.25f), 0.07f, new(-0.1f, 0), new(-0.12f, 0.85f), new(0, 1.05f), new(0.12f, 0.85f), new(0.1f, 0));
            m.Box(trim, new(0.58f, 0.72f, 0.25f), new(0.42f, 0.1f, 0.12f));
            m.Rod(trim, new(-0.42f, 0.7f, 0.25f), new(-0.46f, 0.7f, 0.35f), 0.42f, sides: 8);
            m.Rod(cloth, new(-0.46f, 0.7f, 0.35f), new(-0.48f, 0.7f, 0.4f), 0.32f, sides: 8, taper: 0.6f);
        }));
        return soldier;
    }

    /// <summary>
    /// Shows and hides the object that it is attached to.
    /// </summary>
    private sealed class Panel : Component
    {
        public void Open() => SceneObject.SetActive(true);

        public void Close() => SceneObject.SetActive(false);

        /// <summary>
        /// Writes the state at every update: active as long as Back is not released, inactive in
        /// the update where it is. This counts on an inactive object getting no updates, as the
        /// next one would show it again.
        /// </summary>
        protected override void OnUpdate() => SceneObject.SetActive(!Input.BackReleased);
    }
}
