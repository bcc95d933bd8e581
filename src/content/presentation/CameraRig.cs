namespace Brisvel.Content;

/// <summary>A level's camera with its views, its light, and the clouds and weather in front of it.</summary>
public static class CameraRig
{
    public const float Pitch = 45f;

    /// <summary>
    /// Half the height of the usual view, which makes that 30 wide: three lanes and the camp's three columns of plots lie
    /// between the HUD's columns of buttons.
    /// </summary>
    private const float ViewSize = 27f;

    private const float WidestZoom = 2.5f;
    private const int WorldPriority = 10;
    private const float WeatherHeight = 14f;

    private static readonly Vector2 CloudSizes = new(ViewSize * 1.6f, ViewSize * WidestZoom);

    private static readonly Mesh CloudLayer = MeshBuilder.Make("Clouds", m =>
    {
        m.Ribbon(Palette.White.WithAlpha(0.25f), 11.8f * 1.4f, new(0f, 0f, -5.9f), new(0f, 0f, 5.9f));
        // Puffs heaped into clouds, long across the screen (the layer's Z), so that they thicken in the middle.
        for (var cloud = 0; cloud < 40; cloud++)
        {
            using (m.At(new(m.Between(-7.4f, 7.4f), 0f, m.Between(-5.2f, 5.2f))))
            {
                for (var puff = 0; puff < 7; puff++)
                {
                    var at = new Vector3(m.Between(-0.25f, 0.25f), 0f, m.Between(-0.9f, 0.9f));
                    m.Disc(Palette.White.WithAlpha(0.3f), at, m.Between(0.3f, 0.65f) * (1.2f - MathF.Abs(at.Z) / 2f), sides: 18);
                }
            }
        }
    });

    /// <summary>A view for an object to take the focus with, tilted like the level's own.</summary>
    public static VirtualCamera AddView(this SceneObject parent, string name, Transform follow, float size, int priority = 0)
    {
        var view = parent.AddChild(name).Add(new VirtualCamera { Follow = follow, OrthographicSize = size, Priority = priority });
        view.Transform.EulerAngles = new Vector3(Pitch, 0f, 0f);
        return view;
    }

    internal static CameraController AddTo(LevelScene level)
    {
        var (range, biome) = (level.Layout.CameraRange, BiomeLook.ById[level.Record.Biome]);
        var rig = level.Scene.Add("CameraRig");
        var target = rig.AddChild("Target");
        target.Transform.Position = level.Layout.CameraStart;

        // The shake has a transform of its own, so that it does not fight the panning.
        var shaken = target.AddChild("Shake").Transform;
        var area =
            rig.AddChild("Range").Add(new CapsuleCollider { Radius = range.Extents.X, Height = range.Size.Z, Enabled = false });
        area.Transform.SetPose(range.Center, Quaternion.Euler(90f, 0f, 0f));

        var lens = rig.AddChild("Camera");
        var controller = new CameraController
        {
            worldCamera = lens.Add(new Camera { Background = biome.Ground, CullingMask = ~LayerMask.Of(Layers.Preview) }),
            worldVirtualCamera = rig.AddView("World", shaken, ViewSize, WorldPriority),
            introVirtualCamera = rig.AddView("Intro", shaken, ViewSize * WidestZoom, WorldPriority + 1),
            artifactsVirtualCamera = rig.AddView("Artifacts", shaken, ViewSize * 1.4f),
            cameraTarget = target.Transform,
            listener = lens.AddChild("Listener").Transform,
            movementArea = area,
            rearmostGround = level.Layout.CampRear,
            smoothMovementSpeed = 6f,
            zoomLowerBound = 0.55f,
            zoomUpperBound = WidestZoom,
            zoomScreenSensivity = 1.4f,
        };
        lens.Add(new CameraBrain { DefaultBlend = new CameraBlend(0.7f) });
        lens.Add(new ColliderPicker { Layers = Layers.Tappable });
        var ears = lens.Add(new ListenerGrabber { newListener = controller.listener.SceneObject.Add<SoundListener>() });

        // A level that is loaded but not yet, or no longer, the one played must not take the player's ears.
        rig.Add(new SceneBehavioursEnabler { behaviours = [ears] });
        lens.Add(new CameraShaker { target = shaken, strength = new(0.45f, 0f, 0.45f), vibratio = 22, duration = 0.4f });
        lens.Add(new OutroCameraController { outroCamera = rig.AddView("Outro", shaken, ViewSize * WidestZoom) });
        var light = level.Asset<SceneLightingSettings>("Light", settings => settings.lighting = biome.Lighting);
        rig.Add(new SceneLightController { lightingSettings = light });
        rig.Add<BiomeAmbient>();
        AddClouds(rig, range, controller);
        AddWeather(target, level.Record.Biome, controller);
        return lens.Add(controller);
    }

    private static void AddClouds(SceneObject rig, Bounds range, CameraController camera)
    {
        var middle = rig.AddChild("Middle").Transform;
        (middle.Position, middle.LocalScale) = (range.Center, range.Size with { Y = 1f });
        var clouds = rig.AddMesh("Clouds", CloudLayer);
        clouds.SharedMaterial = new Material { Name = "Clouds", Blend = BlendMode.Alpha, Unlit = true, AlphaIntensity = 0f };
        clouds.SceneObject.Add(new MapCloudsController
        {
            cameraCollider = middle,
            mainCamera = camera,
            mainVirtualCamera = camera.worldVirtualCamera,
            orthoRange = CloudSizes,
        });
    }

    private static void AddWeather(SceneObject target, string biome, CameraController camera)
    {
        // Snow and leaves drift down as flakes; embers fly fast enough to streak.
        (Color Color, float Size, float Rate, float Speed, float Stretch)? flakes = biome switch
        {
            "Taiga" => (Palette.White, 0.42f, 40f, 1.4f, 1f),
            "Forest" => (Palette.Straw, 0.34f, 14f, 1.6f, 1f),
            "Volcano" => (Palette.Fire, 0.24f, 30f, 3f, 6f),
            _ => null,
        };
        if (flakes is var (color, size, rate, speed, stretch))
        {
            var style = ParticleStyle.Rain(color, size, new(48f, 100f), WeatherHeight, speed, rate) with
            {
                Stretch = stretch,
                Material = stretch > 1f ? ParticleLooks.Soft : ParticleLooks.Disc,
            };
            var weather = ParticleSystem.Create("Weather", style);

            // It falls from this height to the ground.
            target.AddChild(weather.SceneObject).Transform.LocalPosition = Vector3.Up * WeatherHeight;
            weather.SceneObject.Add(new WeatherParticlesController { mainCamera = camera, orthoRange = CloudSizes });
        }
    }
}
