using Grondo.Engine.Core;

namespace Grondo.Game.Combat.Explosions;

/// <summary>Removes its object a while after it starts: <see cref="time"/> seconds, or 2 when none is given.</summary>
public sealed class AutoDestruct : Component
{
    public float time;

    protected override void Start()
    {
        if (time == 0f)
        {
            time = 2f;
        }
        SceneObject.Destroy(SceneObject, time);
    }
}
