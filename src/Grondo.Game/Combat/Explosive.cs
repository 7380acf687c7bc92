using Grondo.Engine.Core;

namespace Grondo.Game.Combat;

/// <summary>
/// The base of the throwable explosives: a plain object its owner steps once per frame with a fire flag and the aim.
/// The kinds ("Explosive" + an <see cref="ExplosiveManager.EXPLOSIVES"/> name) do the throwing.
/// </summary>
public partial class Explosive
{
    public SceneObject? parent;

    public virtual void Initialize(SceneObject aParent) => parent = aParent;

    /// <summary>True when an explosive was used this frame.</summary>
    public virtual bool Update(bool fire, HitData hitData) => false;

    public virtual void Destroy()
    {
    }
}
