using System.Numerics;
using Grondo.Engine.Core;

namespace Grondo.Game.Interface.Maps;

/// <summary>
/// A flat marker on the map plane that stands for one object of the level: it follows the object's world x and z (the
/// icon root sits at the world origin, unturned) at its own height, and goes when the object goes.
/// </summary>
public sealed class MapIcon : Component
{
    public Transform? itemTransform;
    public bool staticItem;
    public float initialHeight;

    protected override void Start()
    {
        if (!itemTransform.IsAlive())
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        initialHeight = Transform.LocalPosition.Y;
        Follow();
    }

    protected override void Update()
    {
        if (!itemTransform.IsAlive())
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        if (!staticItem)
        {
            Follow();
        }
    }

    private void Follow()
    {
        var p = itemTransform!.Position;
        var at = new Vector3(p.X, initialHeight, p.Z);
        // An icon of a standing object is left alone, so its transform (and what is drawn from it) does not change.
        if (Transform.LocalPosition != at)
        {
            Transform.LocalPosition = at;
        }
    }
}
