using System.Numerics;
using FirstBell.Platform.Rendering;
using Raylib_cs;

namespace FirstBell.Desktop.Rendering.Figures;

/// <summary>The joints a figure's parts hang from; a pose turns each into a matrix in the figure's own space.</summary>
internal enum Bone
{
    Hips,
    Torso,
    Head,
    UpperArmLeft,
    ForearmLeft,
    UpperArmRight,
    ForearmRight,
    ThighLeft,
    ShinLeft,
    ThighRight,
    ShinRight,
    /// <summary>The eyes, on the head; shrinking it on Y closes them (a blink, sleep).</summary>
    Eyes,
    /// <summary>The open mouth, on the head; its height on Y is how far the mouth opens.</summary>
    Mouth,
}

/// <summary>One fixed piece of a figure: a unit mesh scaled to <see cref="Size"/>, centred at <see cref="Centre"/> in its bone's space.</summary>
internal readonly record struct FigurePart(Bone Bone, MeshKind Mesh, Vector3 Centre, Vector3 Size, Color Color)
{
    public Matrix4x4 Local => Matrix4x4.CreateScale(Size) * Matrix4x4.CreateTranslation(Centre);
}

/// <summary>
/// A humanoid as fixed parts on a skeleton: pelvis, torso, neck, head with hair and a face, upper and lower arms with
/// hands, thighs, shins and shoes. <see cref="Parts"/> lists what a look is made of (once per look); <see cref="Pose"/>
/// places the bones for a frame, so the parts never have to be rebuilt. The figure stands on its origin facing +Z,
/// about 1.8 m tall at scale 1 (<see cref="StandingHeight"/>). Joints form the usual chain (hips → torso → head and
/// arms, hips → legs).
/// </summary>
internal static class FigureBuilder
{
    /// <summary>Height of the built figure from its soles to the top of its hair, at scale 1.</summary>
    public const float StandingHeight = 1.84f;
    public const int BoneCount = 13;
    private const float HipHeight = 0.92f;
    private static readonly Color Pupils = new(38, 30, 34, 255);
    internal static readonly Color EyeWhites = new(246, 244, 238, 255);
    private static readonly Color Lips = new(164, 70, 72, 255);
    internal static readonly Color InsideMouth = new(84, 28, 34, 255);
    private static readonly Color Frames = new(44, 42, 52, 255);
    // Where the eye and mouth bones sit on the head.
    private static readonly Vector3 EyeLine = new(0f, 0.15f, 0f);
    private static readonly Vector3 MouthAt = new(0f, 0.086f, 0.121f);
    private static readonly Color ShadowColor = new(0, 0, 0, 110);

    /// <summary>The parts of a figure dressed in <paramref name="look"/>, in a fixed order.</summary>
    public static void Parts(in FigureLook look, List<FigurePart> parts)
    {
        parts.Add(new(Bone.Hips, MeshKind.Box, new(0f, 0.01f, 0f), new(0.32f, 0.17f, 0.2f), look.Trousers));
        if (look.Skirt)
            parts.Add(new(Bone.Hips, MeshKind.Skirt, new(0f, -0.16f, 0f), new(0.46f, 0.36f, 0.34f), look.Trousers));
        // The capsule is two units tall, hence half the height on Y.
        parts.Add(new(Bone.Torso, MeshKind.Torso, new(0f, 0.25f, 0f), new(0.37f, 0.27f, 0.22f), look.Shirt));
        parts.Add(new(Bone.Torso, MeshKind.Neck, new(0f, 0.53f, 0f), new(0.09f, 0.1f, 0.09f), look.Skin));
        parts.Add(new(Bone.Head, MeshKind.Ball, new(0f, 0.16f, 0f), new(0.27f, 0.28f, 0.27f), look.Skin));
        Hair(look, parts);
        Face(look, parts);
        Arm(Bone.UpperArmLeft, Bone.ForearmLeft, look, parts);
        Arm(Bone.UpperArmRight, Bone.ForearmRight, look, parts);
        Leg(Bone.ThighLeft, Bone.ShinLeft, look, parts);
        Leg(Bone.ThighRight, Bone.ShinRight, look, parts);
    }

    /// <summary>Places every bone for <paramref name="pose"/>, in the figure's space (feet on the origin, unscaled).</summary>
    public static void Pose(in FigurePose pose, Span<Matrix4x4> bones)
    {
        Matrix4x4 hips = Rotation(pose.BodyPitch, pose.BodyYaw, pose.BodyRoll) *
            Matrix4x4.CreateTranslation(pose.RootOffset + new Vector3(0f, HipHeight, 0f));
        bones[(int)Bone.Hips] = hips;
        Matrix4x4 torso = Joint(hips, new Vector3(0f, 0.06f, 0f), Rotation(pose.TorsoPitch, pose.TorsoYaw, pose.TorsoRoll));
        bones[(int)Bone.Torso] = torso;
        bones[(int)Bone.Head] = Joint(torso, new Vector3(0f, 0.54f, 0f), Rotation(pose.HeadPitch, pose.HeadYaw, pose.HeadRoll));
        Arm(bones, Bone.UpperArmLeft, Bone.ForearmLeft, torso, side: 1f, pose.ShoulderPitchLeft, pose.ShoulderRollLeft, pose.ElbowLeft);
        Arm(bones, Bone.UpperArmRight, Bone.ForearmRight, torso, side: -1f, pose.ShoulderPitchRight, pose.ShoulderRollRight, pose.ElbowRight);
        Leg(bones, Bone.ThighLeft, Bone.ShinLeft, hips, side: 1f, pose.HipPitchLeft, pose.HipRollLeft, pose.KneeLeft);
        Leg(bones, Bone.ThighRight, Bone.ShinRight, hips, side: -1f, pose.HipPitchRight, pose.HipRollRight, pose.KneeRight);
        Matrix4x4 head = bones[(int)Bone.Head];
        // Never quite flat: a part scaled to nothing would drop out of the baked mesh.
        float eyes = 1f - (0.85f * Math.Clamp(pose.EyesShut, 0f, 1f));
        bones[(int)Bone.Eyes] = Matrix4x4.CreateScale(1f, eyes, 1f) * Matrix4x4.CreateTranslation(EyeLine) * head;
        float mouth = float.Max(0.02f, Math.Clamp(pose.MouthOpen, 0f, 1f));
        bones[(int)Bone.Mouth] = Matrix4x4.CreateScale(1f, mouth, 1f) * Matrix4x4.CreateTranslation(MouthAt) * head;
    }

    /// <summary>The ground shadow under <paramref name="root"/>, or false when the pose casts none (in water, in a car).</summary>
    public static bool Shadow(in Matrix4x4 root, in FigurePose pose, out Matrix4x4 world, out Color color)
    {
        // The shadow stays on the ground under the root, whatever the body does.
        world = Matrix4x4.CreateScale(0.75f, 1f, 0.75f) * Matrix4x4.CreateTranslation(0f, 0.02f, 0f) * root;
        color = ShadowColor with { A = (byte)(ShadowColor.A * Math.Clamp(pose.Shadow, 0f, 1f)) };
        return pose.Shadow > 0.01f;
    }

    /// <summary>Every part placed in the world one by one (tests, and the plain mesh-by-mesh drawing the bench compares with).</summary>
    public static void Append(IGeometrySink sink, in Matrix4x4 root, in FigureLook look, in FigurePose pose)
    {
        Span<Matrix4x4> bones = stackalloc Matrix4x4[BoneCount];
        Pose(pose, bones);
        var parts = new List<FigurePart>();
        Parts(look, parts);
        foreach (FigurePart part in parts)
            sink.Add(part.Mesh, part.Local * bones[(int)part.Bone] * root, part.Color);
        if (Shadow(root, pose, out Matrix4x4 shadow, out Color color))
            sink.Add(MeshKind.Disc, shadow, color);
    }

    /// <summary>
    /// Eyes with whites and dark pupils, brows a shade darker than the hair, a small nose and a smile; the open
    /// mouth hangs from its own bone and shows as it opens. Flat chips lie just off the head's surface.
    /// </summary>
    private static void Face(in FigureLook look, List<FigurePart> parts)
    {
        Color brows = Darken(look.Style == HairStyle.Bald ? look.Skin : look.Hair, 0.55f);
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * 0.05f;
            parts.Add(new(Bone.Eyes, MeshKind.Chip, new(x, 0.002f, 0.1275f), new(0.046f, 0.04f, 1f), EyeWhites));
            parts.Add(new(Bone.Eyes, MeshKind.Chip, new(x, -0.001f, 0.13f), new(0.024f, 0.03f, 1f), Pupils));
            parts.Add(new(Bone.Head, MeshKind.Chip, new(side * 0.052f, 0.182f, 0.1275f), new(0.054f, 0.012f, 1f), brows));
            // The corners of the smile turn up.
            parts.Add(new(Bone.Head, MeshKind.Chip, new(side * 0.021f, 0.092f, 0.1185f), new(0.018f, 0.01f, 1f), Lips));
        }
        parts.Add(new(Bone.Head, MeshKind.Chip, new(0f, 0.087f, 0.1205f), new(0.03f, 0.01f, 1f), Lips));
        parts.Add(new(Bone.Mouth, MeshKind.Chip, new(0f, -0.004f, 0.0005f), new(0.036f, 0.034f, 1f), InsideMouth));
        parts.Add(new(Bone.Head, MeshKind.Bead, new(0f, 0.122f, 0.128f), new(0.03f, 0.038f, 0.034f), Darken(look.Skin, 0.96f)));
        if (!look.Glasses)
            return;
        // A rim behind each eye, on the head so a blink leaves the glasses be, and a bridge over the nose.
        parts.Add(new(Bone.Head, MeshKind.Chip, new(0.05f, 0.152f, 0.1268f), new(0.066f, 0.058f, 1f), Frames));
        parts.Add(new(Bone.Head, MeshKind.Chip, new(-0.05f, 0.152f, 0.1268f), new(0.066f, 0.058f, 1f), Frames));
        parts.Add(new(Bone.Head, MeshKind.Chip, new(0f, 0.157f, 0.1345f), new(0.04f, 0.009f, 1f), Frames));
    }

    private static Color Darken(Color c, float k) => new((byte)(c.R * k), (byte)(c.G * k), (byte)(c.B * k), c.A);

    private static void Hair(in FigureLook look, List<FigurePart> parts)
    {
        if (look.Style == HairStyle.Bald)
            return;
        Color hair = look.Hair;
        // A cap over the crown; the face stays clear below the forehead.
        parts.Add(new(Bone.Head, MeshKind.Ball, new(0f, 0.215f, -0.012f), new(0.295f, 0.21f, 0.295f), hair));
        switch (look.Style)
        {
            case HairStyle.Long:
                parts.Add(new(Bone.Head, MeshKind.Ball, new(0f, 0.07f, -0.06f), new(0.31f, 0.4f, 0.18f), hair));
                break;
            case HairStyle.Bun:
                parts.Add(new(Bone.Head, MeshKind.Ball, new(0f, 0.14f, -0.068f), new(0.27f, 0.22f, 0.16f), hair));
                parts.Add(new(Bone.Head, MeshKind.Ball, new(0f, 0.3f, -0.09f), new(0.13f, 0.12f, 0.13f), hair));
                break;
            case HairStyle.Curly:
                parts.Add(new(Bone.Head, MeshKind.Ball, new(0f, 0.14f, -0.07f), new(0.3f, 0.26f, 0.18f), hair));
                foreach (Vector3 curl in Curls)
                    parts.Add(new(Bone.Head, MeshKind.Ball, curl, new(0.11f, 0.1f, 0.11f), hair));
                break;
            case HairStyle.Pigtails:
                parts.Add(new(Bone.Head, MeshKind.Ball, new(0f, 0.14f, -0.068f), new(0.27f, 0.22f, 0.16f), hair));
                parts.Add(new(Bone.Head, MeshKind.Ball, new(0.16f, 0.13f, -0.05f), new(0.085f, 0.16f, 0.085f), hair));
                parts.Add(new(Bone.Head, MeshKind.Ball, new(-0.16f, 0.13f, -0.05f), new(0.085f, 0.16f, 0.085f), hair));
                break;
            case HairStyle.Ponytail:
                parts.Add(new(Bone.Head, MeshKind.Ball, new(0f, 0.14f, -0.068f), new(0.27f, 0.22f, 0.16f), hair));
                parts.Add(new(Bone.Head, MeshKind.Ball, new(0f, 0.2f, -0.15f), new(0.09f, 0.09f, 0.09f), hair));
                parts.Add(new(Bone.Head, MeshKind.Limb, new(0f, 0.07f, -0.17f), new(0.075f, 0.24f / 3f, 0.075f), hair));
                break;
            default:
                parts.Add(new(Bone.Head, MeshKind.Ball, new(0f, 0.14f, -0.068f), new(0.27f, 0.22f, 0.16f), hair));
                break;
        }
    }

    // Bumps over the crown and the temples; the fringe stays above the brows.
    private static readonly Vector3[] Curls =
    [
        new(0.1f, 0.25f, 0.04f), new(-0.1f, 0.25f, 0.04f), new(0f, 0.3f, 0.02f), new(0.08f, 0.28f, -0.08f),
        new(-0.08f, 0.28f, -0.08f), new(0.13f, 0.17f, -0.04f), new(-0.13f, 0.17f, -0.04f),
    ];

    private static void Arm(Bone upper, Bone lower, in FigureLook look, List<FigurePart> parts)
    {
        parts.Add(new(upper, MeshKind.Ball, Vector3.Zero, new(0.12f, 0.12f, 0.12f), look.Shirt));
        parts.Add(new(upper, MeshKind.Limb, new(0f, -0.14f, 0f), new(0.11f, 0.3f / 3f, 0.11f), look.Shirt));
        parts.Add(new(lower, MeshKind.Limb, new(0f, -0.13f, 0f), new(0.092f, 0.27f / 3f, 0.092f), look.Skin));
        parts.Add(new(lower, MeshKind.Ball, new(0f, -0.29f, 0.005f), new(0.1f, 0.115f, 0.09f), look.Skin));
    }

    private static void Leg(Bone upper, Bone lower, in FigureLook look, List<FigurePart> parts)
    {
        // Under a skirt the legs show skin.
        Color leg = look.Skirt ? look.Skin : look.Trousers;
        float thigh = look.Skirt ? 0.12f : 0.155f, shin = look.Skirt ? 0.1f : 0.13f;
        parts.Add(new(upper, MeshKind.Limb, new(0f, -0.22f, 0f), new(thigh, 0.48f / 3f, thigh), leg));
        parts.Add(new(lower, MeshKind.Limb, new(0f, -0.2f, 0f), new(shin, 0.44f / 3f, shin), leg));
        parts.Add(new(lower, MeshKind.Box, new(0f, -0.38f, 0.045f), new(0.12f, 0.085f, 0.25f), look.Shoes));
    }

    private static void Arm(Span<Matrix4x4> bones, Bone upper, Bone lower, in Matrix4x4 torso, float side, float pitch, float roll, float elbow)
    {
        Matrix4x4 shoulder = Joint(torso, new Vector3(side * 0.215f, 0.45f, 0f), Limb(pitch, roll * side));
        bones[(int)upper] = shoulder;
        bones[(int)lower] = Joint(shoulder, new Vector3(0f, -0.28f, 0f), Matrix4x4.CreateRotationX(-Radians(elbow)));
    }

    private static void Leg(Span<Matrix4x4> bones, Bone upper, Bone lower, in Matrix4x4 hips, float side, float pitch, float roll, float knee)
    {
        Matrix4x4 hip = Joint(hips, new Vector3(side * 0.088f, -0.04f, 0f), Limb(pitch, roll * side));
        bones[(int)upper] = hip;
        bones[(int)lower] = Joint(hip, new Vector3(0f, -0.44f, 0f), Matrix4x4.CreateRotationX(Radians(knee)));
    }

    // A limb hanging down: pitch swings it forward (+Z), roll lifts it sideways (+X for a positive angle).
    private static Matrix4x4 Limb(float pitch, float roll) =>
        Matrix4x4.CreateRotationX(-Radians(pitch)) * Matrix4x4.CreateRotationZ(Radians(roll));

    // Pitch leans the top forward (+Z); applied after yaw, before roll.
    private static Matrix4x4 Rotation(float pitch, float yaw, float roll) =>
        Matrix4x4.CreateRotationY(Radians(yaw)) * Matrix4x4.CreateRotationX(Radians(pitch)) * Matrix4x4.CreateRotationZ(-Radians(roll));

    private static Matrix4x4 Joint(in Matrix4x4 parent, Vector3 pivot, in Matrix4x4 rotation) =>
        rotation * Matrix4x4.CreateTranslation(pivot) * parent;

    private static float Radians(float degrees) => degrees * (float.Pi / 180f);
}
