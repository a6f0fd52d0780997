/*
 * Checks in headless worlds that TargetLock turns its object by capped steps towards the closest
 * tagged object, and that Health reports a death once. Each test captures its component from the
 * scene callback, starts the world and then calls the component directly without stepping frames.
 */
using System.Numerics;
using FirstBell.Platform.Core;
using FirstBell.Platform.Kits.Character;

namespace FirstBell.Platform.Tests.Kits.Character;

public class TargetLockAndHealthTests
{
    [Fact]
    public void Each_track_call_turns_one_step_towards_the_nearest_target()
    {
        TargetLock aim = null!;
        using var world = new HeadlessWorld().Scene("lock", (rt, _) =>
        {
            SceneObject far = rt.CreateObject("far");
            far.Tag = "Enemy";
            // The farther target is created first and lies on the other side, so taking the first
            // one found would turn the wrong way.
            far.Transform.Position = new Vector3(-9f, 0f, 0f);
            SceneObject near = rt.CreateObject("near");
            near.Tag = "Enemy";
            near.Transform.Position = new Vector3(5f, 0f, 0f);
            aim = rt.CreateObject("player").Add(new TargetLock { MaxTurnDegrees = 40f });
        }).Start("lock");

        var yaws = new List<float>();
        for (int i = 0; i < 3; i++)
        {
            aim.Track();
            yaws.Add(float.Round(aim.Transform.EulerDegrees.Y));
        }

        // The near target is at yaw 90 from the origin, so the third step is only 10 degrees and
        // does not overshoot.
        Assert.Equal([40f, 80f, 90f], yaws);
        Assert.Equal("near", aim.Locked?.Name);
    }

    private sealed class ReportingHealth : Health
    {
        public List<string> Journal { get; } = [];

        protected override void OnDeath() => Journal.Add("hook at " + Current);
    }

    [Fact]
    public void Death_runs_the_hook_before_the_notification_once()
    {
        ReportingHealth health = null!;
        using var world = new HeadlessWorld().Scene("hp", (rt, _) =>
        {
            health = rt.CreateObject("player").Add(new ReportingHealth { MaxHealth = 100f });
            health.Died.Add(() => health.Journal.Add("died"));
        }).Start("hp");

        health.TakeDamage(60f);
        bool aliveAfterFirst = !health.IsDead;
        health.TakeDamage(60f);
        health.TakeDamage(60f);

        Assert.True(aliveAfterFirst);
        Assert.True(health.IsDead);
        // 100 - 60 leaves 40, then -20, which is not clamped to zero; the third hit adds no entry.
        Assert.Equal(["hook at -20", "died"], health.Journal);
    }
}
