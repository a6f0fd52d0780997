namespace FirstBell.Desktop.Rendering;

/// <summary>The unit meshes the renderer keeps; scene shapes and figure parts are drawn from these.</summary>
internal enum MeshKind
{
    Box,
    Cylinder,
    Sphere,
    Plane,
    /// <summary>A flat disc that fades out at its rim, for soft shadows.</summary>
    Disc,
    /// <summary>A capsule 1 wide and 2 tall, for a figure's body.</summary>
    Torso,
    /// <summary>A capsule 1 wide and 3 long, for arms and legs.</summary>
    Limb,
    /// <summary>A coarser unit sphere for figure parts, which are small on screen.</summary>
    Ball,
    /// <summary>A very coarse unit sphere for tiny details such as eyes.</summary>
    Bead,
    /// <summary>A cone cut flat at 70 % of its base radius, for skirts.</summary>
    Skirt,
    /// <summary>A coarse cylinder for a figure's neck.</summary>
    Neck,
    /// <summary>A flat octagon facing +Z, for the features of a face.</summary>
    Chip,
}
