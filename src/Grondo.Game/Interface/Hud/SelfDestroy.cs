using Grondo.Engine.Core;

namespace Grondo.Game.Interface.Hud;

/// <summary>Removes its object a number of real seconds after it is made (pickup messages end with their animation).</summary>
public sealed class SelfDestroy : Component
{
    public float lifetime = 3f;
    private float pAge;

    protected override void Update()
    {
        pAge += Time.UnscaledDeltaTime;
        if (pAge >= lifetime)
        {
            SceneObject.Destroy(SceneObject);
        }
    }
}
