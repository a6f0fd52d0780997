using System.Numerics;

namespace FirstBell.Desktop.Rendering.Figures;

/// <summary>
/// Joint angles of a figure in degrees. Positive pitch swings a limb forward (knees and elbows: bends them
/// the natural way), positive roll lifts an arm or leg out to its own side, positive torso/body pitch leans forward.
/// </summary>
internal struct FigurePose
{
    public Vector3 RootOffset;
    public float BodyPitch, BodyRoll, BodyYaw;
    public float TorsoPitch, TorsoRoll, TorsoYaw;
    public float HeadPitch, HeadRoll, HeadYaw;
    public float ShoulderPitchLeft, ShoulderPitchRight, ShoulderRollLeft, ShoulderRollRight;
    public float ElbowLeft, ElbowRight;
    public float HipPitchLeft, HipPitchRight, HipRollLeft, HipRollRight;
    public float KneeLeft, KneeRight;
    /// <summary>Shadow strength under the figure, 0..1 (a jump lightens it, water hides it).</summary>
    public float Shadow;
    /// <summary>How far the eyes are shut (0 open, 1 closed) and the mouth open (0 a closed smile, 1 wide).</summary>
    public float EyesShut, MouthOpen;

    public static FigurePose Lerp(in FigurePose a, in FigurePose b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new FigurePose
        {
            RootOffset = Vector3.Lerp(a.RootOffset, b.RootOffset, t),
            BodyPitch = L(a.BodyPitch, b.BodyPitch, t),
            BodyRoll = L(a.BodyRoll, b.BodyRoll, t),
            BodyYaw = L(a.BodyYaw, b.BodyYaw, t),
            TorsoPitch = L(a.TorsoPitch, b.TorsoPitch, t),
            TorsoRoll = L(a.TorsoRoll, b.TorsoRoll, t),
            TorsoYaw = L(a.TorsoYaw, b.TorsoYaw, t),
            HeadPitch = L(a.HeadPitch, b.HeadPitch, t),
            HeadRoll = L(a.HeadRoll, b.HeadRoll, t),
            HeadYaw = L(a.HeadYaw, b.HeadYaw, t),
            ShoulderPitchLeft = L(a.ShoulderPitchLeft, b.ShoulderPitchLeft, t),
            ShoulderPitchRight = L(a.ShoulderPitchRight, b.ShoulderPitchRight, t),
            ShoulderRollLeft = L(a.ShoulderRollLeft, b.ShoulderRollLeft, t),
            ShoulderRollRight = L(a.ShoulderRollRight, b.ShoulderRollRight, t),
            ElbowLeft = L(a.ElbowLeft, b.ElbowLeft, t),
            ElbowRight = L(a.ElbowRight, b.ElbowRight, t),
            HipPitchLeft = L(a.HipPitchLeft, b.HipPitchLeft, t),
            HipPitchRight = L(a.HipPitchRight, b.HipPitchRight, t),
            HipRollLeft = L(a.HipRollLeft, b.HipRollLeft, t),
            HipRollRight = L(a.HipRollRight, b.HipRollRight, t),
            KneeLeft = L(a.KneeLeft, b.KneeLeft, t),
            KneeRight = L(a.KneeRight, b.KneeRight, t),
            Shadow = L(a.Shadow, b.Shadow, t),
            EyesShut = L(a.EyesShut, b.EyesShut, t),
            MouthOpen = L(a.MouthOpen, b.MouthOpen, t),
        };
    }

    private static float L(float a, float b, float t) => a + ((b - a) * t);
}
