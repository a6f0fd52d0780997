using System.Numerics;
using Raylib_cs;

namespace FirstBell.Desktop.Rendering;

/// <summary>Something that takes unit meshes placed in the world: a per-frame batch, or a test recorder.</summary>
internal interface IGeometrySink
{
    void Add(MeshKind kind, in Matrix4x4 world, Color color);
}
