/*
 * Computes a figure's pose from a state name and the seconds spent in that state, using sine waves
 * and short clamped ramps instead of stored keyframes. Evaluate picks the function; several states
 * start from Idle or Sit and overwrite only the joints that differ, so a change to either base
 * shows up in those states too. Nothing is kept between calls, so the same inputs give the same
 * pose and the caller owns the clock. Speech and Blink give face values between 0 and 1 on their
 * own clocks.
 */
using System.Numerics;
using FirstBell.Platform.Rendering;

namespace FirstBell.Desktop.Rendering.Figures;

/// <summary>
/// The named animation states as procedural poses: each state is a function of the time spent in it.
/// An unknown name, and <see cref="AnimationStates.Closed"/>, pose as idle (the animator warns about unknown ones).
/// </summary>
internal static class FigureAnimations
{
    /// <summary>
    /// The time must restart at zero when a state is entered: Fall, Reach and the spoken part of
    /// Hello play once from there, and a running clock would skip them. A null state takes the
    /// default arm and idles.
    /// </summary>
    public static FigurePose Evaluate(string? state, float seconds) => state switch
    {
        AnimationStates.Walk => Stride(seconds, period: 0.9f, legSwing: 30f, kneeLift: 38f, armSwing: 26f, elbow: 18f, lean: 3f, bob: 0.035f),
        AnimationStates.Run => Stride(seconds, period: 0.62f, legSwing: 48f, kneeLift: 85f, armSwing: 46f, elbow: 82f, lean: 13f, bob: 0.06f),
        AnimationStates.Swim => Swim(seconds),
        AnimationStates.SwimIdle => TreadWater(seconds),
        AnimationStates.Celebrate => Celebrate(seconds),
        AnimationStates.Crying => Crying(seconds),
        AnimationStates.Hello => Hello(seconds),
        AnimationStates.RaceEnd => RaceEnd(seconds),
        AnimationStates.Sit => Sit(seconds),
        AnimationStates.Drive => Drive(seconds),
        AnimationStates.Talk => Talk(seconds),
        AnimationStates.Sleep => Lying(seconds, asleep: true),
        AnimationStates.Lying => Lying(seconds, asleep: false),
        AnimationStates.Fall => Fall(seconds),
        AnimationStates.Wave => Wave(seconds),
        AnimationStates.Point => Point(seconds),
        AnimationStates.Eat => Eat(seconds),
        AnimationStates.Read => Read(seconds),
        AnimationStates.Clap => Clap(seconds),
        AnimationStates.Open => Reach(seconds),
        _ => Idle(seconds),
    };

    /// <summary>
    /// Also the base for Hello, Talk, Wave, Point, Reach and Clap, and the starting pose of Fall,
    /// so joints those leave alone keep breathing and drifting as here.
    /// </summary>
    public static FigurePose Idle(float t)
    {
        // One breath takes 3.2 seconds. The head pitches against the torso, so it stays nearly
        // level: at full breath the torso is at 2.7 and the head at -2.
        float breath = float.Sin(t * float.Tau / 3.2f);
        return new FigurePose
        {
            RootOffset = new Vector3(0f, 0.004f * breath, 0f),
            TorsoPitch = 1.5f + (1.2f * breath),
            HeadPitch = -1f - breath,
            HeadYaw = 7f * float.Sin(t * 0.45f),
            ShoulderRollLeft = 7f + (1.5f * breath),
            ShoulderRollRight = 7f + (1.5f * breath),
            ShoulderPitchLeft = 3f,
            ShoulderPitchRight = 3f,
            ElbowLeft = 12f,
            ElbowRight = 12f,
            HipRollLeft = 2f,
            HipRollRight = 2f,
            KneeLeft = 3f,
            KneeRight = 3f,
            Shadow = 1f,
        };
    }

    // Walking and running share one gait; the knee of the swinging leg lifts while it travels forward.
    private static FigurePose Stride(float t, float period, float legSwing, float kneeLift, float armSwing, float elbow, float lean, float bob)
    {
        // One period covers a left and a right step. The body bobs twice in it because of the
        // absolute cosine, and subtracting 0.5 centres the bob on zero: walking moves between
        // +0.0175 and -0.0175.
        float phase = t * float.Tau / period;
        (float s, float c) = float.SinCos(phase);
        // The cosine is the rate of the hip's sine, so a knee lifts only while its own leg moves
        // forward. When walking, the left knee peaks at 44 as the hip passes zero, and is back to
        // 6 when the hip reaches 30 a quarter period later. Arms take the opposite sign to the leg
        // on their side, and each elbow bends up to 10 more while its arm is in front.
        return new FigurePose
        {
            RootOffset = new Vector3(0f, bob * (float.Abs(float.Cos(phase)) - 0.5f), 0f),
            TorsoPitch = lean,
            TorsoYaw = 6f * s,
            HeadPitch = -lean * 0.6f,
            HeadYaw = -3f * s,
            HipPitchLeft = legSwing * s,
            HipPitchRight = -legSwing * s,
            KneeLeft = 6f + (kneeLift * float.Max(0f, c)),
            KneeRight = 6f + (kneeLift * float.Max(0f, -c)),
            ShoulderPitchLeft = -armSwing * s,
            ShoulderPitchRight = armSwing * s,
            ShoulderRollLeft = 6f,
            ShoulderRollRight = 6f,
            ElbowLeft = elbow + (10f * float.Max(0f, -s)),
            ElbowRight = elbow + (10f * float.Max(0f, s)),
            Shadow = 1f,
        };
    }

    // Front crawl: the body lies along the water, arms turn over alternately, the legs flutter.
    private static FigurePose Swim(float t)
    {
        // The stroke is an angle in degrees, one full arm turn per 1.3 seconds, hence the
        // conversion to radians before each sine. The right arm runs half a turn ahead of the
        // left. At 0.325 seconds the left arm is at 90, the right at 270, and roll and head turn
        // peak at 10 and 12; the head turns to one side only, because the negative half is cut
        // off.
        float stroke = 360f * t / 1.3f;
        // The kick has its own rate, about 0.7 seconds per cycle, so it isn't locked to the arms.
        float kick = float.Sin(t * 9f);
        // Low in the water: the back and the shoulders at the surface, the head up out of it.
        return new FigurePose
        {
            RootOffset = new Vector3(0f, -1.0f, 0f),
            BodyPitch = 78f,
            BodyRoll = 10f * float.Sin(stroke * float.Pi / 180f),
            HeadPitch = -55f,
            HeadYaw = 12f * float.Max(0f, float.Sin(stroke * float.Pi / 180f)),
            ShoulderPitchLeft = stroke % 360f,
            ShoulderPitchRight = (stroke + 180f) % 360f,
            ShoulderRollLeft = 8f,
            ShoulderRollRight = 8f,
            ElbowLeft = 15f,
            ElbowRight = 15f,
            HipPitchLeft = 12f * kick,
            HipPitchRight = -12f * kick,
            KneeLeft = 10f + (8f * float.Max(0f, kick)),
            KneeRight = 10f + (8f * float.Max(0f, -kick)),
            Shadow = 0f,
        };
    }

    // Treading water: upright, head above the surface, slow sculling arms and a lazy kick.
    private static FigurePose TreadWater(float t)
    {
        // Arms and legs use slightly different rates, about 2.4 and 2.9 seconds per cycle, so the
        // motion doesn't visibly repeat with each stroke.
        float scull = float.Sin(t * 2.6f);
        float kick = float.Sin(t * 2.2f);
        // The kick is added to one hip and taken from the other, so they swing in opposition
        // between 5 and 45, while both arms open and close together between 37 and 73.
        return new FigurePose
        {
            // In to the shoulders.
            RootOffset = new Vector3(0f, -1.36f + (0.04f * float.Sin(t * 2f)), 0f),
            TorsoPitch = 6f,
            HeadPitch = -6f,
            ShoulderRollLeft = 55f + (18f * scull),
            ShoulderRollRight = 55f + (18f * scull),
            ShoulderPitchLeft = 25f * scull,
            ShoulderPitchRight = 25f * scull,
            ElbowLeft = 35f,
            ElbowRight = 35f,
            HipPitchLeft = 25f + (20f * kick),
            HipPitchRight = 25f - (20f * kick),
            KneeLeft = 45f,
            KneeRight = 45f,
            Shadow = 0f,
        };
    }

    private static FigurePose Celebrate(float t)
    {
        // One hop and one arm sway each take 0.75 seconds.
        float phase = t * float.Tau / 0.75f;
        // Halving the phase makes up for the absolute value, which doubles the rate; without it
        // the figure would hop twice per sway.
        float hop = float.Abs(float.Sin(phase * 0.5f));
        float wave = float.Sin(phase);
        // The legs bend as the hop nears the ground and straighten in the air: the knees go from
        // 34 on landing to 6 at the top, where the root is 0.24 up and the shadow has faded to
        // half.
        return new FigurePose
        {
            RootOffset = new Vector3(0f, 0.24f * hop, 0f),
            TorsoPitch = -4f,
            HeadPitch = -14f,
            HeadRoll = 6f * wave,
            ShoulderRollLeft = 150f + (14f * wave),
            ShoulderRollRight = 150f - (14f * wave),
            ShoulderPitchLeft = 10f,
            ShoulderPitchRight = 10f,
            ElbowLeft = 20f,
            ElbowRight = 20f,
            HipPitchLeft = 10f * (1f - hop),
            HipPitchRight = 10f * (1f - hop),
            KneeLeft = 6f + (28f * (1f - hop)),
            KneeRight = 6f + (28f * (1f - hop)),
            Shadow = 1f - (0.5f * hop),
            MouthOpen = 0.7f + (0.2f * hop),
        };
    }

    // Face in the hands, shoulders shaking with sobs.
    private static FigurePose Crying(float t)
    {
        // A fast shake gated by a slow wave: the cut-off negative half leaves about 1.5 seconds of
        // sobbing followed by 1.5 seconds of stillness.
        float sob = float.Sin(t * 15f) * float.Max(0f, float.Sin(t * 2.1f));
        return new FigurePose
        {
            RootOffset = new Vector3(0f, 0.008f * sob, 0f),
            TorsoPitch = 16f + (2f * sob),
            TorsoRoll = 1.5f * sob,
            HeadPitch = 26f,
            ShoulderPitchLeft = 62f + (3f * sob),
            ShoulderPitchRight = 62f + (3f * sob),
            ShoulderRollLeft = -8f,
            ShoulderRollRight = -8f,
            ElbowLeft = 128f,
            ElbowRight = 128f,
            KneeLeft = 8f,
            KneeRight = 8f,
            Shadow = 1f,
            EyesShut = 0.8f,
            MouthOpen = 0.45f + (0.35f * float.Abs(sob)),
        };
    }

    /// <summary>
    /// The wave goes on for as long as the state lasts, but the mouth speaks only for the first 1.4
    /// seconds.
    /// </summary>
    private static FigurePose Hello(float t)
    {
        FigurePose pose = Idle(t);
        float wave = float.Sin(t * 9f);
        pose.ShoulderRollRight = 142f + (16f * wave);
        pose.ShoulderPitchRight = 8f;
        pose.ElbowRight = 28f + (10f * wave);
        pose.HeadRoll = -5f;
        // Cancels the slow head drift inherited from Idle, so the head keeps facing forward.
        pose.HeadYaw = 0f;
        pose.TorsoRoll = 2f;
        pose.MouthOpen = t < 1.4f ? Speech(t) : 0f;
        return pose;
    }

    // Bent over with hands on the knees, catching breath.
    private static FigurePose RaceEnd(float t)
    {
        // About two pants a second, moving only the torso, between 45 and 51; the head pitches
        // back to offset most of that lean.
        float pant = float.Sin(t * 11f);
        return new FigurePose
        {
            RootOffset = new Vector3(0f, -0.06f, 0f),
            TorsoPitch = 48f + (3f * pant),
            HeadPitch = -38f,
            ShoulderPitchLeft = 62f,
            ShoulderPitchRight = 62f,
            ShoulderRollLeft = 12f,
            ShoulderRollRight = 12f,
            ElbowLeft = 12f,
            ElbowRight = 12f,
            HipPitchLeft = 12f,
            HipPitchRight = 12f,
            KneeLeft = 26f,
            KneeRight = 26f,
            HipRollLeft = 5f,
            HipRollRight = 5f,
            Shadow = 1f,
        };
    }

    /// <summary>
    /// Also the base for Drive, Eat and Read. The lowered root and the hips and knees near a right
    /// angle belong together: changing one alone moves the feet off their place.
    /// </summary>
    private static FigurePose Sit(float t)
    {
        float breath = float.Sin(t * float.Tau / 3.2f);
        return new FigurePose
        {
            RootOffset = new Vector3(0f, -0.44f, 0f),
            TorsoPitch = -3f + breath,
            HeadPitch = 4f,
            HeadYaw = 6f * float.Sin(t * 0.4f),
            ShoulderPitchLeft = 32f,
            ShoulderPitchRight = 32f,
            ShoulderRollLeft = 6f,
            ShoulderRollRight = 6f,
            ElbowLeft = 42f,
            ElbowRight = 42f,
            HipPitchLeft = 88f,
            HipPitchRight = 88f,
            HipRollLeft = 4f,
            HipRollRight = 4f,
            KneeLeft = 88f,
            KneeRight = 88f,
            Shadow = 0.6f,
        };
    }

    private static FigurePose Drive(float t)
    {
        FigurePose pose = Sit(t);
        // Added to one arm and taken from the other, so the hands move oppositely, as on a wheel,
        // each between 64 and 72.
        float steer = 4f * float.Sin(t * 1.3f);
        pose.ShoulderPitchLeft = 68f + steer;
        pose.ShoulderPitchRight = 68f - steer;
        pose.ShoulderRollLeft = 10f;
        pose.ShoulderRollRight = 10f;
        pose.ElbowLeft = 30f;
        pose.ElbowRight = 30f;
        pose.HeadYaw = 0f;
        // Replaces the 0.6 that Sit sets, so a driver casts no figure shadow.
        pose.Shadow = 0f;
        return pose;
    }

    private static FigurePose Talk(float t)
    {
        FigurePose pose = Idle(t);
        // Two unrelated rates, one of them shifted, keep the hands from moving in step. Each arm
        // takes its shoulder from one wave and its elbow from the other.
        float a = float.Sin(t * 2.3f), b = float.Sin((t * 3.1f) + 1f);
        pose.ShoulderPitchRight = 22f + (10f * a);
        pose.ElbowRight = 55f + (22f * b);
        pose.ShoulderPitchLeft = 12f + (6f * b);
        pose.ElbowLeft = 35f + (15f * a);
        pose.HeadPitch = 3f * float.Sin(t * 4.2f);
        pose.HeadYaw = 6f * float.Sin(t * 0.9f);
        pose.TorsoYaw = 3f * a;
        pose.MouthOpen = Speech(t);
        return pose;
    }

    /// <summary>A mouth saying a line: syllables of uneven length, with short pauses between words.</summary>
    public static float Speech(float t)
    {
        // The mouth opens about every 0.29 seconds, and the slower factor varies how far, between
        // 0.1 and 1.
        float syllables = float.Abs(float.Sin(t * 11f)) * (0.55f + (0.45f * float.Sin(t * 2.7f)));
        // A gate that is shut while the sine is below -0.75 and fully open above -0.25, which
        // gives a pause of roughly 0.76 seconds in each 3.3.
        float words = Math.Clamp((float.Sin(t * 1.9f) + 0.75f) * 2f, 0f, 1f);
        return syllables * words;
    }

    /// <summary>A blink every few seconds, offset per figure by <paramref name="phase"/> so a class does not blink as one.</summary>
    public static float Blink(float t, float phase)
    {
        const float every = 3.7f, lasting = 0.14f;
        // The remainder keeps the sign of its left operand, so a second wrap brings negative times
        // into range: -1 becomes 2.7.
        float into = ((t + phase) % every + every) % every;
        // Half a sine closes and reopens the lid smoothly, fully shut at 0.07 seconds.
        return into < lasting ? float.Sin(into / lasting * float.Pi) : 0f;
    }

    // On the back, arms by the sides; asleep breathes slowly, lying (hurt) keeps one knee up.
    private static FigurePose Lying(float t, bool asleep)
    {
        // Breathing takes 4.5 seconds asleep and 2.5 awake. This pose is also where Fall ends, so
        // changes to the awake variant change that landing too.
        float breath = float.Sin(t * float.Tau / (asleep ? 4.5f : 2.5f));
        return new FigurePose
        {
            RootOffset = new Vector3(0f, -0.74f, 0f),
            BodyPitch = -90f,
            TorsoPitch = 1.5f * breath,
            HeadPitch = asleep ? -8f : -14f,
            HeadYaw = asleep ? 18f : 6f * float.Sin(t * 0.7f),
            ShoulderRollLeft = asleep ? 8f : 24f,
            ShoulderRollRight = asleep ? 8f : 30f,
            ElbowLeft = asleep ? 20f : 10f,
            ElbowRight = asleep ? 20f : 35f,
            HipPitchLeft = asleep ? 0f : 35f,
            KneeLeft = asleep ? 4f : 70f,
            KneeRight = 4f,
            HipRollLeft = 3f,
            HipRollRight = 3f,
            Shadow = 0f,
            EyesShut = asleep ? 1f : 0f,
        };
    }

    // Tips over backwards in under a second, then lies still.
    private static FigurePose Fall(float t)
    {
        // Runs from 0 to 1 over 0.7 seconds and then holds; squaring it makes the fall start
        // slowly and speed up. At 0.35 seconds only a quarter of the blend is done.
        float k = Math.Clamp(t / 0.7f, 0f, 1f);
        k *= k;
        // The start is Idle frozen at time zero, but the end gets the running time, so once k is 1
        // the figure goes on breathing exactly as in Lying.
        FigurePose pose = FigurePose.Lerp(Idle(0f), Lying(t, asleep: false), k);
        // The arms fly out on top of the blend, so this must come after it. The extra is 60 at k =
        // 0.5 and returns to zero at k = 1, leaving no jump into the lying pose.
        pose.ShoulderRollLeft += 60f * float.Sin(k * float.Pi);
        pose.ShoulderRollRight += 60f * float.Sin(k * float.Pi);
        return pose;
    }

    // Both arms high, swinging side to side.
    private static FigurePose Wave(float t)
    {
        FigurePose pose = Idle(t);
        float swing = float.Sin(t * 7f);
        // Opposite signs on the two rolls carry both arms to the same side: 172 on the right goes
        // with 128 on the left, and the torso leans in time.
        pose.ShoulderRollRight = 150f + (22f * swing);
        pose.ShoulderRollLeft = 150f - (22f * swing);
        pose.ElbowRight = 15f;
        pose.ElbowLeft = 15f;
        pose.HeadPitch = -8f;
        pose.TorsoRoll = 3f * swing;
        pose.MouthOpen = 0.6f;
        return pose;
    }

    private static FigurePose Point(float t)
    {
        FigurePose pose = Idle(t);
        // A sway of 2 either way keeps the held arm from looking frozen.
        pose.ShoulderPitchRight = 84f + (2f * float.Sin(t * 1.7f));
        pose.ShoulderRollRight = 4f;
        pose.ElbowRight = 4f;
        pose.TorsoYaw = -6f;
        pose.HeadYaw = 0f;
        pose.HeadPitch = 2f;
        return pose;
    }

    // Seated at a table, the right hand brings food to the mouth every couple of seconds.
    private static FigurePose Eat(float t)
    {
        FigurePose pose = Sit(t);
        // The negative half is cut off, so the hand rests for half of each 2.2 seconds; squaring
        // softens the start and end of the lift.
        float bite = float.Max(0f, float.Sin(t * float.Tau / 2.2f));
        bite *= bite;
        pose.ShoulderPitchRight = 40f + (25f * bite);
        pose.ElbowRight = 70f + (60f * bite);
        pose.ShoulderRollRight = 6f - (10f * bite);
        pose.ShoulderPitchLeft = 45f;
        pose.ElbowLeft = 60f;
        pose.HeadPitch = 10f - (12f * bite);
        pose.TorsoPitch = 6f;
        // The mouth opens only near the top of the lift, for about 0.4 seconds. At 0.55 seconds
        // the elbow reaches 130 and the head has come up from 10 to -2.
        pose.MouthOpen = bite > 0.7f ? 0.8f : 0f;
        return pose;
    }

    // Seated with a book held up in both hands, head bowed over it.
    private static FigurePose Read(float t)
    {
        FigurePose pose = Sit(t);
        // Only the tip of the sine passes 0.85, so the right hand turns a page for about 0.9
        // seconds in every 5. The value peaks at 0.9, not 1, which takes the shoulder roll from
        // -10 to 2.6.
        float page = float.Max(0f, float.Sin(t * float.Tau / 5f) - 0.85f) * 6f;
        pose.ShoulderPitchLeft = 38f;
        pose.ShoulderPitchRight = 38f + (12f * page);
        pose.ShoulderRollLeft = -10f;
        pose.ShoulderRollRight = -10f + (14f * page);
        pose.ElbowLeft = 78f;
        pose.ElbowRight = 78f;
        pose.HeadPitch = 24f;
        pose.HeadYaw = 4f * float.Sin(t * 0.8f);
        pose.TorsoPitch = 8f;
        return pose;
    }

    // Opening a door: the right hand reaches out at waist height and pulls.
    private static FigurePose Reach(float t)
    {
        FigurePose pose = Idle(t);
        // Plays once over 0.8 seconds and then holds the pulled pose: the shoulder drops from 62
        // to 44 while the elbow bends from 15 to 60.
        float pull = Math.Clamp(t / 0.8f, 0f, 1f);
        pose.ShoulderPitchRight = 62f - (18f * pull);
        pose.ShoulderRollRight = 10f + (12f * pull);
        pose.ElbowRight = 15f + (45f * pull);
        pose.TorsoPitch = 6f - (4f * pull);
        pose.TorsoYaw = -8f * pull;
        pose.HeadPitch = 6f;
        return pose;
    }

    private static FigurePose Clap(float t)
    {
        FigurePose pose = Idle(t);
        // The absolute value bounces sharply at zero, where the arms are furthest in at -24, so
        // each clap ends abruptly and opens smoothly to -6. A clap comes about every 0.39 seconds.
        float beat = float.Abs(float.Sin(t * 8f));
        pose.ShoulderPitchLeft = 48f;
        pose.ShoulderPitchRight = 48f;
        pose.ShoulderRollLeft = -24f + (18f * beat);
        pose.ShoulderRollRight = -24f + (18f * beat);
        pose.ElbowLeft = 62f;
        pose.ElbowRight = 62f;
        pose.HeadPitch = -4f;
        return pose;
    }
}
