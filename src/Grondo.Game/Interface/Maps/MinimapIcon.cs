using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.UI;

namespace Grondo.Game.Interface.Maps;

/// <summary>
/// An edge marker on the minimap: while its object lies outside the map camera's view it is shown and turned about
/// the minimap's centre towards the object (its image sits off the pivot, so turning it moves it round the rim).
/// </summary>
public sealed class MinimapIcon : Component
{
    public Minimap? minimap;
    public Transform? itemTransform;
    public Transform? mapTargetTransform;
    public bool stickNorth;
    public Vector3 itemDirection;
    public float itemAngle;
    public float itemDistance;
    public Image? image;

    /// <summary>Whether the marker's sprite was found; a marker without one is never shown.</summary>
    public bool hasSprite = true;

    /// <summary>Whether the object lies outside the view this frame; the minimap shows only the nearest few of those.</summary>
    public bool outsideView;

    /// <summary>Chosen by the minimap this frame to be shown.</summary>
    internal bool picked;

    protected override void Update()
    {
        mapTargetTransform = minimap?.map?.mapTargetTransform;
        if (!mapTargetTransform.IsAlive())
        {
            return;
        }
        if (stickNorth)
        {
            StickNorth();
            return;
        }
        if (!itemTransform.IsAlive())
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        RotateIcon();
    }

    private void StickNorth()
    {
        Transform.LocalEulerAngles = new Vector3(0f, 0f, mapTargetTransform!.EulerAngles.Y);
        Transform.Rotate(new Vector3(0f, 0f, -90f));
    }

    /// <summary>Points at the item, or hides the marker while the item is inside the view.</summary>
    public void RotateIcon()
    {
        var target = mapTargetTransform!;
        var item = itemTransform!.Position;
        var from = target.Position;
        itemDirection = new Vector3(item.X - from.X, 0f, item.Z - from.Z);
        itemDistance = itemDirection.Length();
        var radius = minimap?.minimapViewRadius ?? 0f;
        outsideView = itemDistance > radius && hasSprite;
        if (!outsideView)
        {
            Show(false);
            return;
        }
        itemAngle = MathX.Angle(target.Forward, itemDirection);
        if (Vector3.Dot(itemDirection, target.Right) < 0f)
        {
            itemAngle = 360f - itemAngle;
        }
        // A marker whose angle has not changed keeps its transform, so its widget is not laid out again.
        if (itemAngle == pShownAngle)
        {
            return;
        }
        pShownAngle = itemAngle;
        Transform.LocalEulerAngles = new Vector3(0f, 0f, -itemAngle);
        Transform.Rotate(new Vector3(0f, 0f, -90f));
    }

    private float pShownAngle = float.NaN;

    /// <summary>Called by the minimap, which picks the markers shown.</summary>
    internal void Show(bool state)
    {
        state &= hasSprite;
        if (image != null && image.Enabled != state)
        {
            image.Enabled = state;
        }
    }
}
