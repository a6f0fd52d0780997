using System.Numerics;
using FirstBell.Content.Gameplay;
using FirstBell.Game.Levels.Director;
using FirstBell.Platform.Core;
using FirstBell.Platform.Kits.CutScenes;
using FirstBell.Platform.Rendering;
using FirstBell.Platform.UI;

namespace FirstBell.Content.Levels;

/// <summary>What one level's builder stages its level with: its root, the director it fills in, and the shared rig.</summary>
public sealed class LevelStage
{
    internal LevelStage(int index, SceneObject root, GameplayParts parts, GampePLayHandler director, DirectorRig rig)
    {
        Index = index;
        Root = root;
        Parts = parts;
        Director = director;
        Rig = rig;
    }

    public int Index { get; }

    /// <summary>The level's root: only the selected level's root is on.</summary>
    public SceneObject Root { get; }

    public GameplayParts Parts { get; }

    public GampePLayHandler Director { get; }

    internal DirectorRig Rig { get; }

    /// <summary>The teacher the player chose (the director's main character).</summary>
    public SceneObject Teacher => Director.Player[1];

    /// <summary>The teacher in pyjamas (the start of the day and its end).</summary>
    public SceneObject Pyjamas => Director.Player[0];

    public Figure TeacherLook => Teacher.Require<Figure>();

    public Figure PyjamasLook => Pyjamas.Require<Figure>();

    /// <summary>Puts this level's spawn point (shared by the director and the level model).</summary>
    public void Spawn(Vector3 at, float yawDegrees)
    {
        Transform t = Parts.SpawnPoints[Index].Transform;
        t.Position = at;
        t.EulerDegrees = new Vector3(0f, yawDegrees, 0f);
    }

    /// <summary>A cut scene of this level, under its root, played by the director's camera brain with captions.</summary>
    public CutScene CutScene(string name, float seconds, bool activeAtStart = false) =>
        LevelKit.CutScene(Root, name, seconds, Rig.Brain, Rig.Caption, Rig.CaptionPanel, activeAtStart);

    /// <summary>A fixed camera of the level, for the moments no other camera is on (it has the lowest priority).</summary>
    public SceneObject FallbackCamera(string name, Vector3 position, Vector3 lookAt)
    {
        SceneObject o = Root.CreateChild(name);
        o.Transform.Position = position;
        o.Transform.LookAt(lookAt);
        o.Add(new CameraView { Priority = 1, FieldOfView = 55f });
        return o;
    }

    /// <summary>The caption line every cut scene writes to.</summary>
    public Text Caption => Rig.Caption;
}
