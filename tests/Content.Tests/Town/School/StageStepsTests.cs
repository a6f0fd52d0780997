/*
 * Drives a character at the hall's stage by stick input and checks where it ends up: on the stage
 * at Z -107, held at floor level by its front at Z -113. Each case builds its own SchoolWorld,
 * because the walk changes the scene.
 */
using System.Numerics;
using FirstBell.Platform.Core;
using FirstBell.Platform.Kits.Character;
using H = FirstBell.Content.Town.School.SchoolLayout.Hall;

namespace FirstBell.Content.Tests.Town.School;

public class StageStepsTests
{
    [Theory]
    [InlineData(-107f, true)]
    [InlineData(-113f, false)]
    public void The_teacher_walks_up_onto_the_stage_by_its_steps_and_nowhere_else(float z, bool upTheSteps)
    {
        using var world = new SchoolWorld();
        SceneObject teacher = world.Runtime.CreateObject("Teacher");
        teacher.Transform.Position = new Vector3(H.StepsFoot.Position.X, 0f, z);
        teacher.Add(new ThirdPersonController());
        // Pushes towards lower X, where the stage lies; 180 frames make three seconds.
        world.Runtime.Input.StickMove = new Vector2(-1f, 0f);
        world.Runtime.Run(180, SchoolWorld.Frame);

        Vector3 at = teacher.Transform.Position;
        if (upTheSteps)
        {
            // Half a metre past the edge, so merely reaching it does not pass.
            Assert.True(at.X < H.StageArea.MaxX - 0.5f, $"stopped at {at}");
            Assert.Equal(H.StageHeight, at.Y, 3);
        }
        else
        {
            Assert.True(at.X > H.StageArea.MaxX, $"went through the stage's front to {at}");
            Assert.Equal(0f, at.Y, 3);
        }
    }
}
