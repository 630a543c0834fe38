using System.Numerics;
using Merge.Platform;

namespace Merge;

/// <summary>A projectile.</summary>
public class Bullet : Behaviour
{
    public virtual void SetProperty(Vector3 arrive, Vector3 start, int damage, int enemy, SceneObject? target) { }
}
