/*
 * Checks drawn figures by their numbers, not by pictures. FigureAnimations.Evaluate turns a state
 * and a time into a pose, FigureBuilder.Append emits that pose as parts, and Recorder captures
 * them so that tests can compare places, counts, colours and bounds. Other tests take the bones
 * alone from FigureBuilder.Pose, or bake a single mesh with FigureMeshes and hold it against the
 * figure placed part by part.
 */
using System.Numerics;
using FirstBell.Desktop.Rendering;
using FirstBell.Desktop.Rendering.Figures;
using FirstBell.Platform.Rendering;
using Raylib_cs;

namespace FirstBell.Desktop.Tests.Rendering;

public sealed class FigureTests
{
    /// <summary>
    /// Keeps the parts in the order they were added, which the tests that pair two figures part by
    /// part rely on.
    /// </summary>
    private sealed class Recorder : IGeometrySink
    {
        public List<(MeshKind Kind, Matrix4x4 World, Color Color)> Parts { get; } = [];

        public void Add(MeshKind kind, in Matrix4x4 world, Color color) => Parts.Add((kind, world, color));

        /// <summary>
        /// Measures the transformed meshes, not the part centres, so the thickness of a limb
        /// counts. Discs are left out and can't widen the box.
        /// </summary>
        public (Vector3 Min, Vector3 Max) Bounds(ShapeLibrary library)
        {
            var all = new MeshData();
            foreach ((MeshKind kind, Matrix4x4 world, Color _) in Parts.Where(p => p.Kind != MeshKind.Disc))
                all.Append(library[kind], world, Color.White);
            return all.Bounds();
        }
    }

    /// <summary>
    /// The identity root leaves the parts in the figure's own coordinates, with Y up from its
    /// origin. A null look means FigureLook.Teacher.
    /// </summary>
    private static Recorder Build(string state, float seconds = 0.4f, FigureLook? look = null)
    {
        var recorder = new Recorder();
        FigureBuilder.Append(recorder, Matrix4x4.Identity, look ?? FigureLook.Teacher, FigureAnimations.Evaluate(state, seconds));
        return recorder;
    }

    [Fact]
    public void A_standing_figure_is_as_tall_as_it_says_with_its_feet_on_its_origin()
    {
        (Vector3 min, Vector3 max) = Build("idle").Bounds(new ShapeLibrary());

        // The last argument is a number of decimals: both heights are compared after rounding to
        // one.
        Assert.Equal(0f, min.Y, 1);
        Assert.Equal(FigureBuilder.StandingHeight, max.Y, 1);
        Assert.True(max.X - min.X < 0.8f);
    }

    [Fact]
    public void Every_figure_state_of_the_animator_has_its_own_pose()
    {
        // Taken at the same 1.3 s as the other states, so a difference comes from the state and
        // not from the time. Parts are paired by index, and one that lies more than 0.05 away is
        // enough to tell a pose from idle.
        var idle = Build("idle", 1.3f).Parts.Select(p => p.World).ToList();
        // A prop's resting state; on a figure it stands idle.
        foreach (string state in Animator.FigureStates.Where(s => s is not (AnimationStates.Idle or AnimationStates.Closed)))
        {
            var parts = Build(state, 1.3f).Parts;
            // NaN needs its own check: a broken part never passes a distance comparison, but
            // another part could still satisfy it and hide the fault.
            Assert.All(parts, p => Assert.False(float.IsNaN(p.World.M41) || float.IsNaN(p.World.M22), state));
            // The same parts in different places; the shadow may drop out (in water, in a car).
            bool moved = parts.Zip(idle).Any(x => Vector3.Distance(x.First.World.Translation, x.Second.Translation) > 0.05f);
            Assert.True(moved, $"\"{state}\" looks like idle");
        }
    }

    [Theory]
    [InlineData("walk", 0.9f)]
    [InlineData("run", 0.62f)]
    public void Gaits_loop_without_a_jump(string state, float period)
    {
        var start = Build(state, 0f).Parts;
        var lap = Build(state, period).Parts;

        // The period is one full cycle of the gait, 0.9 s for a walk, so the pose there must meet
        // the pose at 0; a gap would show as a jerk on each lap.
        Assert.All(start.Zip(lap), x => Assert.True(Vector3.Distance(x.First.World.Translation, x.Second.World.Translation) < 1e-3f));
    }

    [Fact]
    public void An_unknown_state_poses_as_idle()
    {
        Assert.Equal(FigureAnimations.Evaluate("idle", 2f), FigureAnimations.Evaluate("moonwalk", 2f));
        Assert.Equal(FigureAnimations.Evaluate("idle", 2f), FigureAnimations.Evaluate(null, 2f));
    }

    [Fact]
    public void Swimming_lies_along_the_water_and_sitting_lowers_the_hips()
    {
        var library = new ShapeLibrary();
        (Vector3 swimMin, Vector3 swimMax) = Build("swim").Bounds(library);
        (Vector3 _, Vector3 sitMax) = Build("sit").Bounds(library);

        // Z is the direction the swimmer lies along, so its extent is the body's length.
        Assert.True(swimMax.Z - swimMin.Z > 1.4f, "a swimmer is longer than tall");
        Assert.True(swimMax.Y < 0.8f);
        Assert.InRange(sitMax.Y, 1.2f, 1.5f);
    }

    [Theory]
    [InlineData("swimidel")]
    [InlineData("swim")]
    public void A_swimmer_whose_origin_is_on_the_surface_is_in_the_water_to_the_shoulders_with_the_head_out(string state)
    {
        Span<Matrix4x4> bones = stackalloc Matrix4x4[FigureBuilder.BoneCount];
        // Eight samples, from 0 to 1.75 s, so the limits hold through the stroke and not just in
        // one pose.
        for (float t = 0f; t < 2f; t += 0.25f)
        {
            FigureBuilder.Pose(FigureAnimations.Evaluate(state, t), bones);
            float shoulder = bones[(int)Bone.UpperArmLeft].Translation.Y;

            // The origin is on the surface, so Y = 0 is the water line: hips stay at least 0.02
            // below it, while shoulders may ride from 0.25 under to 0.12 above.
            Assert.InRange(bones[(int)Bone.Hips].Translation.Y, -1f, -0.02f);
            Assert.InRange(shoulder, -0.25f, 0.12f);
            // The face (the eyes' line) is above the water.
            Assert.True(bones[(int)Bone.Eyes].Translation.Y > 0.05f, $"{state} at {t}: eyes under water");
        }
    }

    [Fact]
    public void Hair_styles_and_skirts_change_the_parts()
    {
        FigureLook look = FigureLook.Teacher;
        int shortHair = Build("idle", look: look).Parts.Count;

        // The counts are relative to the teacher's own hair: baldness takes two parts away, a
        // ponytail adds two.
        Assert.Equal(shortHair - 2, Build("idle", look: look with { Style = HairStyle.Bald }).Parts.Count);
        Assert.Equal(shortHair + 2, Build("idle", look: look with { Style = HairStyle.Ponytail }).Parts.Count);
        var skirt = Build("idle", look: look with { Skirt = true }).Parts;
        Assert.Contains(skirt, p => p.Kind == MeshKind.Skirt && p.Color.Equals(look.Trousers));
        // Bare legs must show below the skirt. M42 is the part's height, and the 0.8 limit keeps a
        // skin-coloured limb higher up from satisfying the check.
        Assert.Contains(skirt, p => p.Kind == MeshKind.Limb && p.Color.Equals(look.Skin) && p.World.M42 < 0.8f);
    }

    [Fact]
    public void Every_hair_style_and_a_pair_of_glasses_make_a_head_of_its_own()
    {
        FigureLook look = FigureLook.Teacher;
        var heads = new List<FigureLook>();
        foreach (HairStyle style in Enum.GetValues<HairStyle>())
            heads.AddRange([look with { Style = style }, look with { Style = style, Glasses = true }]);

        var seen = new HashSet<string>();
        foreach (FigureLook head in heads)
        {
            // The head's parts by shape and place: two looks that differ only in colour would give the same key.
            string key = string.Join(";", Build("idle", 0f, head).Parts
                .Select(p => $"{p.Kind}@{p.World.Translation.X:F3},{p.World.Translation.Y:F3},{p.World.Translation.Z:F3}"));
            // Add returns false for a key already in the set, which is how a repeated head is
            // caught. Places are rounded to three decimals, so a smaller difference doesn't count
            // as one.
            Assert.True(seen.Add(key), $"{head.Style} (glasses {head.Glasses}) looks like another head");
        }
    }

    [Theory]
    [InlineData("talk", 0.3f)]
    [InlineData("celebrate", 0.3f)]
    [InlineData("crying", 0.2f)]
    public void A_figure_opens_its_mouth_to_speak_cheer_or_cry_and_keeps_a_closed_smile_otherwise(string state, float wideAtLeast)
    {
        // M22 carries the vertical scale of the mouth's inside, so it grows as the mouth opens.
        // Single makes the test fail unless exactly one part has that colour.
        static float Mouth(Recorder r) => r.Parts.Where(p => p.Color.Equals(FigureBuilder.InsideMouth)).Select(p => p.World.M22).Single();
        // Samples 0 to 1.95 s in steps of 0.05, since the widest moment may fall anywhere in the
        // cycle.
        float widest = Enumerable.Range(0, 40).Max(i => Mouth(Build(state, i * 0.05f)));

        // The case gives a fraction of 0.034: talking at 0.3 must reach 0.0102, crying at 0.2 must
        // reach 0.0068. A closed mouth stays under 0.002.
        Assert.True(widest >= wideAtLeast * 0.034f, $"{state}: mouth opens only {widest}");
        Assert.All(new[] { "idle", "walk", "sit" }, quiet => Assert.True(Mouth(Build(quiet, 1.3f)) < 0.002f, quiet));
    }

    [Fact]
    public void A_sleeper_shuts_its_eyes()
    {
        // The length of the matrix's second row is the eye's height scale whichever way the head
        // is turned; M22 alone would also shrink when a sleeper's head tilts.
        static float Eye(Recorder r) => r.Parts.Where(p => p.Color.Equals(FigureBuilder.EyeWhites)).Max(p => new Vector3(p.World.M21, p.World.M22, p.World.M23).Length());

        Assert.True(Eye(Build("sleep", 1f)) < 0.3f * Eye(Build("idle", 1f)));
    }

    [Theory]
    [InlineData("walk", false)]
    [InlineData("swim", false)]
    [InlineData("sit", true)]
    public void The_baked_figure_moved_by_its_bones_lands_where_the_parts_placed_one_by_one_do(string state, bool skirt)
    {
        var library = new ShapeLibrary();
        FigureLook look = FigureLook.Teacher with { Skirt = skirt, Style = HairStyle.Ponytail };
        FigurePose pose = FigureAnimations.Evaluate(state, 0.7f);
        // A turned, scaled figure seen through the renderer's mirror, as the scene draws it.
        Matrix4x4 root = Matrix4x4.CreateScale(0.8f) * Matrix4x4.CreateRotationY(0.6f) * Matrix4x4.CreateTranslation(3f, 0f, -2f) * WorldRenderer.Mirror;
        // The reference mesh: each part is transformed on its own, with the root already applied,
        // and appended in the order the builder emits it.
        var expected = new MeshData();
        var parts = new Recorder();
        FigureBuilder.Append(parts, root, look, pose);
        foreach ((MeshKind kind, Matrix4x4 world, Color _) in parts.Parts.Where(p => p.Kind != MeshKind.Disc))
            expected.Append(library[kind], world, Color.White);

        // Baked over an earlier, different bake, as the renderer reuses one buffer: nothing of that one may remain.
        var scratch = FigureMeshes.Bake(library, FigureLook.Teacher with { Glasses = true }, FigureDetail.Far, [], new MeshData());
        MeshData baked = FigureMeshes.Bake(library, look, FigureDetail.Near, [], scratch);
        Span<Matrix4x4> bones = stackalloc Matrix4x4[FigureBuilder.BoneCount];
        FigureBuilder.Pose(pose, bones);
        var rows = new Vector4[LitShader.BoneRows];
        // Folds the root into the bones and writes three rows for each, so the vertices need no
        // further transform.
        FigureMeshes.BoneRows(bones, root, rows);

        Assert.Equal(expected.VertexCount, baked.VertexCount);
        // The index arrays may be longer than the part in use, so both are cut to IndexCount
        // before comparing.
        Assert.Equal(expected.Indices.Take(expected.IndexCount), baked.Indices.Take(baked.IndexCount));
        for (int v = 0; v < baked.VertexCount; v++)
        {
            // What the shader does with a vertex: the three rows of its bone.
            int b = (int)baked.Bones![v] * 3;
            // With w = 1 the fourth number of each row adds the translation. Bone 5, for example,
            // starts at row 15, and rows 15, 16 and 17 give x, y and z.
            var p = new Vector4(baked.PositionAt(v), 1f);
            var placed = new Vector3(Vector4.Dot(rows[b], p), Vector4.Dot(rows[b + 1], p), Vector4.Dot(rows[b + 2], p));
            Assert.True(Vector3.Distance(expected.PositionAt(v), placed) < 1e-4f, $"vertex {v}");
            Vector3 n = baked.NormalAt(v);
            // The root scales by 0.8, so the turned normal has to be brought back to unit length
            // before it is compared.
            var turned = Vector3.Normalize(new Vector3(Dot3(rows[b], n), Dot3(rows[b + 1], n), Dot3(rows[b + 2], n)));
            Assert.True(Vector3.Distance(expected.NormalAt(v), turned) < 1e-3f, $"normal {v}");
        }
    }

    [Fact]
    public void A_figure_a_few_metres_off_keeps_its_face_on_about_half_the_triangles_and_far_off_loses_it()
    {
        var library = new ShapeLibrary();
        FigureLook look = FigureLook.Teacher with { Style = HairStyle.Curly, Glasses = true };
        MeshData Bake(FigureDetail detail) => FigureMeshes.Bake(library, look, detail, [], new MeshData());
        // Colours are stored as four values per vertex, so vertex v starts at v * 4; red and green
        // are enough here to find the eye whites.
        static bool HasEyes(MeshData m) => Enumerable.Range(0, m.VertexCount).Any(v => m.Colors[v * 4] == FigureBuilder.EyeWhites.R && m.Colors[(v * 4) + 1] == FigureBuilder.EyeWhites.G);

        MeshData near = Bake(FigureDetail.Near), middle = Bake(FigureDetail.Middle), far = Bake(FigureDetail.Far);

        Assert.True(HasEyes(near) && HasEyes(middle) && !HasEyes(far));
        // The middle detail must have more indices than the far one and at most 60% of the near
        // one: 6000 if near has 10000.
        Assert.InRange(middle.IndexCount, far.IndexCount + 1, near.IndexCount * 6 / 10);
    }

    /// <summary>
    /// Leaves out W, the translation, because a normal is a direction and must not move with the
    /// figure.
    /// </summary>
    private static float Dot3(Vector4 row, Vector3 n) => (row.X * n.X) + (row.Y * n.Y) + (row.Z * n.Z);
}
