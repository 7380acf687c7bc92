using Grondo.Engine.Core;

namespace Grondo.Game.Characters.Powers;

/// <summary>The base of the powers: a plain object the hero steps every frame with the power command.</summary>
public class Power
{
    public string type = "Default";

    public void Initialize(SceneObject aParent)
    {
        type = GetType().Name;
        InitializeSpecific(aParent);
    }

    public virtual void InitializeSpecific(SceneObject aParent)
    {
    }

    /// <summary>Whether the power acted this frame.</summary>
    public virtual bool Update(bool powerOn) => false;

    public virtual void UpdateEffects()
    {
    }

    public virtual void Destroy()
    {
    }
}
