using FirstBell.Game.Gameplay;
using FirstBell.Platform.Core;
using FirstBell.Platform.Kits.Movement;
using FirstBell.Platform.Physics;
using FirstBell.Platform.Rendering;
using FirstBell.Platform.UI;

namespace FirstBell.Game.Levels.Triggers;

/// <summary>
/// The dressing rooms and the start of the race: two doors that open, two outfit swaps behind a fade cover, and
/// the race track that runs the start scene and sets the opponents off.
/// </summary>
public sealed class LevelsFunctions : Behaviour
{
    /// <summary>Index in the controller's Players of the character the swaps hide.</summary>
    public int currentPlayer;

    /// <summary>Deactivated / activated at the first dressing door.</summary>
    public SceneObject cube1;
    /// <summary>Deactivated / activated at the first dressing door.</summary>
    public SceneObject changedresscube;
    /// <summary>Deactivated / activated at the second dressing door.</summary>
    public SceneObject cube2;
    /// <summary>Deactivated / activated at the second dressing door.</summary>
    public SceneObject changedress4cube;
    /// <summary>Door whose animation component is switched on at either dressing door.</summary>
    public SceneObject door;
    /// <summary>Deactivated when the first outfit swap completes.</summary>
    public SceneObject dooropen;
    /// <summary>Cover shown during an outfit swap.</summary>
    public SceneObject fadescreen;
    /// <summary>The two on-screen joysticks.</summary>
    public SceneObject joy1;
    /// <summary>The two on-screen joysticks.</summary>
    public SceneObject joy2;
    /// <summary>Control deactivated during the first outfit swap and activated after either swap.</summary>
    public SceneObject buttonmain;
    /// <summary>The player camera, off during the second outfit swap.</summary>
    public SceneObject playermaincamera;
    /// <summary>Activated after the second outfit swap, deactivated on a "racetrack" contact.</summary>
    public SceneObject cuberace;
    /// <summary>Activated after the second outfit swap.</summary>
    public SceneObject opponent;
    /// <summary>The race's opening cut scene.</summary>
    public SceneObject cS;
    /// <summary>Figure deactivated when the race starts.</summary>
    public SceneObject raceplayer;
    /// <summary>The four opponent runners, each with a waypoint path mover and an animation component.</summary>
    public SceneObject opp1;
    /// <summary>The four opponent runners, each with a waypoint path mover and an animation component.</summary>
    public SceneObject opp2;
    /// <summary>The four opponent runners, each with a waypoint path mover and an animation component.</summary>
    public SceneObject opp3;
    /// <summary>The four opponent runners, each with a waypoint path mover and an animation component.</summary>
    public SceneObject opp4;
    /// <summary>Where the swapped-in character is placed.</summary>
    public SceneObject spawnpointkaraty;
    /// <summary>The race start for the player's racer.</summary>
    public SceneObject spwanrace;

    protected override void OnContactEnter(Collider other)
    {
        string tag = other.Object.Tag;
        if (tag == SceneTags.DressingRoomDoor)
        {
            cube1.SetActive(false);
            door.Require<Animator>().Enabled = true;
            changedresscube.SetActive(true);
        }
        if (tag == SceneTags.DressingRoomInside)
        {
            Run(fadeoff(), nameof(fadeoff));
            changedresscube.SetActive(false);
            fadescreen.SetActive(true);
            ShowJoysticks(false);
            buttonmain.SetActive(false);
        }
        if (tag == SceneTags.SecondDressingRoomDoor)
        {
            cube2.SetActive(false);
            door.Require<Animator>().Enabled = true;
            changedress4cube.SetActive(true);
        }
        if (tag == SceneTags.SecondDressingRoomInside)
        {
            Run(fadeoff2(), nameof(fadeoff2));
            changedress4cube.SetActive(false);
            fadescreen.SetActive(true);
            ShowJoysticks(false);
            playermaincamera.SetActive(false);
        }
        if (tag == SceneTags.RaceTrack)
        {
            Run(cson(), nameof(cson));
            cuberace.SetActive(false);
            cS.SetActive(true);
            ShowJoysticks(false);
        }
    }

    private IEnumerable<Wait> fadeoff()
    {
        // All that follows this wait runs in one step, so characters, controls and cover change
        // together. A further wait in between would show a half-finished swap or leave the player
        // without controls for longer.
        yield return Wait.ForSeconds(0.5f);
        dooropen.SetActive(false);
        SceneObject[] players = GameplayScript_Handler.gsh.Players;
        // Hiding comes before showing on purpose of the result: with currentPlayer at 6 the same
        // object is switched off and on again and ends visible, whereas the reverse order would
        // leave it hidden.
        players[currentPlayer].SetActive(false);
        players[6].SetActive(true);
        players[6].Transform.PlaceAt(spawnpointkaraty.Transform);
        buttonmain.SetActive(true);
        ShowJoysticks(true);
        fadescreen.SetActive(false);
    }

    private IEnumerable<Wait> fadeoff2()
    {
        yield return Wait.ForSeconds(0.5f);
        playermaincamera.SetActive(true);
        SceneObject[] players = GameplayScript_Handler.gsh.Players;
        players[currentPlayer].SetActive(false);
        // This room brings in index 4, the same entry that cson places on the track, so the two
        // must change together.
        players[4].SetActive(true);
        players[4].Transform.PlaceAt(spawnpointkaraty.Transform);
        buttonmain.SetActive(true);
        ShowJoysticks(true);
        fadescreen.SetActive(false);
        cuberace.SetActive(true);
        opponent.SetActive(true);
    }

    private IEnumerable<Wait> cson()
    {
        yield return Wait.ForSeconds(5f);
        raceplayer.SetActive(false);
        SceneObject racer = GameplayScript_Handler.gsh.Players[4];
        racer.SetActive(true);
        racer.Transform.PlaceAt(spwanrace.Transform);
        cS.SetActive(false);
        ShowJoysticks(true);
        opp1.Require<PathMover>().Enabled = true;
        opp2.Require<PathMover>().Enabled = true;
        opp3.Require<PathMover>().Enabled = true;
        opp4.Require<PathMover>().Enabled = true;
        opp1.Require<Animator>().Play(AnimationStates.Run);
        opp2.Require<Animator>().Play(AnimationStates.Run);
        opp3.Require<Animator>().Play(AnimationStates.Run);
        opp4.Require<Animator>().Play(AnimationStates.Run);
    }

    // A joystick is hidden by its image alone, so its object stays active.
    private void ShowJoysticks(bool shown)
    {
        joy1.Require<Image>().Enabled = shown;
        joy2.Require<Image>().Enabled = shown;
    }
}
