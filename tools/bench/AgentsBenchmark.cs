/*
 * Times engine ticks while agents chase moving goals among obstacles. Run opens a loop on a
 * temporary folder, loads the scene that BuildField lays out, and warms up for three times the
 * measured length. The time and the allocation are then taken one after the other from the same
 * running simulation.
 */
using System.Numerics;
using Brisvel.Engine;

namespace Brisvel.Bench;

/// <summary>A thousand agents with colliders that march among obstacles, as an army does on its way to a keep.</summary>
internal static class AgentsBenchmark
{
    private const int Agents = 1000;
    private const int Frames = 600;

    public static IEnumerable<Figure> Run()
    {
        var folder = Directory.CreateTempSubdirectory("brisvel-bench-");
        try
        {
            // The loop is disposed on leaving the try block, before the finally block deletes its
            // data folder.
            using var loop = new GameLoop(new EngineOptions { DataFolder = folder.FullName, Seed = 1 });
            Scenes.Register(new SceneDefinition("scenes/Field", BuildField));
            Scenes.LoadBoot();
            void Frame() => loop.Tick(1f / 60f);
            Measure.MedianMilliseconds(Frames * 3, Frame);
            return
            [
                new("agents_frame", Measure.MedianMilliseconds(Frames, Frame), "ms"),
                new("agents_allocation", Measure.AllocatedBytes(Frames, Frame), "bytes/frame"),
            ];
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static void BuildField(Scene scene)
    {
        scene.Add("Ground").Add(new NavigationArea { Size = new Vector2(70f, 140f) });
        for (var i = 0; i < 12; i++)
        {
            var tower = scene.Add("Tower").Add(new NavigationObstacle { Size = new Vector2(3f) });
            // Integer division gives three columns and four rows: tower 7 stands at x = 0, z = 10.
            tower.Transform.Position = new Vector3(i % 3 * 16f - 16f, 0f, i / 3 * 20f - 30f);
        }

        for (var i = 0; i < Agents; i++)
        {
            var soldier = scene.Add("Soldier");
            // Ranks of 25, 1.5 apart, fill x from -18 to 18 and z from -30 to 28.5.
            var post = soldier.Transform.Position = new Vector3(i % 25 * 1.5f - 18f, 0f, i / 25 * 1.5f - 30f);
            soldier.Add(new CapsuleCollider { Radius = 0.4f, Height = 1.8f });
            // Different starting beats spread the sphere queries, so 33 or 34 of the thousand
            // agents look around in any one frame.
            soldier.Add(new Marcher { agent = soldier.Add<NavigationAgent>(), post = post, beat = i });
        }
    }

    /// <summary>Follows a moving slot with a new goal in every frame, and looks around twice a second.</summary>
    private sealed class Marcher : Component
    {
        /// <summary>
        /// Shared by the marchers, which overwrite each other's results; nothing reads them, and
        /// reuse keeps the buffer out of the allocation figure.
        /// </summary>
        private static readonly Collider[] Seen = new Collider[256];

        public NavigationAgent agent = null!;
        public Vector3 post;
        public int beat;

        protected override void OnUpdate()
        {
            agent.SetDestination(post + new Vector3(MathF.Sin(Time.Now) * 2f, 0f, MathF.Sin(Time.Now / 3f) * 10f));
            if (++beat % 30 == 0)
            {
                Physics.OverlapSphere(Transform.Position, 10f, Seen, LayerMask.All);
            }
        }
    }
}
