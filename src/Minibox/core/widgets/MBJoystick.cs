using Minibox.Engine.Time;
using Minibox.Engine.UI;

namespace Minibox.Core;

/// <summary>
/// An on-screen joystick: while a pointer presses it, its knob follows the pointer up to <see cref="radius"/> from the
/// centre and <see cref="dragged"/> hears every frame the knob's direction times the square of its deflection (at most
/// 1 long); released, the knob glides back to the centre and nothing is reported.
/// </summary>
[IgnoreFastSerialize]
public class MBJoystick : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public const int NotPressed = -99;

    public event Action<Vector3>? dragged;
    public RectTransform? joystick;
    public float radius = 100f;
    public RectTransform? rectTransform;
    public Canvas? canvas;
    public Vector2 target;
    public int pointerID = NotPressed;

    protected override void Awake()
    {
        rectTransform = GetComponent<RectTransform>();
        canvas = GetComponentInParent<Canvas>();
    }

    protected override void Start()
    {
        if (joystick != null)
            target = Flat(joystick.Transform.Position);
    }

    public void OnPointerDown(PointerEventData eventData) => pointerID = eventData.PointerId;

    public void OnPointerUp(PointerEventData eventData) => pointerID = NotPressed;

    protected override void Update()
    {
        if (joystick == null || rectTransform == null)
            return;
        PlaceKnob();
        var centre = Flat(rectTransform.Transform.Position);
        float dt = GameTime.DeltaTime;
        if (pointerID == NotPressed)
        {
            target = Vector2.Lerp(target, centre, Math.Clamp(6f * dt, 0f, 1f));
            return;
        }
        var offset = PointerWorld() - centre;
        if (offset.Length() > radius)
            offset = Vector2.Normalize(offset) * radius;
        target = Vector2.Lerp(target, centre + offset, Math.Clamp(12f * dt, 0f, 1f));
        PlaceKnob();

        var v = Flat(joystick.Transform.Position) - centre;
        float m = radius > 0f ? v.Length() / radius : 0f;
        var direction = v == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(v);
        dragged?.Invoke(new Vector3(direction * (m * m), 0f));
    }

    /// <summary>
    /// The pressing pointer in the canvas's world space. A finger missing from this frame's touches reads as the
    /// screen origin.
    /// </summary>
    private Vector2 PointerWorld()
    {
        var input = Runtime.Current.Input;
        Vector2 screen;
        if (pointerID == -1)
            screen = input.PointerPosition;
        else if (input.TryGetTouch(pointerID, out var touch))
            screen = touch.Position;
        else
            screen = Vector2.Zero;
        var space = canvas != null ? canvas.GetComponent<RectTransform>() : null;
        if (space == null)
            return screen;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(space, screen, canvas!.WorldCamera, out var local))
            return Flat(joystick!.Transform.Position);
        return Flat(space.Transform.TransformPoint(new Vector3(local, 0f)));
    }

    private void PlaceKnob()
    {
        var p = joystick!.Transform.Position;
        joystick.Transform.Position = new Vector3(target, p.Z);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
