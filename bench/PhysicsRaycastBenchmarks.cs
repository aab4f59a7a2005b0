using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brassline.Engine.Core;
using Brassline.Engine.Hosting;
using Brassline.Engine.Physics;

namespace Brassline.Bench;

/// <summary>
/// How long does one ray cast take against a battle-sized scene of 300 colliders (boxes, spheres and capsules,
/// turned and scaled), with the bounding-volume tree and with a plain scan? Target: under 5 µs per cast.
/// "Static" casts 10,000 rays at a still scene; "Moving" is a battle frame: 20 enemies move, then 10 casts.
/// </summary>
[MemoryDiagnoser]
public class PhysicsRaycastBenchmarks
{
    private const int Rays = 10_000;
    private const int Frames = 1_000;
    private const int CastsPerFrame = 10;

    private HeadlessHost _host = null!;
    private Ray[] _rays = [];
    private List<SceneObject> _enemies = [];
    private int _frame;

    [Params(false, true)]
    public bool Tree { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var rng = new Random(42);
        BuildScene(rng);
        PhysicsWorld.UseTree = Tree;

        // Rays from a player's eye height near the middle, out over the level like bullets and sight checks.
        _rays = new Ray[Rays];
        for (var i = 0; i < Rays; i++)
        {
            var from = new Vector3(R(rng, -3, 3), R(rng, 1, 2), R(rng, -3, 3));
            var dir = new Vector3(R(rng, -1, 1), R(rng, -0.15f, 0.15f), R(rng, -1, 1));
            _rays[i] = new Ray(from, dir);
        }

        Static(); // builds the tree and every world shape once
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(OperationsPerInvoke = Rays)]
    public int Static()
    {
        var hits = 0;
        foreach (var ray in _rays)
        {
            if (Physics.Raycast(ray, out _, 120f))
            {
                hits++;
            }
        }

        return hits;
    }

    [Benchmark(OperationsPerInvoke = Frames * CastsPerFrame)]
    public int Moving()
    {
        var hits = 0;
        for (var f = 0; f < Frames; f++)
        {
            _frame++;
            var step = new Vector3(MathF.Sin(_frame * 0.01f), 0f, MathF.Cos(_frame * 0.01f)) * 0.02f;
            foreach (var e in _enemies)
            {
                e.transform.position += step;
            }

            for (var c = 0; c < CastsPerFrame; c++)
            {
                if (Physics.Raycast(_rays[((f * CastsPerFrame) + c) % Rays], out _, 120f))
                {
                    hits++;
                }
            }
        }

        return hits;
    }

    private void BuildScene(Random rng)
    {
        // 240 pieces of level (walls, crates, barrels, rocks) over a 100 × 100 area, and 20 enemies with a
        // capsule body and a sphere head each, under one moving root.
        for (var i = 0; i < 240; i++)
        {
            var go = new SceneObject("level" + i);
            switch (i % 3)
            {
                case 0:
                    go.AddComponent<BoxCollider>().size = new Vector3(R(rng, 1, 6), R(rng, 1, 4), R(rng, 0.3f, 2));
                    break;
                case 1:
                    go.AddComponent<SphereCollider>().radius = R(rng, 0.4f, 1.5f);
                    break;
                default:
                    var cap = go.AddComponent<CapsuleCollider>();
                    cap.radius = R(rng, 0.3f, 0.8f);
                    cap.height = R(rng, 1, 3);
                    break;
            }

            go.transform.position = new Vector3(R(rng, -50, 50), R(rng, 0, 3), R(rng, -50, 50));
            go.transform.eulerAngles = new Vector3(0, R(rng, 0, 360), R(rng, -10, 10));
            go.transform.localScale = new Vector3(R(rng, 0.8f, 1.5f), R(rng, 0.8f, 1.5f), R(rng, 0.8f, 1.5f));
        }

        _enemies = [];
        for (var i = 0; i < 20; i++)
        {
            var enemy = new SceneObject("enemy" + i);
            enemy.transform.position = new Vector3(R(rng, -30, 30), 0, R(rng, -30, 30));
            var body = enemy.AddComponent<CapsuleCollider>();
            body.center = new Vector3(0, 0.9f, 0);
            body.height = 1.8f;
            body.radius = 0.35f;
            var head = new SceneObject("head");
            head.transform.SetParent(enemy.transform, false);
            head.transform.localPosition = new Vector3(0, 1.6f, 0);
            head.AddComponent<SphereCollider>().radius = 0.2f;
            _enemies.Add(enemy);
        }
    }

    private static float R(Random rng, float lo, float hi) => lo + ((float)rng.NextDouble() * (hi - lo));
}
