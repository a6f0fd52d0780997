using System.Numerics;
using FirstBell.Platform.Rendering;
using Raylib_cs;

namespace FirstBell.Desktop.Rendering.Figures;

/// <summary>
/// Builds a humanoid from unit meshes in a pose: pelvis, torso, neck, head with hair and eyes, upper and lower
/// arms with hands, thighs, shins and shoes. The figure stands on its origin facing +Z, about 1.8 m tall at
/// scale 1 (<see cref="StandingHeight"/>). Joints form the usual chain (hips → torso → head and arms, hips → legs).
/// </summary>
internal static class FigureBuilder
{
    /// <summary>Height of the built figure from its soles to the top of its hair, at scale 1.</summary>
    public const float StandingHeight = 1.84f;
    private const float HipHeight = 0.92f;
    private static readonly Color Eyes = new(38, 30, 34, 255);
    private static readonly Color ShadowColor = new(0, 0, 0, 110);

    public static void Append(IGeometrySink sink, in Matrix4x4 root, in FigureLook look, in FigurePose pose)
    {
        Matrix4x4 rootPose = Matrix4x4.CreateTranslation(pose.RootOffset) * root;
        Matrix4x4 hips = Rotation(pose.BodyPitch, pose.BodyYaw, pose.BodyRoll) *
            Matrix4x4.CreateTranslation(0f, HipHeight, 0f) * rootPose;
        Part(sink, hips, MeshKind.Box, new Vector3(0f, 0.01f, 0f), new Vector3(0.32f, 0.17f, 0.2f), look.Trousers);
        if (look.Skirt)
            Part(sink, hips, MeshKind.Skirt, new Vector3(0f, -0.16f, 0f), new Vector3(0.46f, 0.36f, 0.34f), look.Trousers);

        Matrix4x4 torso = Joint(hips, new Vector3(0f, 0.06f, 0f), Rotation(pose.TorsoPitch, pose.TorsoYaw, pose.TorsoRoll));
        // The capsule is two units tall, hence half the height on Y.
        Part(sink, torso, MeshKind.Torso, new Vector3(0f, 0.25f, 0f), new Vector3(0.37f, 0.27f, 0.22f), look.Shirt);
        Part(sink, torso, MeshKind.Neck, new Vector3(0f, 0.53f, 0f), new Vector3(0.09f, 0.1f, 0.09f), look.Skin);

        Matrix4x4 head = Joint(torso, new Vector3(0f, 0.54f, 0f), Rotation(pose.HeadPitch, pose.HeadYaw, pose.HeadRoll));
        Part(sink, head, MeshKind.Ball, new Vector3(0f, 0.16f, 0f), new Vector3(0.27f, 0.28f, 0.27f), look.Skin);
        Hair(sink, head, look);
        Part(sink, head, MeshKind.Bead, new Vector3(0.052f, 0.15f, 0.118f), new Vector3(0.042f, 0.05f, 0.03f), Eyes);
        Part(sink, head, MeshKind.Bead, new Vector3(-0.052f, 0.15f, 0.118f), new Vector3(0.042f, 0.05f, 0.03f), Eyes);

        Arm(sink, torso, side: 1f, pose.ShoulderPitchLeft, pose.ShoulderRollLeft, pose.ElbowLeft, look);
        Arm(sink, torso, side: -1f, pose.ShoulderPitchRight, pose.ShoulderRollRight, pose.ElbowRight, look);
        Leg(sink, hips, side: 1f, pose.HipPitchLeft, pose.HipRollLeft, pose.KneeLeft, look);
        Leg(sink, hips, side: -1f, pose.HipPitchRight, pose.HipRollRight, pose.KneeRight, look);

        if (pose.Shadow > 0.01f)
        {
            // The shadow stays on the ground under the root, whatever the body does.
            Matrix4x4 shadow = Matrix4x4.CreateScale(0.75f, 1f, 0.75f) * Matrix4x4.CreateTranslation(0f, 0.02f, 0f) * root;
            sink.Add(MeshKind.Disc, shadow, new Color(ShadowColor.R, ShadowColor.G, ShadowColor.B, (byte)(ShadowColor.A * Math.Clamp(pose.Shadow, 0f, 1f))));
        }
    }

    private static void Hair(IGeometrySink sink, in Matrix4x4 head, in FigureLook look)
    {
        if (look.Style == HairStyle.Bald)
            return;
        Color hair = look.Hair;
        // A cap over the crown; the face stays clear below the forehead.
        Part(sink, head, MeshKind.Ball, new Vector3(0f, 0.215f, -0.012f), new Vector3(0.295f, 0.21f, 0.295f), hair);
        switch (look.Style)
        {
            case HairStyle.Long:
                Part(sink, head, MeshKind.Ball, new Vector3(0f, 0.07f, -0.06f), new Vector3(0.31f, 0.4f, 0.18f), hair);
                break;
            case HairStyle.Bun:
                Part(sink, head, MeshKind.Ball, new Vector3(0f, 0.14f, -0.068f), new Vector3(0.27f, 0.22f, 0.16f), hair);
                Part(sink, head, MeshKind.Ball, new Vector3(0f, 0.3f, -0.09f), new Vector3(0.13f, 0.12f, 0.13f), hair);
                break;
            case HairStyle.Ponytail:
                Part(sink, head, MeshKind.Ball, new Vector3(0f, 0.14f, -0.068f), new Vector3(0.27f, 0.22f, 0.16f), hair);
                Part(sink, head, MeshKind.Ball, new Vector3(0f, 0.2f, -0.15f), new Vector3(0.09f, 0.09f, 0.09f), hair);
                Part(sink, head, MeshKind.Limb, new Vector3(0f, 0.07f, -0.17f), new Vector3(0.075f, 0.24f / 3f, 0.075f), hair);
                break;
            default:
                Part(sink, head, MeshKind.Ball, new Vector3(0f, 0.14f, -0.068f), new Vector3(0.27f, 0.22f, 0.16f), hair);
                break;
        }
    }

    private static void Arm(IGeometrySink sink, in Matrix4x4 torso, float side, float pitch, float roll, float elbow, in FigureLook look)
    {
        Matrix4x4 shoulder = Joint(torso, new Vector3(side * 0.215f, 0.45f, 0f), Limb(pitch, roll * side));
        Part(sink, shoulder, MeshKind.Ball, Vector3.Zero, new Vector3(0.12f, 0.12f, 0.12f), look.Shirt);
        Part(sink, shoulder, MeshKind.Limb, new Vector3(0f, -0.14f, 0f), new Vector3(0.11f, 0.3f / 3f, 0.11f), look.Shirt);
        Matrix4x4 forearm = Joint(shoulder, new Vector3(0f, -0.28f, 0f), Matrix4x4.CreateRotationX(-Radians(elbow)));
        Part(sink, forearm, MeshKind.Limb, new Vector3(0f, -0.13f, 0f), new Vector3(0.092f, 0.27f / 3f, 0.092f), look.Skin);
        Part(sink, forearm, MeshKind.Ball, new Vector3(0f, -0.29f, 0.005f), new Vector3(0.1f, 0.115f, 0.09f), look.Skin);
    }

    private static void Leg(IGeometrySink sink, in Matrix4x4 hips, float side, float pitch, float roll, float knee, in FigureLook look)
    {
        // Under a skirt the legs show skin.
        Color leg = look.Skirt ? look.Skin : look.Trousers;
        Matrix4x4 hip = Joint(hips, new Vector3(side * 0.088f, -0.04f, 0f), Limb(pitch, roll * side));
        Part(sink, hip, MeshKind.Limb, new Vector3(0f, -0.22f, 0f), new Vector3(look.Skirt ? 0.12f : 0.155f, 0.48f / 3f, look.Skirt ? 0.12f : 0.155f), leg);
        Matrix4x4 shin = Joint(hip, new Vector3(0f, -0.44f, 0f), Matrix4x4.CreateRotationX(Radians(knee)));
        Part(sink, shin, MeshKind.Limb, new Vector3(0f, -0.2f, 0f), look.Skirt ? new Vector3(0.1f, 0.44f / 3f, 0.1f) : new Vector3(0.13f, 0.44f / 3f, 0.13f), leg);
        Part(sink, shin, MeshKind.Box, new Vector3(0f, -0.38f, 0.045f), new Vector3(0.12f, 0.085f, 0.25f), look.Shoes);
    }

    // A limb hanging down: pitch swings it forward (+Z), roll lifts it sideways (+X for a positive angle).
    private static Matrix4x4 Limb(float pitch, float roll) =>
        Matrix4x4.CreateRotationX(-Radians(pitch)) * Matrix4x4.CreateRotationZ(Radians(roll));

    // Pitch leans the top forward (+Z); applied after yaw, before roll.
    private static Matrix4x4 Rotation(float pitch, float yaw, float roll) =>
        Matrix4x4.CreateRotationY(Radians(yaw)) * Matrix4x4.CreateRotationX(Radians(pitch)) * Matrix4x4.CreateRotationZ(-Radians(roll));

    private static Matrix4x4 Joint(in Matrix4x4 parent, Vector3 pivot, in Matrix4x4 rotation) =>
        rotation * Matrix4x4.CreateTranslation(pivot) * parent;

    private static void Part(IGeometrySink sink, in Matrix4x4 joint, MeshKind kind, Vector3 centre, Vector3 size, Color color) =>
        sink.Add(kind, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(centre) * joint, color);

    private static float Radians(float degrees) => degrees * (float.Pi / 180f);
}
