using FirstBell.Game.Levels;
using System.Numerics;
using FirstBell.Content.Menu;
using FirstBell.Game.Gameplay;
using FirstBell.Platform.Core;
using FirstBell.Platform.Kits.Character;
using FirstBell.Platform.Physics;
using FirstBell.Platform.Rendering;

namespace FirstBell.Content.Gameplay;

/// <summary>The playable characters and the level spawn points.</summary>
internal static class GameplayCast
{
    /// <summary>Characters by character index; all start inactive, the level model switches on the chosen one.</summary>
    public static SceneObject[] Players(Runtime runtime)
    {
        SceneObject root = runtime.CreateObject("Players");
        // The store's table is the one source of how each teacher looks.
        Figure teacher = Teachers.All[0].NewFigure();
        return
        [
            Character(root, "Teacher0", teacher),
            Character(root, "Teacher1", Teachers.All[1].NewFigure()),
            Character(root, "Teacher2", Teachers.All[2].NewFigure()),
            Character(root, "Teacher3", Teachers.All[3].NewFigure()),
            // The outfits of the day wear the first teacher's face and hair.
            Character(root, "Swimwear", Outfit(teacher, shirt: "#1B6FB8", trousers: "#1B6FB8", shoes: "#E8B894")),
            Character(root, "Pyjamas", Outfit(teacher, shirt: "#9CC7F0", trousers: "#7FA9D6", shoes: "#F3E2C7")),
            Character(root, "TrackSuit", Outfit(teacher, shirt: "#D64541", trousers: "#D64541", shoes: "#F5F5F5")),
        ];
    }

    /// <summary>One marker per level index, placed by the town content.</summary>
    public static SceneObject[] SpawnPoints(Runtime runtime, int count)
    {
        SceneObject root = runtime.CreateObject("SpawnPoints");
        var points = new SceneObject[count];
        for (int i = 0; i < count; i++)
        {
            points[i] = root.CreateChild($"Spawn{i:00}");
            points[i].Transform.LocalPosition = new Vector3(i * 3f, 0f, 0f);
        }
        return points;
    }

    private static Figure Outfit(Figure person, string shirt, string trousers, string shoes) => new()
    {
        Skin = person.Skin, Hair = person.Hair, HairStyle = person.HairStyle, Height = person.Height,
        Shirt = Rgba.Hex(shirt), Trousers = Rgba.Hex(trousers), Shoes = Rgba.Hex(shoes),
    };

    private static SceneObject Character(SceneObject root, string name, Figure figure)
    {
        SceneObject o = root.CreateChild(name);
        o.Tag = SceneTags.Player;
        o.Add(figure);
        o.Add(new Animator());
        o.Add(new CapsuleCollider { Radius = 0.35f, Height = figure.Height, Center = new Vector3(0f, figure.Height * 0.5f, 0f) });
        o.Add(new Body());
        o.Add(new CharacterHealth());
        o.Add(new TargetLock());
        o.SetActive(false);
        return o;
    }
}
