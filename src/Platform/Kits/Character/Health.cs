using FirstBell.Platform.Core;

namespace FirstBell.Platform.Kits.Character;

/// <summary>
/// Hit points of a character. When damage brings a living object to zero or below it is marked dead, then
/// <see cref="OnDeath"/> runs (the game extends it to report the level's end), then <see cref="Died"/> is invoked.
/// </summary>
public class Health : Behaviour
{
    private float? _current;

    /// <summary>Hit points when full (and at the start).</summary>
    public float MaxHealth { get; set; } = 100f;

    /// <summary>Hit points left; starts at <see cref="MaxHealth"/>.</summary>
    public float Current => _current ?? MaxHealth;

    public bool IsDead { get; private set; }

    /// <summary>Calls wired by content, made after <see cref="OnDeath"/> each time the object dies.</summary>
    public EventList Died { get; } = new();

    /// <summary>Takes hit points away; a dead object takes no more damage and dies only once.</summary>
    public void TakeDamage(float amount)
    {
        if (IsDead || !(amount > 0f))
            return;
        _current = Current - amount;
        if (_current > 0f)
            return;
        IsDead = true;
        OnDeath();
        Died.Invoke();
    }

    /// <summary>Gives hit points back to a living object, up to <see cref="MaxHealth"/>.</summary>
    public void Heal(float amount)
    {
        if (IsDead || !(amount > 0f))
            return;
        _current = float.Min(MaxHealth, Current + amount);
    }

    /// <summary>Brings the object back to full health and alive.</summary>
    public void Revive()
    {
        IsDead = false;
        _current = MaxHealth;
    }

    /// <summary>Runs once at the moment the object is marked dead, before <see cref="Died"/>.</summary>
    protected virtual void OnDeath()
    {
    }
}
