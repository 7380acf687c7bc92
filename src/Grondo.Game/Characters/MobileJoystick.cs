using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Input;
using Grondo.Engine.UI;
using Grondo.Game.Cameras;
using Grondo.Game.Core;

namespace Grondo.Game.Characters;

/// <summary>
/// An on-screen joystick of the phone build (it works with the mouse too). It floats to wherever the finger lands, the
/// knob eases after the finger up to <see cref="MovementRange"/> away, and its offset feeds the named virtual axes.
/// On release the knob glides back to its rest point, the axes keeping their values until it is there. A double tap
/// re-centres the follow camera. Positions are canvas units.
/// </summary>
public sealed class MobileJoystick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>Which joystick writes each virtual axis name: the last one activated.</summary>
    private static readonly Dictionary<string, MobileJoystick> AxisOwners = new(StringComparer.Ordinal);

    /// <summary>Back to the values a fresh process has (see GameRunState).</summary>
    public static void ResetRunState() => AxisOwners.Clear();

    public int MovementRange = 100;
    public AxisOption axesToUse = AxisOption.Both;
    public string horizontalAxisName = "Horizontal";
    public string verticalAxisName = "Vertical";
    public bool lerp = true;
    public float lerpFactor;
    public float lerpMultiplier = 7.5f;
    public bool onTouch;
    public bool onJoystickDrag;

    /// <summary>Where the last pointer event was, in canvas units.</summary>
    public Vector2 storedData;

    public float x;
    public float y;
    public bool allowDoubleTap;
    public bool doubleTap;
    public float tapTimer;
    public float tapLimit = 0.3f;
    public Vector2 m_StartPos;
    public Vector2 m_TouchPos;
    public bool m_UseX;
    public bool m_UseY;

    private RectTransform? rect;

    private RectTransform Rect => rect ??= GetComponent<RectTransform>() ?? throw new InvalidOperationException($"'{SceneObject.Path}': a joystick needs a RectTransform.");

    protected override void OnEnable() => CreateVirtualAxes();

    protected override void OnDisable()
    {
        if (m_UseX)
        {
            RemoveAxis(horizontalAxisName);
        }
        if (m_UseY)
        {
            RemoveAxis(verticalAxisName);
        }
    }

    protected override void Start() => SetStartPosition();

    /// <summary>The joystick's current place becomes its rest point.</summary>
    public void SetStartPosition() => m_StartPos = Rect.Position;

    private void CreateVirtualAxes()
    {
        m_UseX = axesToUse is AxisOption.Both or AxisOption.OnlyHorizontal;
        m_UseY = axesToUse is AxisOption.Both or AxisOption.OnlyVertical;
        if (m_UseX)
        {
            TakeAxis(horizontalAxisName);
        }
        if (m_UseY)
        {
            TakeAxis(verticalAxisName);
        }
    }

    private void TakeAxis(string name)
    {
        RemoveAxis(name);
        AxisOwners[name] = this;
        Input.SetVirtualAxis(name, 0f);
    }

    private void RemoveAxis(string name)
    {
        if (AxisOwners.TryGetValue(name, out var owner))
        {
            AxisOwners.Remove(name);
            Input.SetVirtualAxis(name, 0f);
            if (owner != this)
            {
                owner.x = owner.y = 0f;
            }
        }
    }

    private void SetAxis(string name, float value)
    {
        if (AxisOwners.TryGetValue(name, out var owner) && owner == this)
        {
            Input.SetVirtualAxis(name, value);
        }
    }

    public void OnPointerDown(PointerEventData eventData) => PointerDown(ToCanvas(eventData.Position));

    public void OnDrag(PointerEventData eventData)
    {
        storedData = ToCanvas(eventData.Position);
        DragStep(storedData, updateAxes: true);
    }

    public void OnPointerUp(PointerEventData eventData) => PointerUp();

    /// <summary>A finger lands at <paramref name="point"/> (canvas units): the joystick jumps there and starts following.</summary>
    public void PointerDown(Vector2 point)
    {
        storedData = point;
        m_TouchPos = point;
        Rect.Position = point;
        onTouch = true;
        onJoystickDrag = true;
        lerpFactor = 0f;
        DragStep(point, updateAxes: true);
        if (tapTimer > 0f)
        {
            doubleTap = true;
        }
        tapTimer = tapLimit;
    }

    public void PointerMoved(Vector2 point)
    {
        storedData = point;
        DragStep(point, updateAxes: true);
    }

    public void PointerUp()
    {
        onTouch = false;
        lerpFactor = 0f;
    }

    protected override void Update()
    {
        if (onJoystickDrag)
        {
            if (onTouch)
            {
                DragStep(storedData, updateAxes: true);
            }
            else
            {
                m_TouchPos = m_StartPos;
                DragStep(m_StartPos, updateAxes: false);
                if (Vector2.Distance(Rect.Position, m_StartPos) < 1f)
                {
                    OnReset();
                }
            }
        }
        if (allowDoubleTap)
        {
            UpdateDoubleTap();
        }
    }

    /// <summary>Eases the knob towards the pointer's whole-unit offset from the touch centre, at most the range away.</summary>
    private void DragStep(Vector2 point, bool updateAxes)
    {
        lerpFactor = MathF.Min(1f, lerpFactor + Time.DeltaTime * lerpMultiplier);
        var wanted = Vector2.Zero;
        if (m_UseX)
        {
            wanted.X = (int)(point.X - m_TouchPos.X);
        }
        if (m_UseY)
        {
            wanted.Y = (int)(point.Y - m_TouchPos.Y);
        }
        if (lerp)
        {
            wanted = Vector2.Lerp(Rect.Position - m_TouchPos, wanted, lerpFactor);
        }
        var length = wanted.Length();
        if (length > MovementRange)
        {
            wanted *= MovementRange / length;
        }
        Rect.Position = m_TouchPos + wanted;
        if (updateAxes)
        {
            UpdateVirtualAxes(Rect.Position);
        }
    }

    private void UpdateVirtualAxes(Vector2 knob)
    {
        var delta = (knob - m_TouchPos) / MovementRange;
        if (m_UseX)
        {
            x = delta.X;
            SetAxis(horizontalAxisName, x);
        }
        if (m_UseY)
        {
            y = delta.Y;
            SetAxis(verticalAxisName, y);
        }
    }

    private void OnReset()
    {
        onJoystickDrag = false;
        m_TouchPos = m_StartPos;
        Rect.Position = m_StartPos;
        x = 0f;
        y = 0f;
        if (m_UseX)
        {
            SetAxis(horizontalAxisName, 0f);
        }
        if (m_UseY)
        {
            SetAxis(verticalAxisName, 0f);
        }
    }

    private void UpdateDoubleTap()
    {
        tapTimer = MathF.Max(0f, tapTimer - Time.DeltaTime);
        if (!doubleTap)
        {
            return;
        }
        doubleTap = false;
        var hero = Scripts.grondo;
        if (hero.IsAlive() && !hero!.vehicleData.isInVehicle)
        {
            CameraManager.UpdateSettings("Grondo", hero.SceneObject);
        }
    }

    private Vector2 ToCanvas(Vector2 screen)
    {
        var canvas = Rect.Canvas;
        return canvas != null ? canvas.ScreenToCanvas(screen) : new Vector2(screen.X, Application.ScreenHeight - screen.Y);
    }
}
