using System.Numerics;
using System.Runtime.CompilerServices;

namespace FirstBell.Content;

/// <summary>
/// Framework vector maths that builders call out of line: inlined, its hardware-specific code keeps the whole calling
/// builder out of the precompiled image, so that builder would be compiled during a first gameplay build.
/// </summary>
internal static class OutOfLine
{
    /// <summary>The point <paramref name="share"/> of the way from <paramref name="from"/> to <paramref name="to"/>.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static Vector3 Lerp(Vector3 from, Vector3 to, float share) => Vector3.Lerp(from, to, share);

    /// <summary><paramref name="value"/> turned by <paramref name="rotation"/>.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static Vector3 Rotate(Vector3 value, Quaternion rotation) => Vector3.Transform(value, rotation);
}
