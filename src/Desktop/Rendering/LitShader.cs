using System.Numerics;
using Raylib_cs;

namespace FirstBell.Desktop.Rendering;

/// <summary>
/// The one shader all scene geometry goes through: a directional sun and a sky/ground ambient, lit per vertex
/// (the geometry is low-poly and flat faces light evenly anyway), and distance fog per pixel so long faces fade
/// correctly. Vertex colour times the material colour is the surface colour.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    /// <summary>Uniform slots for the bones of one figure: three rows of an affine matrix each.</summary>
    public const int BoneRows = 3 * Figures.FigureBuilder.BoneCount;

    // Scene geometry arrives in world space already; a figure's vertices are in their bone's space, the bone given
    // by the first texture coordinate, and the bone's rows place them (bones are rigid, so normals turn the same way).
    private const string PlainPlacement = """
        vec3 world = (matModel * vec4(vertexPosition, 1.0)).xyz;
        vec3 normal = mat3(matNormal) * vertexNormal;
        gl_Position = mvp * vec4(vertexPosition, 1.0);
        """;

    private const string SkinnedPlacement = """
        int b = int(vertexTexCoord.x + 0.5) * 3;
        vec4 p = vec4(vertexPosition, 1.0);
        vec3 world = vec3(dot(bones[b], p), dot(bones[b + 1], p), dot(bones[b + 2], p));
        vec3 normal = vec3(dot(bones[b].xyz, vertexNormal), dot(bones[b + 1].xyz, vertexNormal), dot(bones[b + 2].xyz, vertexNormal));
        gl_Position = mvp * vec4(world, 1.0);
        """;

    private static string VertexSource(bool skinned) => $$"""
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec4 bones[{{BoneRows}}];
        out vec4 fragColor;
        out vec3 fragWorld;
        void main()
        {
            {{(skinned ? SkinnedPlacement : PlainPlacement)}}
            // Unlit geometry (markers, screens) carries zero normals.
            float lit = step(0.25, dot(vertexNormal, vertexNormal));
            vec3 n = lit > 0.5 ? normalize(normal) : vec3(0.0, 1.0, 0.0);
            float sun = max(dot(n, -lightDir), 0.0);
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            vec3 light = mix(vec3(1.0), ambient + lightColor * sun, lit);
            vec4 base = vertexColor * colDiffuse;
            fragColor = vec4(base.rgb * light, base.a);
            fragWorld = world;
        }
        """;

    /// <summary>
    /// Fog eases in with a smooth curve between the two distances. With a range of 20 to 100, a
    /// point 40 away gives 0.25, then 0.0625 * 2.5, about 0.16 fog. Alpha is left unfogged.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec4 fragColor;
        in vec3 fragWorld;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            float fog = clamp((distance(fragWorld, viewPos) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
            finalColor = vec4(mix(fragColor.rgb, fogColor, fog * fog * (3.0 - 2.0 * fog)), fragColor.a);
        }
        """;

    // For what lies wholly short of the fog's start, where the fog adds nothing: the same colour without a distance
    // per pixel, which is most of what a pixel costs a software driver.
    private const string ClearFragmentSource = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    private readonly int _bones, _lightDir, _lightColor, _skyAmbient, _groundAmbient, _viewPos, _fogColor, _fogRange;
    private Material _material;
    private bool _loaded;

    /// <param name="skinned">Whether it draws figures, whose vertices move with the bones set by <see cref="SetBones"/>.</param>
    /// <param name="fogged">Whether it fades with distance into the fog; without, it draws only what lies short of the fog.</param>
    public LitShader(bool skinned = false, bool fogged = true)
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource(skinned), fogged ? FragmentSource : ClearFragmentSource);
        if (!Raylib.IsShaderValid(Shader))
            throw new InvalidOperationException("The lit shader did not compile on this graphics driver.");
        _bones = Raylib.GetShaderLocation(Shader, "bones");
        _lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _skyAmbient = Raylib.GetShaderLocation(Shader, "skyAmbient");
        _groundAmbient = Raylib.GetShaderLocation(Shader, "groundAmbient");
        // Asking for a uniform the program lacks makes the drawing library warn; a slot of -1 is never set.
        _viewPos = fogged ? Raylib.GetShaderLocation(Shader, "viewPos") : -1;
        _fogColor = fogged ? Raylib.GetShaderLocation(Shader, "fogColor") : -1;
        _fogRange = fogged ? Raylib.GetShaderLocation(Shader, "fogRange") : -1;
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = Shader;
        _loaded = true;
    }

    public Shader Shader { get; }

    /// <summary>The material that draws with this shader; its albedo colour tints whole meshes.</summary>
    public Material Material => _material;

    /// <summary>
    /// Maps is a pointer, so the tint also reaches copies of the material already handed out, and
    /// lasts until the next call.
    /// </summary>
    public void SetTint(Color color) => _material.Maps[(int)MaterialMapIndex.Albedo].Color = color;

    /// <summary>
    /// The view position must be in the same world space as the model matrices, because fog
    /// measures the distance between them.
    /// </summary>
    public void Apply(in LightingSetup lighting, Vector3 viewPosition)
    {
        Set(_lightDir, Vector3.Normalize(lighting.LightDirection));
        Set(_lightColor, ToVector(lighting.LightColor));
        Set(_skyAmbient, ToVector(lighting.SkyAmbient));
        Set(_groundAmbient, ToVector(lighting.GroundAmbient));
        Set(_viewPos, viewPosition);
        Set(_fogColor, ToVector(lighting.FogColor));
        // Keeps the shader's fog divisor above zero: start and end both 50 become 50 and 50.01, a
        // near-hard edge.
        var range = new Vector2(lighting.FogStart, float.Max(lighting.FogEnd, lighting.FogStart + 0.01f));
        Raylib.SetShaderValue(Shader, _fogRange, &range, ShaderUniformDataType.Vec2);
    }

    /// <summary>The bone rows of the next figure drawn (<see cref="BoneRows"/> vectors); inside a pass or out of one.</summary>
    public void SetBones(ReadOnlySpan<Vector4> rows)
    {
        Rlgl.EnableShader(Shader.Id);
        fixed (Vector4* p = rows)
            Rlgl.SetUniform(_bones, p, (int)ShaderUniformDataType.Vec4, rows.Length);
    }

    /// <summary>
    /// Starts a run of draws of meshes already in world space. The shader and the camera's matrices are set once
    /// for the whole run, not per mesh: switching the program and re-sending its matrices for every mesh made the
    /// driver check all its state again each time, which cost more than drawing the small meshes themselves.
    /// Call inside the 3D mode (its matrices are the camera's), and end the run with <see cref="EndPass"/>.
    /// </summary>
    public void BeginPass()
    {
        Rlgl.EnableShader(Shader.Id);
        Matrix4x4 mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.SetUniformMatrix(Shader.Locs[(int)ShaderLocationIndex.MatrixMvp], mvp);
        Rlgl.SetUniformMatrix(Shader.Locs[(int)ShaderLocationIndex.MatrixModel], Matrix4x4.Identity);
        Rlgl.SetUniformMatrix(Shader.Locs[(int)ShaderLocationIndex.MatrixNormal], Matrix4x4.Identity);
        Color c = _material.Maps[(int)MaterialMapIndex.Albedo].Color;
        var tint = new Vector4(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
        Rlgl.SetUniform(Shader.Locs[(int)ShaderLocationIndex.ColorDiffuse], &tint, (int)ShaderUniformDataType.Vec4, 1);
    }

    /// <summary>Draws one mesh of the run started by <see cref="BeginPass"/>.</summary>
    public static void DrawInPass(GpuMesh mesh)
    {
        if (mesh.TriangleCount == 0)
            return;
        Rlgl.EnableVertexArray(mesh.Mesh.VaoId);
        Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
    }

    public static void EndPass()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec3);

    /// <summary>
    /// Maps bytes to 0..1, so 51 becomes 0.2; alpha is dropped.
    /// </summary>
    private static Vector3 ToVector(Color c) => new(c.R / 255f, c.G / 255f, c.B / 255f);

    public void Dispose()
    {
        // A repeated call returns here, so the material is not unloaded twice.
        if (!_loaded)
            return;
        _loaded = false;
        // The material owns the shader; unloading the material releases both (the default texture is kept).
        Raylib.UnloadMaterial(_material);
    }
}
