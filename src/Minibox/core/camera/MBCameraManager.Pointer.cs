using Minibox.Engine.Input;
using Minibox.Engine.Time;

namespace Minibox.Core;

// The pointer side: each finger goes to the object under it, or pans the camera when it hit nothing.
public partial class MBCameraManager
{
    private static IReadOnlyList<Touch> Touches => Runtime.Current.Input.Touches;

    public void PointerMultiInput()
    {
        var touches = Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            var world = MBUtilities.ScreenToWorld(t.Position);
            switch (t.Phase)
            {
                case TouchPhase.Began:
                    HandlePointerDown(world, t.FingerId);
                    break;
                case TouchPhase.Moved:
                    {
                        var worldDelta = WorldDelta(t.DeltaPosition);
                        HandlePointerHold(world, worldDelta, t.DeltaPosition, t.FingerId, true, i);
                        break;
                    }
                case TouchPhase.Stationary:
                    HandlePointerHold(world, Vector2.Zero, Vector2.Zero, t.FingerId, false, i);
                    break;
                default:
                    HandlePointerUp(world, t.FingerId);
                    break;
            }
        }
    }

    public void HandlePointerDown(Vector2 worldPosition, int pointerID)
    {
        onPointerDown?.Invoke(worldPosition);
        var rt = Runtime.Current;
        bool overUi = pointerID == -1 ? rt.EventSystem.IsPointerOverGameObject() : rt.EventSystem.IsPointerOverGameObject(pointerID);
        if (overUi || MBGameManager.Instance is not { GameStarted: true } || HandedOverThisFrame(pointerID))
            return;
        var obj = GetObjectAtPosition(worldPosition);
        if (obj is not null)
        {
            // A finger id that still holds something (an up that never came) lets go of it first.
            if (inputsWithObjects.TryGetValue(pointerID, out var previous) && !ReferenceEquals(previous, obj))
                ReleaseHeld(previous, worldPosition);
            inputsWithObjects[pointerID] = obj;
            obj.PointerDown(worldPosition);
            return;
        }
        // A press the engine reported on a plain collider (a ball, a mole) is a hit too: it must not pan the room.
        if (rt.Presses.PressedBy(pointerID == -1 ? 0 : pointerID) is not null)
            return;
        inputsWithoutObjects.Add(pointerID);
        if (worldPosition.Y > 0f)
            onPointerDownUnderMenu?.Invoke(worldPosition);
    }

    private static bool IsAlive(IInput input) => input is Component c && c && c.GameObject.ActiveInHierarchy;

    private static void ReleaseHeld(IInput input, Vector2 at)
    {
        if (input is Component c && c)
            input.PointerUp(at);
    }

    public void HandlePointerHold(Vector2 worldPosition, Vector2 worldDelta, Vector2 screenDelta, int pointerID, bool moved, int pointerIndex)
    {
        if (!inputsWithObjects.TryGetValue(pointerID, out var obj))
            return;
        if (!IsAlive(obj))
        {
            inputsWithObjects.Remove(pointerID);
            return;
        }
        if (moved)
            obj.PointerDrag(worldPosition, worldDelta);
        if (obj.PointerHold(worldPosition, HeldOrderBase + pointerIndex) || !moved)
            return;
        if (worldPosition.Y > 0f)
        {
            LerpDelta = Lerp(LerpDelta, -screenDelta.X, 16f * GameTime.DeltaTime);
            Slide(-screenDelta, 1f);
        }
        else
        {
            onUnderMoved?.Invoke(-screenDelta);
        }
    }

    public void HandlePointerUp(Vector2 worldPosition, int pointerID)
    {
        onPointerUp?.Invoke(worldPosition);
        if (inputsWithObjects.Remove(pointerID, out var obj))
        {
            if (obj is Component c && c)
                obj.PointerUp(worldPosition);
            return;
        }
        inputsWithoutObjects.Remove(pointerID);
    }

    /// <summary>
    /// The per-frame pan of the fingers on nothing, its inertia, and the edge scroll of the fingers that hold objects.
    /// <paramref name="device"/> tells touches from the mouse; the mouse reaches the game as a finger of the touch
    /// list as well, so both read the touch list.
    /// </summary>
    public void HandleScrollAndSlide(bool device)
    {
        foreach (var id in inputsWithObjects.Keys.ToArray())
        {
            if (TryTouch(id, out var t))
            {
                Scroll(t.Position);
                onPointerStay?.Invoke(t.Position);
            }
        }
        float dt = GameTime.DeltaTime;
        if (GlideUnlessPanning(dt))
            return;
        if (!TryTouch(inputsWithoutObjects[0], out var touch))
            return;
        float ratio = dt / touch.DeltaTime;
        if (float.IsNaN(ratio) || float.IsInfinity(ratio))
            ratio = 1f;
        var d = touch.DeltaPosition * ratio;
        if (MBUtilities.ScreenToWorld(touch.Position).Y > 0f)
        {
            LerpDelta = Lerp(LerpDelta, -d.X, 16f * dt);
            Slide(-d);
        }
        else
        {
            Slide(new Vector2(LerpDelta, 0f));
            onUnderMoved?.Invoke(-d);
        }
        if (inputsWithObjects.Count == 0)
            onPointerStay?.Invoke(touch.Position);
    }

    /// <summary>Decays the pan inertia; with no finger panning, glides on it and answers true.</summary>
    private bool GlideUnlessPanning(float dt)
    {
        LerpDelta = Lerp(LerpDelta, 0f, 8f * dt);
        if (MathF.Abs(LerpDelta) < 0.05f)
            LerpDelta = 0f;
        if (inputsWithoutObjects.Count > 0)
            return false;
        Slide(new Vector2(LerpDelta, 0f));
        return true;
    }

    private static bool TryTouch(int fingerId, out Touch touch) => Runtime.Current.Input.TryGetTouch(fingerId, out touch);

    /// <summary>A screen movement in world units: the world point of the movement less that of the screen origin.</summary>
    private static Vector2 WorldDelta(Vector2 screenDelta) =>
        MBUtilities.ScreenToWorld(screenDelta) - MBUtilities.ScreenToWorld(Vector2.Zero);

    /// <summary>
    /// The mouse dispatch. The mouse reaches the game as finger 0 of the touch list, so it is the touch dispatch; the
    /// frame update calls that one directly.
    /// </summary>
    public void PointerInput()
    {
        PointerMultiInput();
        HandleScrollAndSlide(false);
    }
}
