using FirstBell.Platform.Core;

namespace FirstBell.Platform.Rendering;

public enum ShapeKind
{
    Box,
    Cylinder,
    Sphere,
    Capsule,
    /// <summary>A flat square in the object's XZ plane, facing up.</summary>
    Plane,
    /// <summary>A round spot of unit diameter in the XZ plane that fades out at its rim: a soft shadow or a pool of lamplight.</summary>
    Spot,
}

/// <summary>
/// A coloured unit shape drawn at the object's transform (size comes from the scale: a unit box, a cylinder and
/// capsule of diameter 1 and height 1 along Y, a sphere of diameter 1, a plane of 1×1).
/// </summary>
public sealed class Shape : Component
{
    public ShapeKind Kind { get; set; } = ShapeKind.Box;

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>
    /// A static shape never moves or switches on its own: the renderer merges it with the other static shapes of its
    /// group (the nearest ancestor with a <see cref="StaticGroup"/>, or its root) and draws them while the group is active.
    /// </summary>
    public bool IsStatic
    {
        get => _isStatic;
        set
        {
            if (_isStatic == value)
                return;
            _isStatic = value;
            Changed();
        }
    }

    private bool _isStatic;

    /// <summary>Glowing shapes ignore the light (markers, lamps, screens).</summary>
    public bool Unlit { get; set; }

    private protected override void EnabledChanged() => Changed();

    internal override void ActivationChanged(bool active) => Changed();

    internal override void Removed() => Changed();

    internal override void Attached() => Changed();

    private void Changed()
    {
        if (Object is not null)
        {
            Object.Runtime.StaticShapeChanges++;
            Object.Runtime.ShapeStateChanges++;
        }
    }
    /// <summary>Not drawn while set: the camera takes it out of the way of what it shows.</summary>
    public bool Hidden { get; set; }

    // The cut-away this shape belongs to, looked up once: the town's pieces never change parents.
    private Cutaway? _cutaway;
    private bool _cutawayKnown;

    /// <summary>The nearest <see cref="Rendering.Cutaway"/> on this object or above it, if any.</summary>
    internal Cutaway? Cutaway
    {
        get
        {
            if (!_cutawayKnown)
            {
                for (SceneObject? o = Object; o is not null && _cutaway is null; o = o.Parent)
                    _cutaway = o.Get<Cutaway>();
                _cutawayKnown = true;
            }
            return _cutaway;
        }
    }

    /// <summary>Whether the camera may take this shape away when it stands in the view: it moves, or it is part of a cut-away.</summary>
    internal bool CanHide => !IsStatic || Cutaway is not null;

    /// <summary>The last query of the shape index that met this shape in its grid (so it is listed once).</summary>
    internal int NearQuery;
}

/// <summary>Marks the root of a group of static shapes that are merged and switched together.</summary>
public sealed class StaticGroup : Component
{
}
