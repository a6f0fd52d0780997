using FirstBell.Game.Levels;
using System.Numerics;
using FirstBell.Platform.Core;
using FirstBell.Platform.Kits.CutScenes;
using FirstBell.Platform.Physics;
using FirstBell.Platform.Rendering;
using FirstBell.Platform.UI;
using FirstBell.Content.Sound;
using FirstBell.Content.Town;

namespace FirstBell.Content.Levels;

/// <summary>The pieces every level is staged with: destination markers, people and cut scenes.</summary>
public static class LevelKit
{
    private static readonly Rgba RingColor = Rgba.Hex("#FFC83D");
    private static readonly Rgba BeamColor = Rgba.Hex("#FFE9A8");

    /// <summary>The width of a walking marker's trigger, metres.</summary>
    public const float MarkerWidth = 1.6f;

    /// <summary>
    /// A destination marker: a glowing ring with a beam that shows from afar, around a trigger volume tagged
    /// <see cref="SceneTags.Destination"/>. Walkers touch a small one; a car needs <paramref name="forCar"/>, a wide one.
    /// </summary>
    public static SceneObject Marker(SceneObject parent, string name, Vector3 at, bool active, bool forCar = false)
    {
        SceneObject m = parent.CreateChild(name);
        m.Tag = SceneTags.Destination;
        m.Transform.Position = at;
        float width = forCar ? 7f : MarkerWidth;
        m.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(width, 2.4f, width), Center = new Vector3(0f, 1.2f, 0f) });
        // The marker switches on and off, so its look is not static geometry.
        SceneObject ring = Glow(m, "Ring", new Vector3(0f, 0.04f, 0f), new Vector3(width + 0.4f, 0.04f, width + 0.4f), RingColor, ShapeKind.Cylinder);
        SceneObject inner = Glow(m, "Inner", new Vector3(0f, 0.06f, 0f), new Vector3(width - 0.2f, 0.04f, width - 0.2f), BeamColor, ShapeKind.Cylinder);
        SceneObject beam = Glow(m, "Beam", new Vector3(0f, 4f, 0f), new Vector3(0.28f, 8f, 0.28f), BeamColor, ShapeKind.Cylinder);
        beam.Add(new NearViewFade());
        m.Add(new HighContrastLook
        {
            Shapes =
            [
                (ring.Require<Shape>(), RingColor, HighContrastLook.ContrastRing),
                (inner.Require<Shape>(), BeamColor, HighContrastLook.ContrastBeam),
                (beam.Require<Shape>(), BeamColor, HighContrastLook.ContrastRing),
            ],
        });
        m.SetActive(active);
        return m;
    }

    /// <summary>A destination chain: marker 0 active, the others waiting.</summary>
    public static SceneObject[] Chain(SceneObject parent, string prefix, params (Vector3 At, bool ForCar)[] markers)
    {
        var chain = new SceneObject[markers.Length];
        for (int k = 0; k < markers.Length; k++)
            chain[k] = Marker(parent, $"{prefix}{k}", markers[k].At, active: k == 0, markers[k].ForCar);
        return chain;
    }

    /// <summary>A person standing at <paramref name="at"/> facing <paramref name="yawDegrees"/>.</summary>
    public static SceneObject Person(SceneObject parent, string name, Figure look, Vector3 at, float yawDegrees, string state = "idle")
    {
        SceneObject o = parent.CreateChild(name);
        o.Transform.Position = at;
        o.Transform.EulerDegrees = new Vector3(0f, yawDegrees, 0f);
        o.Add(look);
        Animator animator = o.Add(new Animator());
        animator.Play(state);
        o.Add(new Footsteps { Volume = 0.6f });
        return o;
    }

    /// <summary>A new figure that looks like <paramref name="person"/> (cut scenes play the teacher with a stand-in).</summary>
    public static Figure Lookalike(Figure person) => new()
    {
        Skin = person.Skin,
        Hair = person.Hair,
        HairStyle = person.HairStyle,
        Shirt = person.Shirt,
        Trousers = person.Trousers,
        Shoes = person.Shoes,
        Skirt = person.Skirt,
        Glasses = person.Glasses,
        Height = person.Height,
    };

    /// <summary>A cut scene of <paramref name="seconds"/> that plays whenever its object is switched on.</summary>
    public static CutScene CutScene(SceneObject parent, string name, float seconds, CameraBrain brain, Text caption,
        SceneObject captionPanel, bool activeAtStart = false)
    {
        SceneObject o = parent.CreateChild(name);
        CutScene cut = o.Add(new CutScene { Duration = seconds, Brain = brain, CaptionText = caption, CaptionPanel = captionPanel });
        o.SetActive(activeAtStart);
        return cut;
    }

    private static SceneObject Glow(SceneObject parent, string name, Vector3 at, Vector3 size, Rgba color, ShapeKind kind) =>
        Blocks.Piece(parent, name, kind, at, size, color, unlit: true);
}
