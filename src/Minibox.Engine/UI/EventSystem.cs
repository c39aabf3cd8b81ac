using Minibox.Engine.Input;
using Minibox.Engine.Platform;

namespace Minibox.Engine.UI;

/// <summary>
/// Routes the touches of each frame to the user interface, right after the input is taken: a finger that goes down on
/// an element sends pointer-down to it (the nearest handler on it or its ancestors), leaving the element sends
/// pointer-exit once, lifting sends pointer-up to the pressed element and pointer-click when the finger is still over
/// it. The topmost element wins: the canvas of the higher sorting layer, then of the higher order, then the element
/// later in the hierarchy. The mouse is pointer id -1 and touches use their finger ids.
/// </summary>
public sealed class EventSystem
{
    private readonly Runtime _rt;
    private readonly Dictionary<int, (GameObject Target, Vector2 PressPosition, bool Inside)> _pressed = new();

    internal EventSystem(Runtime rt) => _rt = rt;

    /// <summary>Whether the pointer (-1 for the mouse, else a finger id) is over a user-interface element now.</summary>
    public bool IsPointerOverGameObject(int pointerId = -1)
    {
        Vector2 pos;
        if (pointerId == -1)
            pos = _rt.Input.PointerPosition;
        else if (_rt.Input.TryGetTouch(pointerId, out var t))
            pos = t.Position;
        else if (pointerId == 0)
            pos = _rt.Input.PointerPosition;
        else
            return false;
        return ElementAt(pos) is not null;
    }

    /// <summary>The topmost element under a design-screen point, or null.</summary>
    public UIElement? ElementAt(Vector2 screen)
    {
        UIElement? best = null;
        (int Layer, int Order) bestRank = (int.MinValue, int.MinValue);
        foreach (var e in _rt.FindObjectsOfType<UIElement>())
        {
            if (!e.HitTest(screen))
                continue;
            var rank = e.Canvas?.Rank ?? (0, 0);
            if (best is null || rank.CompareTo(bestRank) >= 0)
            {
                best = e;
                bestRank = rank;
            }
        }
        return best;
    }

    /// <summary>Raised once in a frame in which the back key (Escape) was pressed, before the touches are routed.</summary>
    public event Action? OnBack;

    internal void Process(IReadOnlyList<Touch> touches)
    {
        if (_rt.Input.BackPressed && OnBack is { } back)
        {
            try
            {
                back();
            }
            catch (Exception ex) when (!_rt.RethrowScriptExceptions)
            {
                Log.Exception(ex, this);
            }
        }
        foreach (var touch in touches)
        {
            int id = touch.FingerId == 0 ? -1 : touch.FingerId;
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    {
                        var e = ElementAt(touch.Position);
                        if (e is null)
                            break;
                        _pressed[id] = (e.GameObject, touch.Position, true);
                        Send<IPointerDownHandler>(e.GameObject, h => h.OnPointerDown(Data(id, touch, e.GameObject)));
                        break;
                    }
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    if (_pressed.TryGetValue(id, out var p) && p.Inside && !StillOver(p.Target, touch.Position))
                    {
                        _pressed[id] = p with { Inside = false };
                        Send<IPointerExitHandler>(p.Target, h => h.OnPointerExit(Data(id, touch, p.Target, p.PressPosition)));
                    }
                    break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    if (_pressed.Remove(id, out var q))
                    {
                        var data = Data(id, touch, q.Target, q.PressPosition);
                        Send<IPointerUpHandler>(q.Target, h => h.OnPointerUp(data));
                        if (touch.Phase == TouchPhase.Ended && StillOver(q.Target, touch.Position))
                            Send<IPointerClickHandler>(q.Target, h => h.OnPointerClick(data));
                    }
                    break;
            }
        }
    }

    private bool StillOver(GameObject target, Vector2 pos)
    {
        var e = ElementAt(pos);
        return e is not null && e.GameObject.Transform.IsChildOf(target.Transform);
    }

    private static PointerEventData Data(int id, Touch t, GameObject target, Vector2? press = null) =>
        new() { PointerId = id, Position = t.Position, PressPosition = press ?? t.Position, PointerPress = target };

    private void Send<T>(GameObject target, Action<T> call) where T : class
    {
        for (var t = target.Transform; t is not null; t = t.Parent)
        {
            var handlers = t.GameObject.GetComponents<T>();
            if (handlers.Length == 0)
                continue;
            foreach (var h in handlers)
            {
                try
                {
                    call(h);
                }
                catch (Exception ex) when (!_rt.RethrowScriptExceptions)
                {
                    Log.Exception(ex, h);
                }
            }
            return;
        }
    }
}
