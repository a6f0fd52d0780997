/*
 * Builds a small gameplay scene around one GampePLayHandler and gives tests the means to play a
 * level in it. Open stores the level and the unlock count, registers the scenes and runs the first
 * frame; Build creates the objects whenever the gameplay scene is loaded, so a reload puts a new
 * instance in Director. A test then advances with Touch, Walk, Before and Seconds, and reads the
 * result through Now, Interstitials and AssertNoFaults. Level is read from the store, and Chain
 * and Now follow it, so they change as soon as the director stores another level.
 */
using System.Numerics;
using FirstBell.Game.Ads;
using FirstBell.Game.Levels.Director;
using FirstBell.Game.Progress;
using FirstBell.Platform.Core;
using FirstBell.Platform.Physics;
using FirstBell.Platform.Services.Ads;
using FirstBell.Platform.UI;

namespace FirstBell.Game.Tests.Levels.Director;

/// <summary>
/// A small gameplay scene holding only what the director and the chains touch: plain objects for every field,
/// markers as trigger boxes under the level roots, and the bodies the player moves with a contact handler each.
/// </summary>
internal sealed class DirectorScene : IDisposable
{
    /// <summary>The chain lengths the levels need to play every episode.</summary>
    public static readonly int[] ChainLengths = [4, 5, 5, 5, 4, 4, 10, 10, 6, 9, 5, 6, 7, 6, 9];

    /// <summary>
    /// Number of cut-scene objects per level, indexed 0 to 14. It decides which names exist: level
    /// 14 has three, so L14Cut0 to L14Cut2 can appear in a View.
    /// </summary>
    private static readonly int[] CutSceneLengths = [1, 2, 2, 2, 5, 5, 3, 2, 1, 2, 2, 2, 1, 2, 3];

    /// <summary>
    /// Resting place of the moving bodies, far from the markers, which stand at x 20 and up and z
    /// 40, so a resting body touches none of them.
    /// </summary>
    private static readonly Vector3 Away = new(-500f, 0f, -500f);

    /// <summary>
    /// Set only when Build had to register the ad service itself, and disposed by this fixture in
    /// that case.
    /// </summary>
    private LocalAdService? _ads;

    private DirectorScene(HeadlessWorld world) => World = world;

    public HeadlessWorld World { get; }

    /// <summary>
    /// Null until Build has run, and replaced on each load of the gameplay scene. A test that wants
    /// to look at the old director after a reload must keep its own reference.
    /// </summary>
    public GampePLayHandler Director { get; private set; } = null!;

    public Runtime Runtime => World.Runtime;

    public int Level => World.Store.GetInt(ProgressKeys.SelectedLevel);

    /// <summary>
    /// The second character is the one that walks the chains; level 0 brings on Player[0] instead.
    /// </summary>
    public SceneObject Walker => Director.Player[1];

    public SceneObject[] Chain => Director.ChainOf(Level);

    /// <summary>
    /// The director hides the HUD by scaling it to zero, while a pause deactivates the object, so
    /// the scale alone does not tell whether the HUD is visible.
    /// </summary>
    public Vector3 HudScale => Director.PlayerUI.Transform.LocalScale;

    /// <summary>Opens the scene for <paramref name="level"/> and runs its first frame (the director's first run).</summary>
    public static DirectorScene Open(int level, int unlocked = 0, int? chainLength = null)
    {
        // These statics outlive a test. Clearing them first keeps this scene from finding the
        // handlers of an earlier one.
        GampePLayHandler.instance1 = null!;
        PlayerHandler.instance = null!;
        AdmobManager.instance = null;
        var world = new HeadlessWorld();
        // Both values are stored before the scene starts, because the director picks its level
        // from the store on its first run.
        world.Store.SetInt(ProgressKeys.SelectedLevel, level);
        world.Store.SetInt(ProgressKeys.TotalLevelsUnlocked, unlocked);
        var fixture = new DirectorScene(world);
        // The lambda keeps level and chainLength for later loads too, so an overridden chain
        // length stays with the level that was opened first, even after the director moves on to
        // another.
        world.Scene("MyGAmePLay", (rt, _) => fixture.Build(rt, level, chainLength))
            .Scene("MainMenu", (_, _) => { })
            .Start("MyGAmePLay");
        world.Step();
        return fixture;
    }

    private void Build(Runtime rt, int level, int? chainLength)
    {
        SceneObject Obj(string name, bool active = true)
        {
            SceneObject o = rt.CreateObject(name);
            o.SetActive(active);
            return o;
        }

        // Creates n objects named by prefix and index, such as L6Cut0, at the root or under a
        // parent. The names matter, because View reports them and the sequence tests compare them.
        SceneObject[] Many(string name, int n, Func<int, bool> active, SceneObject? parent = null)
        {
            var all = new SceneObject[n];
            for (int k = 0; k < n; k++)
            {
                all[k] = parent is null ? rt.CreateObject($"{name}{k}") : parent.CreateChild($"{name}{k}");
                all[k].SetActive(active(k));
            }
            return all;
        }

        var levels = new SceneObject[15];
        var chains = new SceneObject[15][];
        for (int i = 0; i < 15; i++)
        {
            levels[i] = Obj($"Level{i}");
            // Only the first marker starts active. An override applies to the opened level alone:
            // with level 6 and length 3 there are L6Desti0 to L6Desti2, and the other chains keep
            // their table lengths.
            chains[i] = Many($"L{i}Desti", i == level && chainLength is { } n ? n : ChainLengths[i], k => k == 0, levels[i]);
            for (int k = 0; k < chains[i].Length; k++)
            {
                SceneObject marker = chains[i][k];
                marker.Tag = "Desti";
                // Markers stand 20 apart and are 2 wide, so a body on one cannot reach the next:
                // the first is at x 20, the tenth at x 200. All levels share these positions, and
                // the active level root decides which marker counts.
                marker.Transform.Position = new Vector3(20f * (k + 1), 0f, 40f);
                marker.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(2f, 2f, 2f) });
            }
        }

        // Services stay registered when the scene is reloaded, so the ad service and its manager
        // are created on the first build only.
        if (rt.Services.Get<LocalAdService>() is null)
        {
            // A zero load delay keeps tests from having to step through a wait for an ad.
            _ads = new LocalAdService(rt, new AdServiceSettings { LoadDelay = TimeSpan.Zero });
            rt.Services.Add(_ads);
            Obj("Ads").Add(new AdmobManager());
        }
        SceneObject hud = Obj("PlayerUI");
        SceneObject directorObject = Obj("Director", active: false);
        // The starting on and off states are part of the tests. Where a test expects the opposite
        // state, as with env (built off) or CarLevel2 (built on), the check proves that the
        // director switched it.
        var d = new GampePLayHandler
        {
            env = Obj("env", active: false),
            Levels = levels,
            Player = [Mover("Player0", active: false), Mover("Player1", active: false)],
            spawnPoints = Many("Spawn", 15, _ => true),
            CArSpawnPoints = Many("CarSpawn", 2, _ => true),
            Obj = Obj("Objective").Add(new Text()),
            ObjectiveDialogue = Obj("ObjectiveDialogue", active: false),
            RccItems = Obj("RccItems", active: false),
            MedicalKit = Obj("MedicalKit"),
            MedicalKit1 = Obj("MedicalKit1", active: false),
            FadeInFdOutPanel = Obj("Fade", active: false),
            Level2Car = Obj("Level2Car"),
            cutscene0 = Obj("cutscene0"),
            ThirdpersonCam = Obj("ThirdpersonCam", active: false),
            CamBrain = Obj("CamBrain"),
            PlayerUI = hud,
            Chicken = Obj("Chicken", active: false),
            RccCam = Obj("RccCam", active: false),
            RccCam2 = Obj("RccCam2", active: false),
            RccCam14 = Obj("RccCam14", active: false),
            RccCam14a = Obj("RccCam14a", active: false),
            WinPanel = Obj("WinPanel", active: false),
            PausePanel = Obj("PausePanel", active: false),
            PlyrUi = Obj("PlyrUi", active: false),
            cube12 = Obj("cube12"),
            i8Lvl14Demo = Obj("i8Lvl14Demo"),
            i8Lvl14Demo2 = Mover("i8Lvl14Demo2", active: true),
            i8Lvl14Demo3 = Obj("i8Lvl14Demo3"),
            CarLevel2 = Mover("CarLevel2", active: true),
            ActionAPnel = Obj("ActionAPnel", active: false),
            Level7Cube = Obj("Level7Cube"),
            LoadingPanel = Obj("LoadingPanel", active: false),
            book = Obj("book", active: false),
            Level12Car1 = Mover("Level12Car1", active: true),
            Level12Car2 = Obj("Level12Car2", active: false),
        };
        for (int i = 0; i < 15; i++)
        {
            SceneObject[] cuts = Many($"L{i}Cut", CutSceneLengths[i], k => false, levels[i]);
            AssignCutScenes(d, i, cuts);
        }
        d.cutscene0.Transform.SetParent(levels[0].Transform);
        // All cut scenes were created inactive; these three are the openings of levels 4, 5 and 14
        // and must already be on when the director starts.
        d.Level4CutScene[0].SetActive(true);
        d.Level5CutScene[0].SetActive(true);
        d.Level14CutScene[2].SetActive(true);
        AssignChains(d, chains);
        // Each spawn point gets its own position, for example (-10, 0, -140) for level 14, so a
        // position check also tells which point was used.
        for (int k = 0; k < 15; k++)
            d.spawnPoints[k].Transform.Position = new Vector3(-10f, 0f, -10f * k);
        d.CArSpawnPoints[0].Transform.Position = new Vector3(-30f, 0f, 5f);
        d.CArSpawnPoints[1].Transform.Position = new Vector3(-40f, 0f, 5f);
        // Attached only once the fields, cut scenes and chains are filled, and to an object that
        // is still inactive. Activating it earlier could let the director start with empty arrays.
        directorObject.Add(d);
        directorObject.SetActive(true);
        Director = d;

        // Makes a body that can set off markers: physics body, capsule and its own PlayerHandler.
        // It starts at Away, so it has no contact until a test or the director moves it.
        SceneObject Mover(string name, bool active)
        {
            SceneObject o = Obj(name, active);
            o.Transform.Position = Away;
            o.Add(new Body());
            o.Add(new CapsuleCollider());
            o.Add(new PlayerHandler { medicalKit = Obj(name + "Kit") });
            WalkingKit.Equip(o);
            return o;
        }
    }

    private static void AssignCutScenes(GampePLayHandler d, int level, SceneObject[] cuts)
    {
        switch (level)
        {
            case 0: d.Level0CutScene = cuts; break;
            case 1: d.Level1CutScene = cuts; break;
            case 2: d.Level2CutScene = cuts; break;
            case 3: d.Level3CutScene = cuts; break;
            case 4: d.Level4CutScene = cuts; break;
            case 5: d.Level5CutScene = cuts; break;
            case 6: d.Level6CutScene = cuts; break;
            case 7: d.Level7CutScene = cuts; break;
            case 8: d.Level8CutScene = cuts; break;
            case 9: d.Level9CutScene = cuts; break;
            case 10: d.Level10CutScene = cuts; break;
            case 11: d.Level11CutScene = cuts; break;
            case 12: d.Level12CutScene = cuts; break;
            case 13: d.Level13CutScene = cuts; break;
            // Build passes 0 to 14, so only level 14 ends up here.
            default: d.Level14CutScene = cuts; break;
        }
    }

    /// <summary>
    /// The chain fields count from 1 while the stored level and the cut-scene fields count from 0:
    /// the chain of level 6 is c[6] and goes into Level7Desti, but its cut scenes go into
    /// Level6CutScene.
    /// </summary>
    private static void AssignChains(GampePLayHandler d, SceneObject[][] c)
    {
        d.Level1Desti = c[0];
        d.Level2Desti = c[1];
        d.Level3Desti = c[2];
        d.Level4Desti = c[3];
        d.Level5Desti = c[4];
        d.Level6Desti = c[5];
        d.Level7Desti = c[6];
        d.Level8Desti = c[7];
        d.Level9Desti = c[8];
        d.Level10Desti = c[9];
        d.Level11Desti = c[10];
        d.Level12Desti = c[11];
        d.Level13Desti = c[12];
        d.Level14Desti = c[13];
        d.Level15Desti = c[14];
    }

    /// <summary>
    /// What the player sees now: the level's cut scenes that are on, the cameras that are on, the HUD, the walker, and
    /// the director's panels that are up. Names are the fixture's, "none" where nothing is on.
    /// </summary>
    public View Now()
    {
        // Joins the names of the objects that are on with "+", so two cut scenes running at once
        // show up as "L6Cut0+L6Cut1" and fail a comparison that expects one. An empty result
        // becomes "none".
        static string On(IEnumerable<SceneObject> all) =>
            string.Join("+", all.Where(o => o.ActiveSelf).Select(o => o.Name)) is { Length: > 0 } names ? names : "none";
        GampePLayHandler d = Director;
        return new View(
            On(d.CutScenesOf(Level)),
            On([d.CamBrain, d.ThirdpersonCam, d.RccCam, d.RccCam2, d.RccCam14, d.RccCam14a]),
            HudScale == Vector3.One && d.PlayerUI.ActiveSelf,
            Walker.ActiveSelf,
            On([d.ObjectiveDialogue, d.ActionAPnel, d.FadeInFdOutPanel, d.WinPanel]));
    }

    /// <summary>
    /// Being a record struct, two views compare by value, and a test can derive a variant using a
    /// with expression.
    /// </summary>
    public readonly record struct View(string CutScenes, string Cameras, bool Hud, bool Walking, string Panels);

    /// <summary>Dismisses the objective panel as its button does.</summary>
    public void PressObjectiveOk() => Director.OffObjective();

    /// <summary>Moves <paramref name="body"/> onto the active marker, lets the physics see the contact, and moves it off again.</summary>
    public void Touch(SceneObject body)
    {
        // Single throws unless exactly one marker is active, so each touch also checks that the
        // chain advanced properly. The marker is looked up before the contact, since the contact
        // may activate the next one.
        SceneObject marker = Chain.Single(m => m.ActiveInHierarchy);
        body.Transform.Position = marker.Transform.Position;
        World.Step(2);
        // Leaving the marker makes the next touch a fresh contact. A whole touch takes four
        // frames, which already count towards any wait the marker started.
        body.Transform.Position = Away;
        World.Step(2);
    }

    /// <summary>Touches the next <paramref name="markers"/> markers with the walking character.</summary>
    public void Walk(int markers)
    {
        for (int k = 0; k < markers; k++)
            Touch(Walker);
    }

    /// <summary>Steps just short of <paramref name="seconds"/> of game time, so the next check sees the moment before.</summary>
    public void Before(float seconds) => World.Step((int)float.Floor((seconds - 0.05f) / HeadlessWorld.Frame));

    public void Seconds(float seconds) => World.StepSeconds(seconds);

    /// <summary>No step of the director or of a chain ended in a logged fault.</summary>
    public void AssertNoFaults() => Assert.DoesNotContain(World.Log, l => l.StartsWith("Error: ", StringComparison.Ordinal));

    /// <summary>How many interstitials the director has asked for.</summary>
    public int Interstitials => World.Log.Count(l => l.Contains("KV >> Interstitial Ad : Show Call", StringComparison.Ordinal));

    public void Dispose()
    {
        // The world goes first, while the ad service registered in it still exists.
        World.Dispose();
        _ads?.Dispose();
    }
}
