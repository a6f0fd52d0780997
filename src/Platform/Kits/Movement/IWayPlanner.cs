using System.Numerics;

namespace FirstBell.Platform.Kits.Movement;

/// <summary>Lays out a way between two points as its corners: the start, the turning points and the end.</summary>
public interface IWayPlanner
{
    void Plan(Vector3 start, Vector3 goal, List<Vector3> corners);
}
