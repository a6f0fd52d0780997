/*
 * Measures the time and memory of one runtime step, with no window, over a scene built once in
 * Setup. Setup registers the scene, loads it and steps it until it has settled; Frame then steps
 * that same runtime again and again, so state carries over between iterations.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using FirstBell.Platform.Core;
using FirstBell.Platform.Scenes;

namespace FirstBell.Bench;

/// <summary>One headless frame of a synthetic scene: 2,000 objects, 300 behaviours, a dozen sequences waiting.</summary>
[MemoryDiagnoser]
public class HeadlessFrameBench
{
    private Runtime _runtime = null!;

    private sealed class Spinner : Behaviour
    {
        public float DegreesPerSecond { get; set; } = 30f;

        protected override void OnFrame() => Transform.RotateAbout(new Vector3(0f, 1f, 0f), DegreesPerSecond * Time.DeltaSeconds);
    }

    private sealed class Sleeper : Behaviour
    {
        protected override void OnFirstRun() => Run(Nap());

        private static IEnumerable<Wait> Nap()
        {
            // Each wait is an hour of scene time, so the sequence stays pending and the benchmark
            // pays for keeping it, not for resuming it.
            while (true)
                yield return Wait.ForSeconds(3600f);
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime();
        _runtime.Scenes.Register("Synthetic", () => new DelegateSceneBuilder((rt, _) =>
        {
            int behaviours = 0;
            for (int r = 0; r < 200; r++)
            {
                SceneObject root = rt.CreateObject("root" + r);
                // Lays the roots out 20 to a row; r / 20 is integer division, so root 47 lands at
                // X 7, Z 2.
                root.Transform.Position = new Vector3(r % 20, 0, r / 20);
                for (int c = 0; c < 9; c++)
                {
                    SceneObject child = root.CreateChild("child" + c);
                    child.Transform.LocalPosition = new Vector3(0, c, 0);
                    // Fills the nine children of the first 32 roots (32 x 9 = 288); the 12
                    // sleepers below bring the total to 300.
                    if (behaviours < 288)
                    {
                        child.Add<Spinner>();
                        behaviours++;
                    }
                }
                if (r < 12)
                    root.Add<Sleeper>();
            }
        }));
        _runtime.Scenes.LoadNow("Synthetic");
        // Two simulated seconds get first-run work and early growth out of the way before
        // measuring.
        for (int i = 0; i < 120; i++)
            _runtime.Step(1f / 60f);
    }

    [Benchmark]
    public void Frame() => _runtime.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();
}
