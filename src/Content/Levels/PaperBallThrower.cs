using System.Numerics;
using FirstBell.Game.Levels.Movers;
using FirstBell.Platform.Core;
using FirstBell.Platform.Rendering;
using FirstBell.Content.Audio;
using FirstBell.Content.Sound;

namespace FirstBell.Content.Levels;

/// <summary>
/// A child in a squabble who keeps throwing paper balls: every <see cref="IntervalSeconds"/> of game time a ball
/// leaves the hand and flies in an arc to the next of <see cref="Targets"/> (a <see cref="MoveToTarget"/>), where it lies until
/// its <see cref="Projectile"/> clears it away. Switching the thrower off stops the throwing.
/// </summary>
public sealed class PaperBallThrower : Behaviour
{
    private static readonly Rgba Paper = Rgba.Hex("#F7F4EA");
    private const float ArmSeconds = 0.45f;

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

    protected override void OnEnabled() => _untilThrow = FirstThrowSeconds;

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

    private void Throw(SceneObject target)
    {
        SceneObject ball = (Holder ?? Object).CreateChild($"PaperBall{Thrown}");
        Transform hand = Transform;
        ball.Transform.Position = hand.Position + new Vector3(0f, HandHeight, 0f) + (hand.Forward * 0.35f) + (hand.Right * 0.25f);
        // The ball glides straight; the paper it carries rises and falls over that line.
        SceneObject paper = ball.CreateChild("Paper");
        paper.Transform.LocalScale = new Vector3(0.2f, 0.2f, 0.2f);
        paper.Add(new Shape { Kind = ShapeKind.Sphere, Color = Paper });
        ball.Add(new MoveToTarget { target = target, speed = BallSpeed });
        ball.Add(new PaperArc { Paper = paper, Target = target });
        ball.Add(new Projectile());
        Thrown++;
        Vector3 from = ball.Transform.Position;
        EffectPlayer.Play(Runtime, SoundEffect.PaperThrow, from, 0.7f);
        // The ball glides straight at its speed, so its landing is known now.
        float flight = Vector3.Distance(from, target.Transform.Position) / float.Max(0.1f, BallSpeed);
        After(flight, () => EffectPlayer.Play(Runtime, SoundEffect.PaperHit, target.Transform.Position, 0.7f));

        if (Object.Get<Animator>() is { } arm)
        {
            arm.Play("point");
            After(ArmSeconds, () => arm.Play("idle"));
        }
    }
}
