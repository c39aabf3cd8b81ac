/*
 * Handles water contact for sections that share an index across socket, colliders and waterLevel.
 * An object received by a socket goes through HandleRecieve, which splashes and then either stands
 * it on the bottom or hands it to Animate, whose YMove routine carries it to its floating height;
 * removal stops that routine by tag. Objects restored by a load go through Settle, which places
 * them directly. Floor contacts hooked by SetColiderElements reach AdjustPosition, which keeps
 * objects within the floor's edge and may start the same float. Taps only splash.
 */
using Minibox.Engine.Time;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Custom.Hotel;

/// <summary>
/// The roof pool, in sections side by side, each a socket, a pool floor and a water line. What lands in a section
/// splashes at the water line and floats (dips towards the line, then settles partly sunk) when it is low enough for the
/// section's depth; a character floats only with a floater (a swim ring: an object whose tag holds "floater"), else it
/// stands on the bottom. A tap on the water splashes where the finger touched, sorted among the water sprites.
/// </summary>
public class MBCSwimmingpool : MBMonoBehaviour
{
    public const string FloatingTag = "floating";
    public const string FloaterTag = "floater";
    public const int SplashOverAll = 30001;

    public AudioClip? splashSound;
    public GameObject? splashParticle;
    public RComponent?[] waterSprite = [];
    public float offset;
    /// <summary>
    /// Lowers the resting height of what floats, and is also taken off the foot height in the depth
    /// test, so a larger value lets taller objects float.
    /// </summary>
    public float floatoffset;
    public MBPlacementCollider?[] colliders = [];
    public MBSocket?[] socket = [];
    public float[] waterLevel = [];
    /// <summary>
    /// Fraction of the dip covered per second: 2 makes it last half a second. speed2 does the same
    /// for the settling move.
    /// </summary>
    public float speed1;
    public float speed2;
    public float jumpOffset;
    public bool nofloat;
    [NonSerialized] private MBClickableObject? click;
    [NonSerialized] private MBAudioController? aud;
    [NonSerialized] private List<int> orders = [];
    [NonSerialized] private MBEInstantiateParticleSystem? particle;
    [NonSerialized] private SortingGroup? sr;

    /// <summary>The water sprites' orders, ascending, as read at the first frame.</summary>
    public IReadOnlyList<int> Orders => orders;

    protected override void Start()
    {
        base.Start();
        particle = GameObject.GetComponentInChildren<MBEInstantiateParticleSystem>(true);
        sr = particle?.GameObject.GetComponent<SortingGroup>();
        if (splashSound != null)
            aud = MBSoundManager.Instance?.AllocForCustomUse(splashSound, false);
        // SplashOrder compares neighbouring entries, so the list has to be ascending.
        orders = [.. waterSprite.Where(w => w != null && w.IsAssigned()).Select(w => w!.GetTarget<SpriteRenderer>())
            .Where(r => r != null).Select(r => r!.SortingOrder).Order()];
        click = GameObject.GetComponentInChildren<MBClickableObject>(true);
        if (click != null)
            click.OnPointerDown += HandleClick;
        foreach (var s in socket)
            if (s != null)
            {
                s.OnReceivedObject += HandleRecieve;
                s.OnRemovedObject += HandleRemove;
            }
        // A pool a load rebuilt finds its sockets holding their items again already: each is put where it rests.
        for (int i = 0; i < socket.Length && i < waterLevel.Length; i++)
            if (socket[i] is { } held)
                foreach (var d in held.DraggablesList.ToArray())
                    if (d != null)
                        Settle(d, held, i);
    }

    protected override void OnDestroy()
    {
        if (click != null && !click.IsDestroyed)
            click.OnPointerDown -= HandleClick;
        for (int i = 0; i < colliders.Length && i < socket.Length; i++)
            if (colliders[i] != null && socket[i] is { IsDestroyed: false } s)
            {
                s.OnReceivedObject -= HandleRecieve;
                s.OnRemovedObject -= HandleRemove;
            }
        base.OnDestroy();
    }

    public void HandleRecieve(object sender, MBDraggableObject draggable)
    {
        if (sender is not MBSocket s)
            return;
        int i = GetIndex(s);
        if (i < 0 || i >= waterLevel.Length)
            return;
        // A load gives the sockets their items back at the socket's height, and no dip runs after it: what floats is
        // put where its float ends, without a splash.
        if (s.Adopting)
        {
            Settle(draggable, s, i);
            return;
        }
        int order = colliders[i]?.Order ?? 0;
        Splash(new Vector2(draggable.WorldPositionX, waterLevel[i]), order + 1, false);
        PlaySound();
        var floater = HasFloater(draggable.Transform);
        if (floater != null || draggable.GameObject.GetComponent<MBECharacterController>() == null)
        {
            // With foot height 0.5, floatoffset 0.2 and depth 1, 0.3 is below 1 and the object
            // floats; in water 0.2 deep it would stand.
            if (FootHeight(draggable) - floatoffset < Depth(i) && !nofloat)
            {
                Animate(draggable, waterLevel[i], floater);
                return;
            }
        }
        // Adding the foot height puts the object's lowest support point, not its origin, at the
        // socket's height.
        draggable.WorldPositionY = s.WorldPositionY;
        draggable.WorldPositionY += FootHeight(draggable);
    }

    public void HandleRemove(object sender, MBDraggableObject draggable) => StopAnimate(draggable);

    /// <summary>Puts <paramref name="o"/>, received again by a load into section <paramref name="i"/>, where its float or stand ends.</summary>
    private void Settle(MBDraggableObject o, MBSocket s, int i)
    {
        var floater = HasFloater(o.Transform);
        // An object that is itself the floater rests by its own foot height, without the 0.1 that
        // a carried floater takes off.
        if (floater != null && ReferenceEquals(floater, o))
            floater = null;
        // Same depth test as in HandleRecieve; if the two drift apart, a loaded object rests
        // differently from one dropped in.
        bool floats = (floater != null || o.GameObject.GetComponent<MBECharacterController>() == null)
            && FootHeight(o) - floatoffset < Depth(i) && !nofloat;
        if (!floats)
        {
            o.WorldPositionY = s.WorldPositionY;
            o.WorldPositionY += FootHeight(o);
            return;
        }
        // Must give the same height as the end of YMove. With the origin 0.6 above the ring's
        // bottom, e is 0.5; at water level 1 and floatoffset 0.2 the object rests at 1.3.
        float e = floater != null ? o.WorldPositionY - SupportBottom(floater) - 0.1f : FootHeight(o);
        o.WorldPositionY = e + waterLevel[i] - floatoffset;
        if (o.Physics is { } physics)
            physics.Kinematic = true;
    }

    public void HandleClick(object sender, Vector2 position)
    {
        int? result = SplashOrder(MBUtilities.GetOrderByY(position.Y));
        Splash(position, result is { } r ? r + 1 : SplashOverAll, true);
    }

    /// <summary>The water sprite order a tap of draw order <paramref name="a"/> splashes over, or null when none.</summary>
    public int? SplashOrder(int a)
    {
        // For orders 10, 20, 30: a tap at 10 gives 10, at 15 gives 20, and at 5 or 35 gives null,
        // which HandleClick turns into SplashOverAll.
        for (int k = 0; k + 1 < orders.Count; k++)
        {
            if (a == orders[k])
                return orders[k];
            if (orders[k] < a && a < orders[k + 1])
                return orders[k + 1];
        }
        return null;
    }

    public void Splash(Vector2 position, int sort, bool playSound)
    {
        if (playSound)
            PlaySound();
        if (particle != null)
        {
            particle.WorldPosition = position;
            particle.ParticleSystem?.Play();
        }
        if (sr != null)
        {
            sr.SortingOrder = sort;
            sr.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        }
    }

    public void PlaySound() => aud?.Play();

    public int GetIndex(MBSocket s)
    {
        for (int i = 0; i < socket.Length; i++)
            if (socket[i] != null && ReferenceEquals(socket[i]!.GameObject, s.GameObject))
                return i;
        return -1;
    }

    public MBDraggableObject? HasFloater(Transform t)
    {
        // The object's own tag wins over its children; lowering it first makes the match ignore
        // case.
        if (t.GameObject.Tag.ToLowerInvariant().Contains(FloaterTag))
            return t.GameObject.GetComponent<MBDraggableObject>();
        var first = FirstFloater(t);
        return first?.GetComponent<MBDraggableObject>();
    }

    private static GameObject? FirstFloater(Transform t)
    {
        for (int c = 0; c < t.ChildCount; c++)
        {
            var child = t.GetChild(c);
            // Skipping an inactive child skips its whole subtree too, so a hidden ring doesn't
            // keep a character afloat.
            if (!child.GameObject.ActiveSelf)
                continue;
            if (child.GameObject.Tag.ToLowerInvariant().Contains(FloaterTag))
                return child.GameObject;
            if (FirstFloater(child) is { } deeper)
                return deeper;
        }
        return null;
    }

    public void Animate(MBDraggableObject? draggable, float posY, MBDraggableObject? floater)
    {
        if (draggable == null)
            return;
        if (floater != null && ReferenceEquals(floater, draggable))
            floater = null;
        Runtime.Current.Routines.Run(YMove(draggable, posY, floater), TagOf(draggable));
    }

    public void StopAnimate(MBDraggableObject? draggable)
    {
        if (draggable != null)
            Runtime.Current.Routines.StopTag(TagOf(draggable));
    }

    /// <summary>
    /// The instance id gives each object its own tag, so StopAnimate on one leaves the others
    /// floating.
    /// </summary>
    private static string TagOf(MBDraggableObject draggable) =>
        FloatingTag + draggable.GameObject.InstanceId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The lowest world y of the support collider of <paramref name="o"/>, or its own y without one.</summary>
    public static float SupportBottom(MBDraggableObject o) =>
        o.Physics?.SupportCollider is { } c ? c.Bounds.YMin : o.WorldPositionY;

    /// <summary>
    /// Origin at 2 and support bottom at 1.4 give 0.6; without a support collider the result is 0.
    /// </summary>
    public static float FootHeight(MBDraggableObject o) => o.WorldPositionY - SupportBottom(o);

    /// <summary>
    /// Without a floor collider the floor counts as y 0, so the depth is the water level itself. i
    /// isn't checked here and must be valid in both arrays.
    /// </summary>
    public float Depth(int i) => waterLevel[i] - (colliders[i]?.WorldPositionY ?? 0f);

    private IEnumerator YMove(MBDraggableObject o, float posY, MBDraggableObject? floater)
    {
        if (IsDestroyed || o.IsDestroyed)
            yield break;
        // Routines running on the object, or physics moving its body, could otherwise shift it
        // while this routine sets its height.
        o.StopAllRoutines();
        if (o.Physics is { } physics)
            physics.Kinematic = true;

        float t = 0f, y0 = o.WorldPositionY;
        // The routine runs on the shared runner rather than on the pool or the object, so either
        // may be destroyed between frames; hence the checks here and after the loop.
        while (t < 1f && !IsDestroyed && !o.IsDestroyed)
        {
            t = Math.Clamp(t + GameTime.DeltaTime * speed1, 0f, 1f);
            o.WorldPositionY = y0 + (posY + jumpOffset - y0) * t;
            yield return null;
        }
        if (IsDestroyed || o.IsDestroyed)
            yield break;

        t = 0f;
        y0 = o.WorldPositionY;
        float e = floater != null ? o.WorldPositionY - SupportBottom(floater) - 0.1f : o.WorldPositionY - SupportBottom(o);
        // Without a floater, posY 1, e 0.6 and floatoffset 0.2 end the origin at 1.4, so the
        // support bottom lies 0.2 under the water line.
        float end = e + posY - floatoffset;
        while (t < 1f && !IsDestroyed && !o.IsDestroyed)
        {
            t = Math.Clamp(t + GameTime.DeltaTime * speed2, 0f, 1f);
            o.WorldPositionY = y0 + (end - y0) * t;
            yield return null;
        }
    }

    /// <summary>Hooks the pool floors' contacts to <see cref="AdjustPosition"/>, and lifts what lies below a water line to it.</summary>
    public void SetColiderElements()
    {
        for (int i = 0; i < colliders.Length; i++)
        {
            if (colliders[i] is not { } c)
                continue;
            c.OnCollision += AdjustPosition;
            if (i >= waterLevel.Length)
                continue;
            // Only direct children are lifted; anything deeper moves with its parent.
            foreach (var d in c.GameObject.GetComponentsInChildren<MBDraggableObject>())
                if (d.Transform.Parent == c.Transform && d.WorldPositionY < waterLevel[i])
                    d.WorldPositionY = waterLevel[i];
        }
    }

    public void AdjustPosition(object sender, Collision2D collision)
    {
        if (sender is not MBPlacementCollider c || collision.GameObject.GetComponent<MBDraggableObject>() is not { } o)
            return;
        float w = MBUtilities.CalculateBoundsFromRenderers(o).width / 2f;
        int order = c.Order;
        if (c.Collider is EdgeCollider2D edge && edge.Points.Length >= 2)
        {
            // Brings the support bottom onto the floor's edge, its radius included; used only when
            // the object is also pushed sideways below.
            float lift = nofloat ? 0f : c.WorldPositionY + edge.EdgeRadius - SupportBottom(o);
            var (p0, p1) = (edge.Points[0], edge.Points[1]);
            // The first two points are read as the left and right ends. With an edge from -5 to 5,
            // w 0.5 and offset 0.1, x is held between -4.4 and 4.4: 4.8 becomes 4.4.
            if (o.LocalPositionX - w - offset < p0.X)
                o.LocalPosition = new Vector2(p0.X + w + offset, o.LocalPositionY + lift);
            else if (o.LocalPositionX + w + offset > p1.X)
                o.LocalPosition = new Vector2(p1.X - w - offset, o.LocalPositionY + lift);
        }
        int j = 0;
        for (int k = 0; k < colliders.Length; k++)
            if (colliders[k] != null && ReferenceEquals(colliders[k]!.GameObject, c.GameObject))
                j = k;
        if (j >= waterLevel.Length)
            return;
        Splash(new Vector2(o.WorldPositionX, waterLevel[j]), order, false);
        if (o.GameObject.Tag.Contains(FloaterTag))
        {
            // The target line is shifted for the floater itself: level 1, foot height 0.5 and box
            // height 0.8 give 0.4. YMove then adds the foot height again. Without a box collider
            // the box counts as 0.
            float box = o.Physics?.SupportCollider is BoxCollider2D b ? b.Size.Y : 0f;
            Animate(o, waterLevel[j] + FootHeight(o) - box - 0.3f, null);
        }
        else if (FootHeight(o) - floatoffset < Depth(j) && !nofloat)
            Animate(o, waterLevel[j], null);
    }
}
