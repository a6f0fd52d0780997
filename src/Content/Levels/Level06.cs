using FirstBell.Game.Levels;
using FirstBell.Platform.Kits.Display;
using System.Numerics;
using FirstBell.Content.Levels.Swimming;
using FirstBell.Content.Pieces;
using FirstBell.Content.Town;
using FirstBell.Content.Town.School;
using FirstBell.Content.Ui;
using FirstBell.Game.Levels.Triggers;
using FirstBell.Platform.Core;
using FirstBell.Platform.Physics;
using FirstBell.Platform.Rendering;
using FirstBell.Platform.UI;
using Pool = FirstBell.Content.Town.School.SchoolLayout.Pool;
using Sports = FirstBell.Content.Town.School.SchoolLayout.SportsGround;

namespace FirstBell.Content.Levels;

/// <summary>
/// Level 6, "You are a substitute for PT teacher…": through the corridor and the back yard to madam on the
/// sports ground, who explains the swimming race; the first dressing room (the track suit), the second (swimwear);
/// out to the pool, the start, and the race against four students down the lanes: the first three stand on the
/// podium, anyone slower sees red.
/// </summary>
public static class Level06
{
    /// <summary>Character indices of the outfits (the gameplay controller's Players).</summary>
    public const int SwimwearIndex = 4;
    public const int TrackSuitIndex = 6;

    /// <summary>The marker at madam: reaching it plays her explanation.</summary>
    public const int MadamMarker = 6;

    public static void Build(LevelStage stage)
    {
        SceneObject root = stage.Root;
        SceneObject teacher = stage.Teacher;
        SceneObject trackSuit = stage.Parts.Players[TrackSuitIndex];
        SceneObject swimwear = stage.Parts.Players[SwimwearIndex];

        stage.Spawn(SchoolLayout.Corridor.Junction.Position, SchoolLayout.Corridor.Junction.Yaw);
        stage.Director.Level7Desti = Chain(root);

        SceneObject madam = LevelKit.Person(root, "Madam", Level06Scenes.MadamLook, Sports.Madam.Position, Sports.Madam.Yaw);
        stage.Director.Level7Cube = Ropes(root);
        stage.Director.ActionAPnel = ActionPanel(stage);

        DressingRoomDoor first = DressingRoomDoor.Build(root, "Dressing room 1", Pool.DressingRoom1.DoorPiece.Position,
            Pool.DressingRoom1.DoorPiece.Yaw, SceneTags.DressingRoomDoor, SceneTags.DressingRoomInside);
        DressingRoomDoor second = DressingRoomDoor.Build(root, "Dressing room 2", Pool.DressingRoom2.DoorPiece.Position,
            Pool.DressingRoom2.DoorPiece.Yaw, "dress4door", "level4dress");
        // Only the track suit opens the second room, so it cannot be opened out of turn.
        second.Approach.Add(new ArmedWhile { Wearer = trackSuit });
        stage.FallbackCamera("Dressing rooms camera", new Vector3(231f, 4.5f, -137f), new Vector3(240f, 1f, -146f));

        Level06Race race = Level06Race.Build(stage, madam);
        stage.Director.Level6CutScene =
        [
            Level06Scenes.Explanation(stage, madam).Object,
            Level06Scenes.AfterTheRace(stage, race).Object,
            Level06Scenes.CoolDown(stage, race).Object,
        ];

        // One script per outfit: each hides the one wearing it and places the next at its own changing spot.
        var common = new Outfits(stage, first, second, race, Hanger(root));
        common.On(teacher, Array.IndexOf(stage.Parts.Players, teacher), first.Door, Pool.DressingRoom1.ChangingSpot);
        common.On(trackSuit, TrackSuitIndex, second.Door, Pool.DressingRoom2.ChangingSpot);
        common.On(swimwear, SwimwearIndex, second.Door, Pool.DressingRoom2.ChangingSpot);
    }

    /// <summary>
    /// Seven markers to madam, one in each dressing room at its changing spot, and the end of the teacher's
    /// lane. The race ends the level at the finish line, before that last one: it marks the goal for the eye, and its
    /// volume lies under the pool floor.
    /// </summary>
    private static SceneObject[] Chain(SceneObject root)
    {
        Vector3 backDoor = SchoolLayout.BackYard.Door.Centre;
        Vector3 gate = Sports.Gate.Centre;
        Vector3 lastLaneEnd = Pool.TeacherLane.Finish.Position with { Y = Pool.WaterLevel };
        SceneObject[] chain = LevelKit.Chain(root, "Level7Desti",
            (new Vector3(186f, 0f, -102f), false),
            (backDoor + new Vector3(0f, 0f, 2f), false),
            (backDoor + new Vector3(0f, 0f, -2.5f), false),
            (new Vector3(200f, 0f, -117f), false),
            (gate + new Vector3(0f, 0f, 1.8f), false),
            (gate + new Vector3(1.5f, 0f, -3f), false),
            (Sports.MadamTalk.Position, false),
            (Pool.DressingRoom1.ChangingSpot.Position, false),
            (Pool.DressingRoom2.ChangingSpot.Position, false),
            (lastLaneEnd, false));
        // The markers in the dressing rooms are smaller than the changing spots they stand on, so whoever reaches one
        // has already stepped on the spot and changed, and the way on does not lead out of the room unchanged.
        foreach (SceneObject inRoom in chain[(MadamMarker + 1)..^1])
            inRoom.Require<BoxCollider>().Size = new Vector3(0.7f, 2.4f, 0.7f);
        BoxCollider goal = chain[^1].Require<BoxCollider>();
        goal.Center = new Vector3(0f, -(Pool.Depth + 3f), 0f);
        return chain;
    }

    /// <summary>Ropes across the dressing rooms' doors until madam has explained the day.</summary>
    private static SceneObject Ropes(SceneObject root)
    {
        SceneObject ropes = root.CreateChild("Level7Cube");
        const float x = DressingRoomPlan.WestX - 2.1f;
        float north = Pool.DressingRoom1.Room.MaxZ - 0.3f, south = Pool.DressingRoom2.Room.MinZ + 0.3f;
        Rope(ropes, "Front", new Vector3(x, 0f, north), new Vector3(x, 0f, south));
        Rope(ropes, "North", new Vector3(x, 0f, north), new Vector3(DressingRoomPlan.WestX - 0.1f, 0f, north));
        Rope(ropes, "South", new Vector3(x, 0f, south), new Vector3(DressingRoomPlan.WestX - 0.1f, 0f, south));
        SceneObject sign = ropes.CreateChild("Sign");
        sign.Transform.Position = new Vector3(x - 0.05f, 1.05f, (north + south) * 0.5f);
        sign.Transform.EulerDegrees = new Vector3(0f, 270f, 0f);
        sign.Transform.LocalScale = new Vector3(1.2f, 0.5f, 0.05f);
        sign.Add(new Shape { Kind = ShapeKind.Box, Color = Rgba.Hex("#E04848") });
        return ropes;
    }

    private static void Rope(SceneObject parent, string name, Vector3 from, Vector3 to)
    {
        Vector3 along = to - from;
        float length = along.Length();
        var yaw = new Vector3(0f, float.Atan2(along.X, along.Z) * 180f / float.Pi, 0f);
        Vector3 middle = (from + to) * 0.5f;
        SceneObject rope = parent.CreateChild(name);
        rope.Transform.Position = middle + new Vector3(0f, 0.85f, 0f);
        rope.Transform.EulerDegrees = yaw;
        rope.Transform.LocalScale = new Vector3(0.05f, 0.05f, length);
        rope.Add(new Shape { Kind = ShapeKind.Box, Color = Rgba.Hex("#D64541") });
        // Walkers are kept out from the floor up, not only at the rope's height.
        SceneObject barrier = parent.CreateChild(name + " barrier");
        barrier.Transform.Position = middle + new Vector3(0f, 0.85f, 0f);
        barrier.Transform.EulerDegrees = yaw;
        barrier.Add(new BoxCollider { Size = new Vector3(0.3f, 1.7f, length) });
        int posts = Math.Max(2, (int)float.Ceiling(length / 2.5f) + 1);
        for (int i = 0; i < posts; i++)
        {
            SceneObject post = parent.CreateChild(name + " post");
            post.Transform.Position = OutOfLine.Lerp(from, to, i / (posts - 1f)) + new Vector3(0f, 0.5f, 0f);
            post.Transform.LocalScale = new Vector3(0.08f, 1f, 0.08f);
            post.Add(new Shape { Kind = ShapeKind.Cylinder, Color = Rgba.Hex("#C9CFD6") });
        }
    }

    /// <summary>The track suit on a hook of the first room's back wall, over the bench: once it is worn, the hook is empty.</summary>
    private static SceneObject Hanger(SceneObject root)
    {
        PlanRect room = Pool.DressingRoom1.Room;
        SceneObject hanger = root.CreateChild("Track suit on the hook");
        hanger.Transform.Position = new Vector3(room.MaxX - 0.2f, 1.15f, room.Centre.Z + 0.8f);
        hanger.Transform.EulerDegrees = new Vector3(0f, 270f, 0f);
        Blocks.Piece(hanger, "Jacket", ShapeKind.Box, new Vector3(0f, 0.25f, 0f), new Vector3(0.55f, 0.55f, 0.08f), Rgba.Hex("#D64541"));
        Blocks.Piece(hanger, "Trousers", ShapeKind.Box, new Vector3(0f, -0.35f, 0f), new Vector3(0.4f, 0.65f, 0.06f), Rgba.Hex("#D64541"));
        Blocks.Piece(hanger, "Stripe", ShapeKind.Box, new Vector3(0f, 0.25f, -0.045f), new Vector3(0.06f, 0.55f, 0.01f), Rgba.White);
        return hanger;
    }

    /// <summary>After the race the class waits for the whistle: the action button sends them off for the cool-down.</summary>
    private static SceneObject ActionPanel(LevelStage stage)
    {
        SceneObject canvas = UiKit.Canvas(stage.Root.Runtime, "ActionAPnel", 16, stage.Root);
        UiKit.Panel(canvas, "Card", UiRect.At(new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(560f, 170f)), Palette.Panel, 26f);
        UiKit.Label(canvas, "Hint", UiRect.At(new Vector2(0.5f, 1f), new Vector2(0f, -250f), new Vector2(520f, 40f)),
            "The class is waiting for you, coach.", 26f, Palette.Ink);
        Button whistle = UiKit.Button(canvas, "ActionButton", UiRect.At(new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(460f, 76f)),
            "Blow the whistle", stage.Director.ActionButtonFunc, Palette.Accent, 32f);
        Gameplay.GameplayScreens.TakesFocus(canvas, whistle);
        canvas.Add(new Gameplay.ActionKeyButton { Button = whistle, Caption = UiKit.CaptionOf(whistle), Label = "Blow the whistle" });
        canvas.SetActive(false);
        return canvas;
    }

    /// <summary>What the three outfit scripts share, and how each is put on its character.</summary>
    private sealed class Outfits(LevelStage stage, DressingRoomDoor first, DressingRoomDoor second, Level06Race race, SceneObject hanger)
    {
        private readonly SceneObject _fade = FadeScreen(stage);
        private readonly SceneObject _stick = stage.Rig.Guide.Transform.FindChild("Joystick")!.Object;
        // One spot per changing place (a few): searched, not hashed, so the first build compiles no hashing over anchors.
        private readonly List<Anchor> _spotPlaces = [];
        private readonly List<SceneObject> _spots = [];

        public void On(SceneObject wearer, int index, SceneObject door, Anchor changingSpot)
        {
            SceneObject probe = stage.Root.CreateChild("Outfit probe " + wearer.Name);
            probe.Add(new CapsuleCollider { IsTrigger = true, Radius = 0.3f, Height = 1.6f, Center = new Vector3(0f, 0.8f, 0f) });
            probe.Add(new Body());
            probe.Add(new OutfitProbe { Wearer = wearer });
            probe.Add(new LevelsFunctions
            {
                currentPlayer = index,
                cube1 = first.Approach,
                changedresscube = first.ChangeSpot,
                cube2 = second.Approach,
                changedress4cube = second.ChangeSpot,
                door = door,
                dooropen = hanger,
                fadescreen = _fade,
                joy1 = _stick,
                joy2 = _stick.Transform.FindChild("Knob")!.Object,
                buttonmain = stage.Rig.Arrow.Object.Parent!,
                playermaincamera = stage.Rig.ThirdpersonCam,
                cuberace = race.Track,
                opponent = race.Rivals,
                cS = race.StartScene,
                raceplayer = race.StandIn,
                opp1 = race.Opponents[0],
                opp2 = race.Opponents[1],
                opp3 = race.Opponents[2],
                opp4 = race.Opponents[3],
                spawnpointkaraty = Spot(changingSpot),
                spwanrace = race.Start,
            });
        }

        // The next outfit comes out of the changing spot facing the door.
        private SceneObject Spot(Anchor changingSpot)
        {
            for (int i = 0; i < _spotPlaces.Count; i++)
            {
                if (_spotPlaces[i].Position == changingSpot.Position && _spotPlaces[i].Yaw == changingSpot.Yaw)
                    return _spots[i];
            }
            SceneObject spot = changingSpot.Reversed.Mark(stage.Root, "Changed at " + changingSpot.Position.Z.ToString("0.#"));
            _spotPlaces.Add(changingSpot);
            _spots.Add(spot);
            return spot;
        }

        private static SceneObject FadeScreen(LevelStage stage)
        {
            SceneObject canvas = UiKit.Canvas(stage.Root.Runtime, "Changing", 19, stage.Root);
            SceneObject cover = UiKit.Panel(canvas, "Cover", UiRect.Fill(), Rgba.Hex("#0B1020"), 0f);
            // Dark within a moment and held: the swap happens under it, and the cover goes off with it.
            cover.Add(new FadeCurtain { Seconds = 0.8f });
            UiKit.Label(canvas, "Line", UiRect.At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 60f)), "Changing...", 40f, Rgba.White);
            canvas.SetActive(false);
            return canvas;
        }
    }
}
