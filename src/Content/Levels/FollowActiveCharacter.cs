using FirstBell.Platform.Core;
using FirstBell.Platform.Kits.Character;

namespace FirstBell.Content.Levels;

/// <summary>
/// Points the follow camera on its object at whichever character the player has now: the story switches between the
/// pyjama character, the teacher and the outfits, and the camera follows the one that is switched on.
/// </summary>
public sealed class FollowActiveCharacter : Behaviour
{
    private FollowCamera? _camera;

    /// <summary>In order of preference.</summary>
    public IReadOnlyList<SceneObject> Characters { get; init; } = [];

    protected override void OnWake() => _camera = Object.Get<FollowCamera>();

    protected override void OnEnabled() => Choose();

    protected override void OnFrame() => Choose();

    private void Choose()
    {
        if (_camera is null)
            return;
        for (int i = 0; i < Characters.Count; i++)
        {
            SceneObject character = Characters[i];
            if (character.IsLive() && character.ActiveInHierarchy)
            {
                _camera.Target = character;
                return;
            }
        }
    }
}
