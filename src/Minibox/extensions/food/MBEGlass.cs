using Minibox.Engine.Time;

namespace Minibox.Extensions;

/// <summary>
/// A glass whose drink is a four-cornered mesh in one colour, filled to <see cref="scale"/> of its height. Carried
/// sideways, the surface tips for a moment against the movement and levels again when the glass stops or is let go.
/// </summary>
public class MBEGlass : MBMonoBehaviour
{
    /// <summary>How far the surface's corners rise and fall while the glass is carried sideways.</summary>
    public const float Slosh = 0.08f;

    /// <summary>An easing of the surface runs at this rate: a fifth of a second from start to end.</summary>
    public const float EaseRate = 5f;

    public Material? mat;
    public Color color = Color.White;
    public float scale = 0.3f;
    public MeshFilter? filter;
    public MeshRenderer? meshrender;
    public SpriteRenderer? sprite;
    public float widthTop = 0.5f;
    public float widthBottom = 0.5f;
    public float heightTop = 0.5f;
    public float heightBot = 0.5f;
    public float shake;
    [IgnoreFastSerialize] public float lastpos = float.PositiveInfinity;
    [IgnoreFastSerialize] public Vector3 offset;
    [IgnoreFastSerialize] public Vector2 rbot;
    [IgnoreFastSerialize] public Vector2 lbot;
    [IgnoreFastSerialize] public Vector2 ltop;
    [IgnoreFastSerialize] public Vector2 rtop;
    [IgnoreFastSerialize] public MBDraggableObject? ownDraggable;

    private Routine? _easing;
    private float _easingTo = float.NaN;

    protected override void Awake()
    {
        base.Awake();
        offset = Transform.Position;
        // Nobody carries a glass that a load wakes: a tip saved in the middle of a carry comes back level.
        if (MBSharing.Instance.IsLoading)
            shake = 0f;
        ownDraggable = GameObject.GetComponent<MBDraggableObject>();
        if (ownDraggable != null)
        {
            ownDraggable.OnPointerHold += HandleDrag;
            ownDraggable.OnPointerUp += HandleUp;
        }
        DrawWater();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ownDraggable != null)
        {
            ownDraggable.OnPointerHold -= HandleDrag;
            ownDraggable.OnPointerUp -= HandleUp;
        }
    }

    /// <summary>Builds the drink's quad: bottom corners, then the surface at <see cref="scale"/> of the way up, tipped by <see cref="shake"/>.</summary>
    public void DrawWater()
    {
        if (filter == null)
            return;
        var mesh = filter.Mesh ??= new Mesh("glass water");
        mesh.Clear();
        rbot = new Vector2(widthBottom, heightBot);
        lbot = new Vector2(-widthBottom, heightBot);
        rtop = new Vector2(widthTop, heightTop + shake);
        ltop = new Vector2(-widthTop, heightTop - shake);
        float s = Math.Clamp(scale, 0f, 1f);
        var l = Vector2.Lerp(lbot, ltop, s);
        var r = Vector2.Lerp(rbot, rtop, s);
        mesh.Vertices = [new Vector3(lbot, 0f), new Vector3(rbot, 0f), new Vector3(l, 0f), new Vector3(r, 0f)];
        mesh.Triangles = [0, 2, 1, 2, 3, 1];
        var back = new Vector3(0, 0, -1);
        mesh.Normals = [back, back, back, back];
        mesh.Uv = [new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 1), new Vector2(1, 1)];
        mesh.Colors = [color, color, color, color];
        if (meshrender != null && sprite != null)
        {
            meshrender.SortingOrder = sprite.SortingOrder;
            meshrender.SortingLayerName = sprite.SortingLayerName;
        }
    }

    /// <summary>Every hold: moving right tips the surface down on the right, moving left down on the left, standing still levels it.</summary>
    public void HandleDrag(object sender, Vector2 position)
    {
        float x = WorldPosition.X;
        if (!float.IsPositiveInfinity(lastpos))
        {
            float dx = x - lastpos;
            Ease(dx == 0f ? 0f : dx > 0f ? -Slosh : Slosh);
        }
        lastpos = x;
    }

    /// <summary>Let go: the surface levels, and the next carry starts from where it is picked up.</summary>
    public void HandleUp(object sender, Vector2 position)
    {
        Ease(0f);
        lastpos = float.PositiveInfinity;
    }

    /// <summary>Starts an easing to <paramref name="target"/>, unless one towards it already runs.</summary>
    private void Ease(float target)
    {
        if (_easing is { IsRunning: true } && _easingTo == target)
            return;
        if (_easing != null)
            StopRoutine(_easing);
        _easingTo = target;
        _easing = StartRoutine(YShakeGlass(target));
    }

    public IEnumerator YShakeGlass(float new_shake)
    {
        float from = shake;
        float count = 0f;
        while (count < 1f)
        {
            count = MathF.Min(1f, count + GameTime.DeltaTime * EaseRate);
            shake = from + (new_shake - from) * count;
            DrawWater();
            yield return null;
        }
        DrawWater();
        yield return null;
        _easingTo = float.NaN;
    }
}
