using System.Numerics;
using Grondo.Engine.Core;

namespace Grondo.Game.Combat.Explosions;

/// <summary>On its first frame it raises its object by a hair in local space, then removes itself.</summary>
public sealed class ParticleOffset : Component
{
    protected override void Update()
    {
        Transform.LocalPosition += new Vector3(0f, 0.0001f, 0f);
        SceneObject.Destroy(this);
    }
}
