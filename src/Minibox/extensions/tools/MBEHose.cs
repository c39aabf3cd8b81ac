using System.Globalization;
using Minibox.Engine.Particles;

namespace Minibox.Extensions;

/// <summary>
/// A flexible hose from its own object (the origin) to a draggable end (the nozzle), drawn as two lines along a sagging
/// quadratic curve: the part within <see cref="cutRadius"/> of the origin on <see cref="backLine"/>, the rest on
/// <see cref="frontLine"/> at the end's drawing order. Redrawn on every hold of the end, and after a release every frame
/// until the end is on the ground and for 1.5 s more while it settles. The curve's points are relative to the origin;
/// whether the lines take them in world or local space is the scene's.
/// </summary>
public class MBEHose : MBMonoBehaviour
{
    /// <summary>Sag of the curve's middle point below the straight line: the origin-to-end distance, kept in this range.</summary>
    public const float MinSag = 2.1f, MaxSag = 3.1f;

    /// <summary>How long the hose follows its end after the end has landed.</summary>
    public const float SettleSeconds = 1.5f;

    public LineRenderer? backLine;
    public LineRenderer? frontLine;
    public float ysin;
    public float xcos;
    public float ampx;
    public float ampy;
    public float minPoint;
    public SpriteLayer layerName = SpriteLayer.S_INTERACTIVE;
    public int layerOrder;
    public MBDraggableObject? end;
    public float cutRadius = 1f;
    public float lineWidth = 0.5f;
    public bool isFlowing;
    public ParticleSystem? particle;
    [IgnoreFastSerialize] public Vector3[]? points;
    [IgnoreFastSerialize] public bool repeat;
    [IgnoreFastSerialize] public Renderer? partRenderer;

    private MBDraggableObject? _boundEnd;

    [IgnoreFastSerialize]
    public string MoveRopeTag => "moverope" + GetHashCode().ToString(CultureInfo.InvariantCulture);

    [IgnoreFastSerialize]
    public string MoveRopeRepeatTag => "moveroper" + GetHashCode().ToString(CultureInfo.InvariantCulture);

    /// <summary>The last curve drawn, in world space; empty before the first.</summary>
    [IgnoreFastSerialize]
    public Vector3[] Points
    {
        get
        {
            if (points is null)
                return [];
            var origin = Transform.Position;
            return points.Select(p => new Vector3(p.X, p.Y, 0) + origin).ToArray();
        }
    }

    protected override void Start()
    {
        if (end != null)
        {
            _boundEnd = end;
            end.OnPointerHold += HandleHold;
            end.OnPointerUp += HandleRelease;
        }
        if (particle != null)
        {
            partRenderer = particle.GameObject.GetComponent<Renderer>();
            if (isFlowing)
                particle.Play();
            else
                particle.Stop();
        }
    }

    protected override void OnDestroy()
    {
        if (_boundEnd != null)
        {
            _boundEnd.OnPointerHold -= HandleHold;
            _boundEnd.OnPointerUp -= HandleRelease;
        }
        // The followers run without a host; they must not outlive the hose.
        if (Runtime.HasCurrent)
        {
            Runtime.Current.Routines.StopTag(MoveRopeTag);
            Runtime.Current.Routines.StopTag(MoveRopeRepeatTag);
        }
        base.OnDestroy();
    }

    public void HandleHold(object sender, Vector2 position)
    {
        if (end != null)
            MoveRope(ToOrigin(end));
    }

    public void HandleRelease(object sender, Vector2 position)
    {
        var routines = Runtime.Current.Routines;
        routines.StopTag(MoveRopeTag);
        routines.Run(YMoveRope(), MoveRopeTag, RoutineSegment.Late);
    }

    /// <summary>Puts the end at the world position <paramref name="endpos"/>, simulated or not, and redraws the hose to it.</summary>
    public void MoveRopeEnd(Vector3 endpos, bool isKinematic)
    {
        if (end == null)
            return;
        if (end.Physics is { } physics)
            physics.Kinematic = isKinematic;
        end.Transform.Position = endpos;
        var local = end.Transform.LocalPosition;
        MoveRope(new Vector2(local.X, local.Y));
    }

    /// <summary>Redraws the hose for an end at <paramref name="endpos"/>, relative to the origin.</summary>
    public virtual void MoveRope(Vector2 endpos)
    {
        float distance = endpos.Length();
        if (distance == 0f)
            distance = 0.01f;
        float sag = Math.Clamp(distance, MinSag, MaxSag);
        var middle = endpos / 2f + new Vector2(0, -sag);
        if (middle.Y <= minPoint)
            middle.Y = minPoint;
        var curve = MakeSmoothCurve([Vector3.Zero, new Vector3(middle, 0), new Vector3(endpos, 0)], 3f);
        points = curve;

        var back = new List<Vector3>();
        var front = new List<Vector3>();
        foreach (var p in curve)
        {
            if (p.Length() <= cutRadius)
            {
                back.Add(p);
                continue;
            }
            if (front.Count == 0 && back.Count > 0)
                front.Add(back[^1]);
            front.Add(p);
        }
        string layer = layerName.ToString();
        Draw(backLine, back, layer, layerOrder);
        Draw(frontLine, front, layer, end != null ? end.SortingOrder : 0);
        // A curve that came back inside the radius after leaving it would draw its front across the back.
        if (front.Count > 0 && back.Count > 0 && front[0] != back[^1] && frontLine != null)
            frontLine.Enabled = false;
        SetParticle(end != null ? end.SortingOrder : 0);
    }

    private void Draw(LineRenderer? line, List<Vector3> positions, string layer, int order)
    {
        if (line == null)
            return;
        if (positions.Count == 0)
        {
            line.Enabled = false;
            return;
        }
        line.Enabled = true;
        line.SortingLayerName = layer;
        line.SortingOrder = order;
        line.StartWidth = lineWidth;
        line.EndWidth = lineWidth;
        line.PositionCount = positions.Count;
        line.SetPositions(positions.ToArray());
    }

    /// <summary>Applies <see cref="isFlowing"/> at the end's drawing order.</summary>
    public void SetParticle()
    {
        if (end != null)
            SetParticle(end.SortingOrder);
    }

    public void SetParticle(bool flow)
    {
        if (end == null)
            return;
        isFlowing = flow;
        SetParticle(end.SortingOrder);
    }

    public void SetParticle(int order)
    {
        if (particle == null)
            return;
        if (particle.IsPlaying && !isFlowing)
        {
            particle.Stop();
        }
        else if (!particle.IsPlaying && isFlowing)
        {
            if (partRenderer != null && end != null)
                partRenderer.SortingOrder = end.SortingOrder;
            particle.Play();
        }
        if (partRenderer != null)
            partRenderer.SortingOrder = order;
    }

    /// <summary>
    /// The Bézier curve of <paramref name="arrayToCurve"/> sampled at control points × smoothness evenly spaced steps of
    /// t from 0 to 1 (a smoothness below 1 counts as 1), with z 0.
    /// </summary>
    public static Vector3[] MakeSmoothCurve(Vector3[] arrayToCurve, float smoothness)
    {
        if (smoothness < 1f)
            smoothness = 1f;
        int n = (int)MathF.Round(arrayToCurve.Length * smoothness, MidpointRounding.ToEven);
        var curve = new Vector3[n];
        var work = new Vector3[arrayToCurve.Length];
        for (int i = 0; i < n; i++)
        {
            float t = n > 1 ? (float)i / (n - 1) : 0f;
            Array.Copy(arrayToCurve, work, work.Length);
            for (int k = work.Length - 1; k > 0; k--)
                for (int j = 0; j < k; j++)
                    work[j] = (1 - t) * work[j] + t * work[j + 1];
            curve[i] = work.Length > 0 ? work[0] with { Z = 0 } : Vector3.Zero;
        }
        return curve;
    }

    public IEnumerator YMoveRope()
    {
        // An end hung back in a holder never lands: it is followed while it settles there, then left.
        while (end != null && end.Physics is { IsOnGround: false } && end.Transform.Parent?.GameObject.GetComponent<MBSocket>() == null)
        {
            MoveRope(ToOrigin(end));
            yield return null;
        }
        repeat = true;
        var routines = Runtime.Current.Routines;
        routines.StopTag(MoveRopeRepeatTag);
        routines.Run(YMoveRopeRepeat(), MoveRopeRepeatTag, RoutineSegment.Late);
        yield return new WaitForSeconds(SettleSeconds);
        repeat = false;
        routines.StopTag(MoveRopeRepeatTag);
    }

    public IEnumerator YMoveRopeRepeat()
    {
        while (repeat)
        {
            if (end != null)
                MoveRope(ToOrigin(end));
            yield return null;
        }
    }

    private Vector2 ToOrigin(MBDraggableObject e)
    {
        var d = e.Transform.Position - Transform.Position;
        return new Vector2(d.X, d.Y);
    }
}
