/*
 * Calls the director's view and spawn methods directly, with no marker or timer involved, and
 * checks camera, walker, HUD and walk speed right after the call. PlayerView reverses
 * CutSceneView, so the second test runs both in that order.
 */
using System.Numerics;

namespace FirstBell.Game.Tests.Levels.Director;

public sealed class ViewTests
{
    [Fact]
    public void The_cut_scene_view_takes_camera_character_and_hud_away()
    {
        using var s = DirectorScene.Open(3);
        s.Director.CutSceneView();
        Assert.True(s.Director.CamBrain.ActiveSelf);
        Assert.False(s.Walker.ActiveSelf);
        Assert.False(s.Director.ThirdpersonCam.ActiveSelf);
        Assert.Equal(Vector3.Zero, s.HudScale);
        Assert.True(s.Director.PlayerUI.ActiveSelf); // hidden by scale, still active
    }

    [Fact]
    public void The_player_view_gives_them_back_and_resets_the_walk_speed()
    {
        using var s = DirectorScene.Open(3);
        s.Director.CutSceneView();
        // 7 differs from both the equipped 1.5 and the expected 3, so the final value has to come
        // from PlayerView.
        WalkingKit.SetSpeed(s.Walker, 7f);
        s.Director.PlayerView();
        Assert.False(s.Director.CamBrain.ActiveSelf);
        Assert.True(s.Walker.ActiveSelf);
        Assert.True(s.Director.ThirdpersonCam.ActiveSelf);
        Assert.Equal(Vector3.One, s.HudScale);
        Assert.Equal(3f, WalkingKit.SpeedOf(s.Walker));
    }

    [Fact]
    public void Spawn_placement_copies_position_and_rotation_of_the_level_spawn_point()
    {
        using var s = DirectorScene.Open(9);
        var spawn = s.Director.spawnPoints[9].Transform;
        // The point is moved after Open, so the match cannot stem from an earlier placement.
        spawn.Position = new Vector3(4f, 1f, -3f);
        spawn.EulerDegrees = new Vector3(0f, 90f, 0f);
        s.Director.SpawnPlacement();
        Assert.Equal(spawn.Position, s.Walker.Transform.Position);
        Assert.Equal(90f, s.Walker.Transform.EulerDegrees.Y, 3);
    }
}
