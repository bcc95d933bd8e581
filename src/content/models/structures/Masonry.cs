/*
 * Extends MeshBuilder with building parts, from flags and doors up to whole towers and houses,
 * each composed of the builder's basic shapes. Larger parts call smaller ones: Doorway stacks two
 * Arches, and Turret and House use Arch for openings. Parts sized by a single number are drawn at
 * unit size inside a scaled m.At frame, which lasts until its using block ends. Details are told
 * apart by small differences in depth or radius, so changing one measure can bury a neighbour.
 * Palisade, Crate and Rubble also draw from m.Between and so vary.
 */
namespace Brisvel.Content;

/// <summary>The parts that strongholds, camp buildings and scenery are put together from. Fronts face +Z.</summary>
public static class Masonry
{
    /// <summary>
    /// The least distance aimed at between merlons. Rampart rounds the number of gaps down and
    /// spreads them evenly, so the real distance is usually a little different.
    /// </summary>
    private const float MerlonSpacing = 0.95f;

    /// <summary>
    /// Methods in this block are called as if they were the builder's own, as in m.Rampart(...),
    /// and m is the builder they draw into.
    /// </summary>
    extension(MeshBuilder m)
    {
        public void Pennant(Livery livery, Vector3 at, float height)
        {
            m.Rod(Palette.DarkWood, at, at + Vector3.Up * height, radius: 0.03f + height * 0.015f);
            // Puts the origin at the pole's top and makes the pole's height the unit, so the cloth
            // grows with it: a pole of 2 carries a cloth 1.24 long.
            using (m.At(at + Vector3.Up * height, yaw: 15f, scale: height))
            {
                m.Plate(livery.Main, Vector3.Zero, 0.03f, new(0f, -0.36f), new(0f, 0f), new(0.62f, -0.18f));
            }
        }

        /// <summary>A cloth that hangs down a wall from a point.</summary>
        public void Banner(Livery livery, Vector3 at, float length)
        {
            using (m.At(at, scale: length))
            {
                // The lowest point is at -1, so after scaling the tip hangs exactly the given
                // length below the point.
                m.Plate(
                    livery.Main, Vector3.Zero, 0.06f,
                    new(-0.28f, -0.78f), new(-0.28f, 0f), new(0.28f, 0f), new(0.28f, -0.78f), new(0f, -1f));
                // Thicker than the cloth, 0.09 against 0.06, so that the diamond shows on its
                // surface.
                m.Plate(livery.Trim, Vector3.Down * 0.45f, 0.09f, new(-0.14f, 0f), new(0f, 0.2f), new(0.14f, 0f), new(0f, -0.2f));
            }
        }

        /// <summary>A door, gate or window with a rounded top.</summary>
        public void Arch(Color color, Vector3 at, float width, float height, float depth = 0.14f)
        {
            // The sides stop here and the slanted shoulders begin. Height must exceed 0.35 of the
            // width, or the shoulders would start below the foot. For 2.1 by 2.3 they start at
            // 1.565.
            var (half, spring) = (width / 2f, height - width * 0.35f);
            m.Plate(
                color, at, depth,
                new(-half, 0f), new(-half, spring), new(-half / 2f, height),
                new(half / 2f, height), new(half, spring), new(half, 0f));
        }

        public void Doorway(Vector3 at, float width, float height)
        {
            // The four pieces share one place and grow in depth from 0.2 to 0.36, so each shows in
            // front of the one before: frame, door, the dark slit down its middle, iron bar.
            m.Arch(Palette.DarkStone, at, width + 0.4f, height + 0.22f, depth: 0.2f);
            m.Arch(Palette.DarkWood, at, width, height, depth: 0.3f);
            m.Box(Palette.Coal, at, new(0.06f, height, 0.34f));
            m.Box(Palette.Iron, at + Vector3.Up * height * 0.4f, new(width, 0.12f, 0.36f));
        }

        /// <summary>A block in courses of stone with battlements. Its floor is at its height.</summary>
        public void Rampart(Color stone, Vector3 at, Vector3 size)
        {
            // Courses share what the 0.3 cornice leaves over, so the floor comes out exactly at
            // size.Y, which must be more than 0.3. For 2.4: three courses of 0.7, then the
            // cornice.
            var courses = Math.Max((int)(size.Y / 0.7f), 1);
            var course = size with { Y = (size.Y - 0.3f) / courses };
            m.Box(stone.Darker(0.22f), at, size with { Y = 0.45f } + new Vector3(0.3f, 0f, 0.3f), taper: 0.97f);
            for (var i = 0; i < courses; i++)
            {
                m.Box(stone.Darker(i % 2 * 0.06f), at + Vector3.Up * course.Y * i, course);
            }

            m.Box(stone.Darker(0.14f), at + Vector3.Up * (size.Y - 0.3f), new(size.X + 0.3f, 0.3f, size.Z + 0.3f));
            // The minimum of 1 keeps the divisions below from dividing by zero, and keeps the
            // inner loop's step from being 0, which would never end.
            var (across, deep) = (Math.Max((int)(size.X / MerlonSpacing), 1), Math.Max((int)(size.Z / MerlonSpacing), 1));
            for (var x = 0; x <= across; x++)
            {
                // The two end columns step through every place and the others jump from front to
                // back, so merlons line only the rim. With 4 gaps across and 2 deep that makes 3 +
                // 3 + 3 * 2 = 12.
                for (var z = 0; z <= deep; z += x % across == 0 ? 1 : deep)
                {
                    var share = new Vector3((float)x / across - 0.5f, 0f, (float)z / deep - 0.5f);
                    // Centres lie 0.1 inside the wall's face. With blocks 0.5 wide, their outer
                    // sides come flush with the cornice, 0.15 beyond the wall.
                    var merlon = at + share * (size - new Vector3(0.2f)) + Vector3.Up * size.Y;
                    m.Box(stone.Lighter(0.15f), merlon, new(0.5f, 0.45f, 0.5f));
                }
            }
        }

        /// <summary>A round tower with a pointed roof, or without one a floor at its height behind battlements.</summary>
        public void Turret(Color stone, Vector3 at, float radius, float height, Color? roof = null)
        {
            var top = at + Vector3.Up * height;
            m.Cylinder(stone.Darker(0.22f), at, radius * 1.18f, 0.55f, taper: 0.92f);
            m.Lathe(stone, at, 8, (radius, 0f), (radius * 0.96f, height * 0.45f), (radius * 0.92f, height - 0.1f));
            // Measured down from the top in fixed lengths, not shares of the height, so a turret
            // must be well over 0.7 tall. It also covers the wall's end, which stops 0.1 short.
            m.Lathe(stone.Darker(0.14f), top, 8, (radius * 0.9f, -0.7f), (radius * 1.16f, -0.35f), (radius * 1.16f, 0f));
            m.Arch(Palette.Coal, at + new Vector3(0f, height * 0.52f, radius * 0.87f), radius * 0.3f, radius * 0.55f);
            if (roof is { } tiles)
            {
                m.Lathe(tiles, top, 8, (radius * 1.34f, 0f), (radius * 0.62f, radius * 0.8f), (0f, radius * 2f));
            }
            else
            {
                // Eight blocks of width 0.48 radius stand about 0.75 radius apart, which leaves
                // open gaps between them.
                m.Around(top, 8, () =>
                    m.Box(stone.Lighter(0.15f), new(0f, 0f, radius * 0.95f), new(radius * 0.48f, 0.45f, radius * 0.26f)));
            }
        }

        /// <summary>Timber-framed, with its door in the gable.</summary>
        public void House(Color wall, Color roof, Vector3 at, Vector3 size)
        {
            // Sets the slope too: 0.42 over half the width is an angle of about 40 degrees, the
            // roll given to the tiles below. Change both together.
            var rise = size.X * 0.42f;
            using (m.At(at))
            {
                m.Box(Palette.DarkStone, Vector3.Zero, new(size.X + 0.2f, 0.3f, size.Z + 0.2f));
                m.Box(wall, Vector3.Zero, size);
                m.Roof(wall, Vector3.Up * size.Y, size with { Y = rise });
                // The door stops growing at 1.5, so high walls don't get a giant's door.
                m.Arch(Palette.DarkWood, new(0f, 0f, size.Z / 2f + 0.08f), size.X * 0.3f, MathF.Min(size.Y * 0.85f, 1.5f));
                m.Arch(Palette.Gold, new(0f, size.Y + rise * 0.1f, size.Z / 2f), size.X * 0.14f, rise * 0.4f);
                m.Box(Palette.DarkWood, Vector3.Up * (size.Y + rise), new(0.24f, 0.2f, size.Z + 0.6f));
                m.Around(Vector3.Zero, 2, () =>
                {
                    // Mirrored gives two posts and the half turn around them the other two, one at
                    // each corner.
                    m.Mirrored(() => m.Box(Palette.DarkWood, new(size.X / 2f, 0f, size.Z / 2f), new(0.22f, size.Y, 0.22f)));
                    using (m.At(Vector3.Up * (size.Y + rise), roll: -40f))
                    {
                        var row = size.X * 0.26f;
                        for (var i = 0; i < 3; i++)
                        {
                            // Rows run from ridge to eave and get thinner, 0.2, 0.16, 0.12, so
                            // each steps down to the next. Together they span 0.78 of the width
                            // against a slope of about 0.65, and the rest overhangs.
                            var tiles = new Vector3(row, 0.2f - i * 0.04f, size.Z + 0.45f);
                            m.Box(roof.Darker(i * 0.07f), Vector3.Right * row * (i + 0.5f), tiles);
                        }
                    }
                });
            }
        }

        public void Tent(Livery livery, Vector3 at, float radius)
        {
            // Everything inside is in units of the radius. The peak is at 0.72 + 0.95 = 1.67, so a
            // tent of radius 1.5 is about 2.5 high.
            using (m.At(at, scale: radius))
            {
                m.Cylinder(Palette.Canvas, Vector3.Zero, 1f, 0.7f, taper: 0.92f);
                m.Cylinder(livery.Trim, Vector3.Up * 0.6f, 1.06f, 0.12f);
                m.Lathe(livery.Main, Vector3.Up * 0.72f, 8, (1.1f, 0f), (0.45f, 0.42f), (0f, 0.95f));
                m.Plate(livery.Dark, new(0f, 0f, 0.89f), 0.12f, new(-0.3f, 0f), new(0f, 0.62f), new(0.3f, 0f));
            }
        }

        /// <summary>Pointed logs side by side.</summary>
        public void Palisade(Vector3 from, Vector3 to, float height)
        {
            // Rounding down packs the logs: 3.6 gives 8 gaps of 0.45, less than a log's 0.48
            // thickness. At least one gap avoids dividing by zero when both ends meet.
            var gaps = Math.Max((int)(Vector3.Distance(from, to) / 0.42f), 1);
            for (var i = 0; i <= gaps; i++)
            {
                var tall = height * m.Between(0.88f, 1.08f);
                // The point takes the top 0.35, so even the shortest log, 0.88 of the height, must
                // be longer than that.
                m.Lathe(Palette.Wood, Vector3.Lerp(from, to, (float)i / gaps), 5, (0.24f, 0f), (0.22f, tall - 0.35f), (0f, tall));
            }
        }

        public void Keg(Vector3 at, float height)
        {
            m.Lathe(Palette.Wood, at, 6, (height * 0.36f, 0f), (height * 0.46f, height / 2f), (height * 0.36f, height));
            // Runs from 0.42 to 0.58 of the height, centred on the belly, and is slightly wider
            // than it so the hoop shows.
            m.Cylinder(Palette.Iron, at + Vector3.Up * height * 0.42f, height * 0.48f, height * 0.16f, sides: 6);
        }

        public void Crate(Vector3 at, float size)
        {
            using (m.At(at, yaw: m.Between(-25f, 25f), scale: size))
            {
                m.Box(Palette.Wood, Vector3.Zero, new(0.94f));
                // The crossing battens differ in height by 0.01, so their tops don't share a plane
                // and flicker where they cross.
                m.Box(Palette.DarkWood, Vector3.Zero, new(1f, 0.98f, 0.18f));
                m.Box(Palette.DarkWood, Vector3.Zero, new(0.18f, 0.99f, 1f));
            }
        }

        /// <summary>Fallen blocks, strewn over an oblong.</summary>
        public void Rubble(Color stone, Vector3 at, Vector2 size, int count)
        {
            for (var i = 0; i < count; i++)
            {
                // The second component of size runs along Z. Blocks start 0.1 low, so that tilted
                // ones still sink into the ground.
                var place = at + new Vector3(m.Between(-0.5f, 0.5f) * size.X, -0.1f, m.Between(-0.5f, 0.5f) * size.Y);
                using (m.At(place, m.Between(-25f, 25f), m.Between(0f, 90f), scale: m.Between(0.4f, 0.9f)))
                {
                    m.Box(stone.Darker(m.Between(0f, 0.3f)), Vector3.Zero, new(1f, 0.7f, 0.75f), taper: 0.85f);
                }
            }
        }
    }
}
