using System.Numerics;
using Raylib_cs;

namespace FirstBell.Desktop.Rendering;

/// <summary>One unit mesh placed in the world (row-vector matrix) with its colour.</summary>
internal readonly record struct ShapeInstance(MeshData Mesh, Matrix4x4 World, Color Color, bool Unlit = false)
{
    public bool IsTransparent => Color.A < 255 || Mesh.FadesOut;
}
