using System.Numerics;
using FirstBell.Game.Levels.Movers;
using FirstBell.Platform.Core;
using FirstBell.Platform.Rendering;
using FirstBell.Content.Audio;
using FirstBell.Content.Sound;

namespace FirstBell.Content.Levels;

/// <summary>
/// A child in a squabble who keeps throwing paper balls: every <see cref="IntervalSeconds"/> of game time a ball
/// leaves the hand and flies in an arc to the next of <see cref="Targets"/> (a <see cref="MoveToTarget"/>), where it
/// lies until its <see cref="Projectile"/> puts it away. The balls are made when the thrower wakes and thrown again
/// once put away, so a level of flying paper makes no garbage. Switching the thrower off stops the throwing.
/// </summary>
public sealed class PaperBallThrower : Behaviour
{
    private static readonly Rgba Paper = Rgba.Hex("#F7F4EA");
    private const float ArmSeconds = 0.45f;
    // Balls made up front at most; a thrower quicker than that makes more when it first needs them.
    private const int MostMadeAhead = 16;

    private readonly List<PaperArc> _balls = [];
    // What is still to happen after each throw, in the order the throws asked for it.
    private readonly List<Due> _due = [];
    private float _untilThrow;
    private int _next;

    /// <summary>Where the balls land, taken in turn.</summary>
    public SceneObject[] Targets { get; init; } = [];

    /// <summary>Where the balls are put in the scene (so one switch can clear them all).</summary>
    public SceneObject? Holder { get; init; }

    public float IntervalSeconds { get; init; } = 1.6f;

    /// <summary>The wait before the first throw, so that a group of throwers does not throw in step.</summary>
    public float FirstThrowSeconds { get; init; } = 0.5f;

    public float BallSpeed { get; init; } = 9f;

    public float HandHeight { get; init; } = 1.1f;

    /// <summary>Balls thrown so far.</summary>
    public int Thrown { get; private set; }

    /// <summary>A landing's sound (<see cref="Landing"/> set) or the arm going back down, due at a game time.</summary>
    private readonly record struct Due(double At, long Frame, SceneObject? Landing);

    protected override void OnWake()
    {
        if (Targets.Length == 0)
            return;
        // As many as can be in the air or on the ground at once: each is put away some 5 s after its throw.
        float every = float.Max(IntervalSeconds, 0.01f);
        int needed = (int)float.Ceiling(Projectile.LifeSeconds / every) + 2;
        for (int i = 0; i < int.Min(needed, MostMadeAhead); i++)
            MakeBall();
        // A landing and an arm for each throw still in the air or with the arm still up.
        float pending = float.Max(FlightSeconds(), ArmSeconds);
        _due.Capacity = int.Min(2 * ((int)float.Ceiling(pending / every) + 2), 4 * MostMadeAhead);
    }

    protected override void OnEnabled() => _untilThrow = FirstThrowSeconds;

    // What was still to come goes with the thrower, as a timed call of its own would.
    protected override void OnDisabled() => _due.Clear();

    protected override void OnFrame()
    {
        if (Targets.Length == 0)
            return;
        _untilThrow -= Time.DeltaSeconds;
        if (_untilThrow > 0f)
            return;
        _untilThrow += IntervalSeconds;
        Throw(Targets[_next]);
        _next = (_next + 1) % Targets.Length;
    }

    // After the frame's steps and timed calls, where a call timed at the throw would have run.
    protected override void OnAfterFrame()
    {
        double now = Time.ScaledSeconds + 1e-6;
        long frame = Time.FrameCount;
        int kept = 0;
        for (int i = 0; i < _due.Count; i++)
        {
            Due due = _due[i];
            if (due.Frame >= frame || due.At > now)
            {
                _due[kept++] = due;
                continue;
            }
            if (due.Landing is { } landing)
                EffectPlayer.Play(Runtime, SoundEffect.PaperHit, landing.Transform.Position, 0.7f);
            else
                Object.Get<Animator>()?.Play("idle");
        }
        _due.RemoveRange(kept, _due.Count - kept);
    }

    private void Throw(SceneObject target)
    {
        PaperArc ball = FreeBall();
        Transform hand = Transform;
        ball.Transform.Position = hand.Position + new Vector3(0f, HandHeight, 0f) + (hand.Forward * 0.35f) + (hand.Right * 0.25f);
        ball.Throw(target);
        ball.Object.SetActive(true);
        Thrown++;
        Vector3 from = ball.Transform.Position;
        EffectPlayer.Play(Runtime, SoundEffect.PaperThrow, from, 0.7f);
        // The ball glides straight at its speed, so its landing is known now.
        float flight = Vector3.Distance(from, target.Transform.Position) / float.Max(0.1f, BallSpeed);
        _due.Add(new Due(Time.ScaledSeconds + flight, Time.FrameCount, target));

        if (Object.Get<Animator>() is { } arm)
        {
            arm.Play("point");
            _due.Add(new Due(Time.ScaledSeconds + ArmSeconds, Time.FrameCount, null));
        }
    }

    // The first ball put away, in the order they were made, or a new one when all are out.
    private PaperArc FreeBall()
    {
        for (int i = 0; i < _balls.Count; i++)
        {
            if (!_balls[i].Object.ActiveSelf)
                return _balls[i];
        }
        return MakeBall();
    }

    private PaperArc MakeBall()
    {
        SceneObject ball = (Holder ?? Object).CreateChild($"PaperBall{_balls.Count}");
        ball.SetActive(false);
        // The ball glides straight; the paper it carries rises and falls over that line.
        SceneObject paper = ball.CreateChild("Paper");
        paper.Transform.LocalScale = new Vector3(0.2f, 0.2f, 0.2f);
        paper.Add(new Shape { Kind = ShapeKind.Sphere, Color = Paper });
        var glide = new MoveToTarget { speed = BallSpeed };
        var clear = new Projectile { PutAway = true };
        // The arc first: on a ball's first frame of flight it starts the other two before they step.
        PaperArc arc = ball.Add(new PaperArc { Paper = paper, Glide = glide, Clear = clear });
        ball.Add(glide);
        ball.Add(clear);
        _balls.Add(arc);
        return arc;
    }

    // The longest flight to any of the targets from where the thrower stands.
    private float FlightSeconds()
    {
        float longest = 0f;
        foreach (SceneObject t in Targets)
            longest = float.Max(longest, Vector3.Distance(Transform.Position, t.Transform.Position));
        return longest / float.Max(0.1f, BallSpeed);
    }
}
