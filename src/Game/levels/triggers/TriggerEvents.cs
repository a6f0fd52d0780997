using FirstBell.Platform.Core;
using FirstBell.Platform.Physics;

namespace FirstBell.Game.Levels.Triggers;

/// <summary>
/// Relays contacts with objects tagged <see cref="tagName"/> to two event lists: trigger volumes when
/// <see cref="isCollision"/> is false, solid collisions when it is true, never both.
/// </summary>
public sealed class TriggerEvents : Behaviour
{
    public string tagName = "";
    public bool isCollision;
    public EventList onTriggerEnter = new();
    public EventList onTriggerExit = new();

    protected override void OnContactEnter(Collider other)
    {
        if (!isCollision && other.Object.Tag == tagName)
            onTriggerEnter.Invoke();
    }

    protected override void OnContactExit(Collider other)
    {
        if (!isCollision && other.Object.Tag == tagName)
            onTriggerExit.Invoke();
    }

    protected override void OnCollisionBegin(Collider other)
    {
        if (isCollision && other.Object.Tag == tagName)
            onTriggerEnter.Invoke();
    }

    protected override void OnCollisionEnd(Collider other)
    {
        if (isCollision && other.Object.Tag == tagName)
            onTriggerExit.Invoke();
    }
}
