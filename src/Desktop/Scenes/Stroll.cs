using System.Numerics;
using FirstBell.Platform.Core;

namespace FirstBell.Desktop.Scenes;

/// <summary>Moves its object forward at a steady pace and turns it round at the end of its stretch.</summary>
internal sealed class Stroll : Behaviour
{
    private float _travelled;

    public float Speed { get; set; } = 1.5f;

    /// <summary>Metres walked before turning back.</summary>
    public float Span { get; set; } = 8f;

    protected override void OnFrame()
    {
        float step = Speed * Time.DeltaSeconds;
        Transform.Position += Transform.Forward * step;
        _travelled += step;
        if (_travelled < Span)
            return;
        _travelled = 0f;
        Transform.RotateAbout(new Vector3(0f, 1f, 0f), 180f, worldAxis: true);
    }
}
