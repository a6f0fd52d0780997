using System.Numerics;
using Raylib_cs;

namespace FirstBell.Desktop.Rendering;

/// <summary>One unit mesh placed in the world (row-vector matrix) with its colour.</summary>
internal readonly record struct ShapeInstance(MeshKind Kind, Matrix4x4 World, Color Color)
{
    public bool IsTransparent => Color.A < 255;
}
