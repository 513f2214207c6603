using System.Numerics;

namespace Kabloo.Game.Bombs;

/// <summary>Breakable scenery: a blast cracks it at a point; fragments already broken free ignore it.</summary>
public interface IBlastImpact
{
    void Impact(Vector3 point, float force, float radius);
}
