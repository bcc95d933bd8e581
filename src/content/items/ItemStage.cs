/*
 * Provides the stage for showing an item in 3D and the figures that stand on it. Template holds
 * the camera, curtain, plinth and light, while Hero and Relic each wrap a model in a root with
 * fading and effects. Both go through Performer, then differ in where their animator sits: on the
 * hero's figure, but on the relic's root. The clips find parts by name, so node names and clip
 * paths have to agree. Backdrop paints the glowing backgrounds, also for the class icons.
 */
namespace Brisvel.Content;

/// <summary>The stage on which screens show an item, and the models that perform on it.</summary>
public static class ItemStage
{
    /// <summary>
    /// These names label the effect entries made in Performer. Code that plays an effect should use
    /// the constants, so the two can't drift apart.
    /// </summary>
    public const string LevelEffect = "Level";
    public const string StarEffect = "Star";

    private const string Figure = "Model";
    private const float HeroHeight = 2.35f;

    private static readonly Sprite Twilight = Backdrop("Twilight", Color.Hex(0x6A5CB0));

    /// <summary>
    /// Each disc starts where the one below ends: -0.42 + 0.2 = -0.22, then -0.22 + 0.06 = -0.16,
    /// and the last ends at 0. Figures therefore stand at height zero.
    /// </summary>
    private static readonly Mesh Plinth = MeshBuilder.Make("Plinth", m =>
    {
        m.Cylinder(Palette.DarkStone, new(0, -0.42f, 0), 1.55f, 0.2f, sides: 14);
        m.Cylinder(Palette.Gold, new(0, -0.22f, 0), 1.36f, 0.06f, sides: 14);
        m.Cylinder(Palette.Stone, new(0, -0.16f, 0), 1.3f, 0.16f, sides: 14);
    });

    /// <summary>
    /// Two triangles form a square of 9 by 9 around its centre. The corner serves as texture
    /// coordinate too, with y running down: corner (0, 1) lands at (-4.5, -4.5), the bottom left.
    /// </summary>
    private static readonly Mesh Curtain = new("Curtain", () =>
    [
        .. from corner in new Vector2[] { new(0, 1), new(0, 0), new(1, 0), new(0, 1), new(1, 0), new(1, 1) }
           select new Vertex(new Vector3(corner.X - 0.5f, 0.5f - corner.Y, 0f) * 9f, -Vector3.Forward, Color.White, corner),
    ]);

    /// <summary>
    /// Moves parts inside the unit model, so the animator must sit on the figure itself. Greeting
    /// and Upgrade both return to the idle loop.
    /// </summary>
    private static readonly AnimatorController HeroMoves = new AnimatorController(fade: 0.15f)
        .State(
            new AnimationClip("Idle", 2.6f, loop: true).ScaleY(UnitModel.Body, 1, 1.025f, 1).Pitch(UnitModel.WeaponArm, 0, -6, 0))
        .On("Greeting", new AnimationClip("Greeting", 1.1f).Pitch(UnitModel.WeaponArm, 0, -55, -35, -55, 0), then: "Idle")
        .On(
            "Upgrade",
            new AnimationClip("Upgrade", 0.9f).MoveY(UnitModel.Body, 0, 0.35f, 0).Yaw(UnitModel.Body, 0, 360),
            then: "Idle");

    /// <summary>
    /// Moves the child called "Model" as a whole, since a relic has no limbs. The animator
    /// therefore sits on the root above it.
    /// </summary>
    private static readonly AnimatorController RelicMoves = new AnimatorController()
        .State(new AnimationClip("Idle", 4f, loop: true).MoveY(Figure, 0, 0.14f, 0).Yaw(Figure, 0, 24, 0, -24, 0))
        .On("Greeting", new AnimationClip("Greeting", 0.5f).Scale(Figure, 0.7f, 1.08f, 1), then: "Idle")
        .On("Upgrade", new AnimationClip("Upgrade", 0.9f).Scale(Figure, 1, 1.2f, 1).Yaw(Figure, 0, 360), then: "Idle");

    public static Item3DScene Template => Library.Template("ItemStage", () =>
    {
        var root = new SceneObject("ItemStage");
        var camera = root.AddChild("Camera")
            .Add(new Camera { OrthographicSize = 2.3f, Far = 30f, CullingMask = LayerMask.Of(Layers.Preview) });
        camera.Transform.LocalRotation = Quaternion.Euler(12f, 0f, 0f);
        // Uses the camera's forward direction, so the rotation has to be set first. Stepping back
        // 12 along it keeps a point 1.5 above the origin in the middle of the view.
        camera.Transform.LocalPosition = Vector3.Up * 1.5f - camera.Transform.Forward * 12f;
        // As a child of the camera the curtain stays square to the view. Its distance of 20 is
        // behind the stage but within the far limit of 30.
        var curtain = camera.SceneObject.AddMesh("Curtain", Curtain, Vector3.Forward * 20f);
        curtain.SharedMaterial = new Material { Unlit = true, Texture = Twilight.Texture };
        root.AddMesh("Plinth", Plinth);
        var air = root.AddChild("Air").Transform;
        air.LocalPosition = new Vector3(0f, 1.3f, 1f);
        // Comes after the children are added, because the camera draws only this layer and a later
        // child would not be covered.
        root.SetLayerRecursively(Layers.Preview);
        var light = Library.Asset<SceneLightingSettings>(
            "ItemStage", settings =>
                settings.lighting = new Lighting { SunDirection = new Vector3(0.45f, -0.5f, 0.75f).Normalized });
        return root.Add(
            new Item3DScene { mainCamera = camera, backgroundImage = curtain, effectPosition = air, lightingSettings = light });
    });

    /// <summary>A pool of light with faint rays, which fades into slate.</summary>
    public static Sprite Backdrop(string name, Color color) => new(name, PixelTexture.Shade(256, 256, (x, y) =>
    {
        var offset = new Vector2(x, y) * 2f - Vector2.One;
        // Fourteen waves fit the full circle, and a whole number lets them meet where the angle
        // jumps from pi to -pi. The factor of 1.5 pushes values beyond 0 and 1, which sharpens the
        // edges of the rays.
        var ray = Maths.SmoothStep(0.5f + MathF.Sin(MathF.Atan2(offset.Y, offset.X) * 14f) * 1.5f);
        // Brightness falls with the distance from the centre, and rays change it by at most 12
        // percent. Halfway out the smooth step gives 0.5, so the colour's share lies between 0.44
        // and 0.5.
        return Color.Lerp(Theme.Slate, color.Lighter(0.2f), Maths.SmoothStep(1f - offset.Length()) * (0.88f + 0.12f * ray));
    }));

    /// <summary>
    /// Gives the object the name that the relic clips look for.
    /// </summary>
    public static SceneObject Solid(Mesh mesh)
    {
        var solid = new SceneObject(Figure);
        solid.Add(new MeshRenderer { Mesh = mesh });
        return solid;
    }

    public static SceneObject Hero(UnitModel model)
    {
        var figure = model.Build();
        // Brings heroes to one height: a model 4.7 high is scaled by 0.5. Multiplying keeps any
        // scale the model already had.
        figure.Transform.LocalScale *= HeroHeight / model.Height;
        figure.Add(new Animator { Controller = HeroMoves });
        var root = Performer(model.Name, figure);
        root.Add<CommanderPopupUnitTemplate>();
        root.Add(new SoundTrigger { sound = UiSounds.Greeting });
        return root;
    }

    public static SceneObject Relic(Mesh mesh)
    {
        var figure = Solid(mesh);
        // Lifts the relic off the plinth, so it floats.
        figure.Transform.LocalPosition = Vector3.Up * 0.3f;
        var root = Performer(mesh.Name, figure);
        root.Add(new Animator { Controller = RelicMoves });
        return root;
    }

    private static SceneObject Performer(string name, SceneObject figure)
    {
        var root = new SceneObject(name);
        // Only the figure is turned, 15 degrees short of half a turn. The root keeps its own axes
        // for the effects.
        root.AddChild(figure).Transform.LocalRotation = Quaternion.Euler(0f, 165f, 0f);
        // Searches the figure and not the root, so the effects don't fade with the item. The
        // shadow is left out by its name.
        root.Add(
            new ItemFadeOutHandler
            {
                renderers = figure.GetComponentsInChildren<Renderer>().FindAll(part => part.Name != "Shadow"),
            });
        root.Add<AnimationVFXHandler>().particleSystems =
        [
            Effect(root, LevelEffect, ParticleStyle.Burst(Palette.Venom, 16, 0.3f, 1.8f)),
            Effect(
                root,
                StarEffect,
                ParticleStyle.Flash(Palette.Gold, 5f, 0.4f),
                ParticleStyle.Burst(Palette.Gold, 44, 0.4f, 2.8f, 0.9f)),
        ];
        return root;
    }

    private static AnimationVFXHandler.EffectEntry Effect(SceneObject root, string name, params ParticleStyle[] styles)
    {
        var effect = ParticleSystem.Create(name, styles);
        // Stays inactive until something switches it on, so building a figure sets off no burst.
        root.AddChild(effect.SceneObject).SetActive(false);
        effect.Transform.LocalPosition = Vector3.Up * 1.3f;
        return new() { effectName = name, effectObjects = [effect] };
    }
}
