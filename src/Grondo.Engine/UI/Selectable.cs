using System.Numerics;
using Grondo.Engine.Core;

namespace Grondo.Engine.UI;

/// <summary>
/// A widget that can be used and selected: it tints its target graphic by state (normal, highlighted under the
/// pointer, pressed, selected, disabled), shows an optional indicator object while selected, and finds its neighbour
/// for controller navigation, explicitly or by position. It cannot be used while <see cref="Interactable"/> is off or a
/// canvas group above it is not interactable; navigation then passes it by.
/// </summary>
public class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IMoveHandler
{
    private static readonly List<Selectable> LiveList = [];

    private bool pointerInside;
    private bool pointerDown;
    private float flashPressedUntil = float.MinValue;
    private Color fadeFrom = Color.White;
    private Color fadeTo = Color.White;
    private float fadeStart;
    private bool tintSnapped;

    /// <summary>The selectables that are active and enabled now.</summary>
    public static IReadOnlyList<Selectable> All => LiveList;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by state; the graphic on the same object when none is set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color NormalColor { get; set; } = Color.White;

    public Color HighlightedColor { get; set; } = new(0.92f, 0.92f, 0.92f);

    public Color PressedColor { get; set; } = new(0.7f, 0.7f, 0.7f);

    public Color SelectedColor { get; set; } = new(0.92f, 0.92f, 0.92f);

    public Color DisabledColor { get; set; } = new(0.6f, 0.6f, 0.6f, 0.5f);

    /// <summary>Multiplies the state colours (above 1 brightens).</summary>
    public float ColorMultiplier { get; set; } = 1f;

    /// <summary>Seconds (real time) a change of state takes to blend in.</summary>
    public float FadeDuration { get; set; } = 0.1f;

    /// <summary>An object shown only while this widget is selected (a focus frame).</summary>
    public SceneObject? SelectedIndicator { get; set; }

    public NavigationMode Navigation { get; set; } = NavigationMode.Automatic;

    public Selectable? SelectOnUp { get; set; }

    public Selectable? SelectOnDown { get; set; }

    public Selectable? SelectOnLeft { get; set; }

    public Selectable? SelectOnRight { get; set; }

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    public bool IsSelected => EventSystem.Current?.Selected == SceneObject;

    public SelectionState State
    {
        get
        {
            if (!IsInteractable())
            {
                return SelectionState.Disabled;
            }
            if (pointerDown || Time.RealTime < flashPressedUntil)
            {
                return SelectionState.Pressed;
            }
            if (IsSelected)
            {
                return SelectionState.Selected;
            }
            return pointerInside ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    /// <summary>Whether it can be used: interactable, and every canvas group above lets it.</summary>
    public bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(SceneObject);

    /// <summary>Live, visible and usable: what navigation and submit accept.</summary>
    public bool IsUsable() => IsActiveAndEnabled && IsInteractable();

    /// <summary>Makes this widget the event system's selected one.</summary>
    public void Select() => EventSystem.Current?.Select(SceneObject);

    public Selectable? FindSelectableOnUp() => FindNeighbour(MoveDirection.Up);

    public Selectable? FindSelectableOnDown() => FindNeighbour(MoveDirection.Down);

    public Selectable? FindSelectableOnLeft() => FindNeighbour(MoveDirection.Left);

    public Selectable? FindSelectableOnRight() => FindNeighbour(MoveDirection.Right);

    /// <summary>The neighbour a navigation step in <paramref name="direction"/> goes to under this widget's mode.</summary>
    public Selectable? FindNeighbour(MoveDirection direction)
    {
        switch (Navigation)
        {
            case NavigationMode.None:
                return null;
            case NavigationMode.Explicit:
                var target = direction switch
                {
                    MoveDirection.Up => SelectOnUp,
                    MoveDirection.Down => SelectOnDown,
                    MoveDirection.Left => SelectOnLeft,
                    MoveDirection.Right => SelectOnRight,
                    _ => null,
                };
                return target != null && !target.IsDestroyed && target.IsUsable() ? target : null;
            case NavigationMode.Horizontal when direction is MoveDirection.Up or MoveDirection.Down:
            case NavigationMode.Vertical when direction is MoveDirection.Left or MoveDirection.Right:
                return null;
            default:
                return FindSelectable(ToVector(direction));
        }
    }

    /// <summary>
    /// The usable selectable best placed in a direction (canvas units, y up): measured from the point where the
    /// direction leaves this widget's rectangle, candidates ahead of it score by closeness to the line of travel and by
    /// nearness (the projection over the squared distance), so the next button in a row wins over a far one in line.
    /// </summary>
    public Selectable? FindSelectable(Vector2 direction)
    {
        direction = MathX.SafeNormalize(direction);
        if (direction == Vector2.Zero)
        {
            return null;
        }
        var rt = RectTransform;
        var from = EdgePoint(rt, direction);
        Selectable? best = null;
        var bestScore = float.NegativeInfinity;
        foreach (var s in LiveList)
        {
            if (s == this || !s.IsActiveAndEnabled || s.Navigation == NavigationMode.None || !s.IsInteractable() || !OnLiveCanvas(s))
            {
                continue;
            }
            var srt = s.RectTransform;
            var to = Vector2.Transform(srt.Rect.Center, srt.LocalToCanvas) - from;
            var dot = Vector2.Dot(direction, to);
            if (dot <= 0f)
            {
                continue;
            }
            var score = dot / MathF.Max(to.LengthSquared(), 1e-6f);
            if (score > bestScore)
            {
                bestScore = score;
                best = s;
            }
        }
        return best;
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => pointerInside = true;

    public virtual void OnPointerExit(PointerEventData eventData) => pointerInside = false;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != Input.MouseButton.Left || !IsUsable())
        {
            return;
        }
        pointerDown = true;
        if (EventSystem.Current is { SelectOnPointerPress: true } es)
        {
            es.Select(SceneObject);
        }
    }

    public virtual void OnPointerUp(PointerEventData eventData) => pointerDown = false;

    public virtual void OnMove(MoveDirection direction)
    {
        var next = FindNeighbour(direction);
        if (next != null)
        {
            EventSystem.Current?.Select(next.SceneObject);
        }
    }

    /// <summary>Shows the pressed state for one fade, as a submit from the keyboard or pad does.</summary>
    protected void FlashPressed() => flashPressedUntil = Time.RealTime + MathF.Max(FadeDuration, 0.1f);

    protected override void OnEnable()
    {
        LiveList.Add(this);
        TargetGraphic ??= GetComponent<Graphic>();
        tintSnapped = false;
        ApplyState();
    }

    protected override void OnDisable()
    {
        LiveList.Remove(this);
        pointerInside = false;
        pointerDown = false;
        SelectedIndicator?.SetActive(false);
    }

    protected override void Update() => ApplyState();

    internal static void ResetAll() => LiveList.Clear();

    private void ApplyState()
    {
        var state = State;
        SelectedIndicator?.SetActive(state == SelectionState.Selected || (IsSelected && state == SelectionState.Pressed));
        var graphic = TargetGraphic;
        if (graphic == null || graphic.IsDestroyed)
        {
            return;
        }
        var target = StateColor(state) * ColorMultiplier;
        target = target with { A = Math.Clamp(target.A, 0f, 1f) };
        if (!tintSnapped || FadeDuration <= 0f)
        {
            tintSnapped = true;
            fadeFrom = fadeTo = target;
            graphic.Tint = target;
            return;
        }
        if (target != fadeTo)
        {
            fadeFrom = graphic.Tint;
            fadeTo = target;
            fadeStart = Time.RealTime;
        }
        graphic.Tint = Color.Lerp(fadeFrom, fadeTo, (Time.RealTime - fadeStart) / FadeDuration);
    }

    private Color StateColor(SelectionState state) => state switch
    {
        SelectionState.Highlighted => HighlightedColor,
        SelectionState.Pressed => PressedColor,
        SelectionState.Selected => SelectedColor,
        SelectionState.Disabled => DisabledColor,
        _ => NormalColor,
    };

    private static bool OnLiveCanvas(Selectable s)
    {
        var canvas = s.GetComponentInParent<Canvas>();
        return canvas != null && canvas.IsActiveAndEnabled;
    }

    private static Vector2 ToVector(MoveDirection d) => d switch
    {
        MoveDirection.Up => Vector2.UnitY,
        MoveDirection.Down => -Vector2.UnitY,
        MoveDirection.Left => -Vector2.UnitX,
        MoveDirection.Right => Vector2.UnitX,
        _ => Vector2.Zero,
    };

    /// <summary>Where a ray from the rectangle's centre in <paramref name="direction"/> (canvas units) leaves it.</summary>
    private static Vector2 EdgePoint(RectTransform rt, Vector2 direction)
    {
        var r = rt.Rect;
        var m = rt.LocalToCanvas;
        Matrix3x2.Invert(m, out var inverse);
        var local = MathX.SafeNormalize(Vector2.TransformNormal(direction, inverse));
        var half = r.Size * 0.5f;
        var t = float.MaxValue;
        if (MathF.Abs(local.X) > 1e-6f)
        {
            t = MathF.Min(t, half.X / MathF.Abs(local.X));
        }
        if (MathF.Abs(local.Y) > 1e-6f)
        {
            t = MathF.Min(t, half.Y / MathF.Abs(local.Y));
        }
        if (t == float.MaxValue)
        {
            t = 0f;
        }
        return Vector2.Transform(r.Center + local * t, m);
    }
}
