/*
 * Gives a body a ThirdPersonController and reads or changes its walk speed; Equip has to run on a
 * body before the other two.
 */
using FirstBell.Platform.Core;
using FirstBell.Platform.Kits.Character;

namespace FirstBell.Game.Tests.Levels.Director;

/// <summary>The walking character kit as the fixture bodies carry it.</summary>
internal static class WalkingKit
{
    /// <summary>
    /// 1.5 differs from the 3 that PlayerView sets, so a reset is visible.
    /// </summary>
    public static void Equip(SceneObject o) => o.Add(new ThirdPersonController { WalkSpeed = 1.5f });

    public static float SpeedOf(SceneObject o) => o.Require<ThirdPersonController>().WalkSpeed;

    public static void SetSpeed(SceneObject o, float speed) => o.Require<ThirdPersonController>().WalkSpeed = speed;
}
