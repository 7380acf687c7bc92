using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.UI;

namespace Grondo.Game.Interface.Tweens;

/// <summary>
/// Moves the object from the pose of <see cref="from"/> to the pose of <see cref="to"/> (none: the object's own pose
/// when the tween starts): world position, world Euler angles (each angle on its own) and local scale, and for a
/// widget its size too when either end is a widget. A widget's position is its pivot in canvas units; another object
/// counts as 100 by 100. The poses are read when the tween starts.
/// </summary>
public class VoTweenTransform : VoTweener
{
    public SceneObject? from;
    public SceneObject? to;
    public RectTransform? fromRect;
    public Transform? fromTrans;
    public RectTransform? toRect;
    public Transform? toTrans;
    public Vector3 fromPosition;
    public Vector3 fromRotation;
    public Vector3 fromScale = Vector3.One;
    public Vector3 toPosition;
    public Vector3 toRotation;
    public Vector3 toScale = Vector3.One;
    public Vector2 fromSize = new(100, 100);
    public Vector2 toSize = new(100, 100);
    public RectTransform? valueRect;
    public Transform? valueTrans;

    /// <summary>The size a pose object that is not a widget counts as.</summary>
    public static readonly Vector2 PlainObjectSize = new(100, 100);

    public override void SetValue()
    {
        valueRect = GetComponent<RectTransform>();
        valueTrans = valueRect == null ? Transform : null;
        SetFromValues();
        SetToValues();
    }

    /// <summary>Reads the start pose from <see cref="from"/>, or from the object itself when none is set.</summary>
    public void SetFromValues() =>
        ReadPose(PoseObject(from), out fromRect, out fromTrans, out fromPosition, out fromRotation, out fromScale, out fromSize);

    /// <summary>Reads the end pose from <see cref="to"/>, or from the object itself when none is set.</summary>
    public void SetToValues() =>
        ReadPose(PoseObject(to), out toRect, out toTrans, out toPosition, out toRotation, out toScale, out toSize);

    public override void ChangeValue(float factor)
    {
        var t = Clamp01(factor);
        var position = Vector3.Lerp(fromPosition, toPosition, t);
        if (valueRect is { IsDestroyed: false })
        {
            valueRect.Position = new Vector2(position.X, position.Y);
            if (fromRect != null || toRect != null)
            {
                valueRect.SizeDelta = Vector2.Lerp(fromSize, toSize, t);
            }
        }
        else
        {
            Transform.Position = position;
        }
        Transform.EulerAngles = Vector3.Lerp(fromRotation, toRotation, t);
        Transform.LocalScale = Vector3.Lerp(fromScale, toScale, t);
    }

    /// <summary>The next start takes its start pose from where the object is then.</summary>
    public override void SetStartValue() => from = SceneObject;

    /// <summary>The next start takes its end pose from where the object is then.</summary>
    public override void SetEndValue() => to = SceneObject;

    /// <summary>The object a pose is read from: the given one while it exists, else the tween's own.</summary>
    protected SceneObject PoseObject(SceneObject? end) => end is { IsDestroyed: false } ? end : SceneObject;

    private static void ReadPose(SceneObject obj, out RectTransform? rect, out Transform? trans, out Vector3 position, out Vector3 euler, out Vector3 scale, out Vector2 size)
    {
        rect = obj.GetComponent<RectTransform>();
        trans = rect == null ? obj.Transform : null;
        position = rect == null ? obj.Transform.Position : new Vector3(rect.Position, 0f);
        euler = obj.Transform.EulerAngles;
        scale = obj.Transform.LocalScale;
        size = rect?.SizeDelta ?? PlainObjectSize;
    }
}
