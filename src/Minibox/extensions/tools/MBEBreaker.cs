using System.Globalization;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;

namespace Minibox.Extensions;

/// <summary>
/// Makes a draggable break when it is let go high enough above the floor: at its landing the whole look gives way to
/// <see cref="breakObj"/>, what it holds spills, what is stacked on it breaks or falls off, and after
/// <see cref="destroyTime"/> seconds the pieces fade and the item goes back to the pool, whole again. A broken item lies
/// still where it landed and cannot be picked up, but a broom's or a vacuum's look at the floor still finds it.
/// </summary>
public class MBEBreaker : MBInteractive
{
    public enum BreakStatus : byte
    {
        None = 0,
        WillBreak = 1,
        Broken = 2,
    }

    /// <summary>The fade of the pieces lasts 1 / this many seconds.</summary>
    public const float FadeSpeed = 6f;

    public Transform? breakObj;
    public SpriteRenderer? liquidSprite;
    public AudioClip? breakSound;
    public bool spawnEmpty = true;
    public bool destroySocketContent;
    public bool discardSocketContent;
    public event Delegate? OnBreak;
    public float breakPoint = 5f;
    public float destroyTime = 2f;
    public Color breakColor = new(0f, 0f, 0f, 0f);
    private BreakStatus status;
    [IgnoreFastSerialize] public MBEStackable? stackable;
    [IgnoreFastSerialize] public MBDraggableObject? draggableObject;

    private bool _clearedCanStack;
    private float _dropSoundVolume = 1f;
    private readonly List<SpriteRenderer> _hidden = new();
    private string? _tag;

    public BreakStatus Status
    {
        get => status;
        set => status = value;
    }

    private string FadeTag => _tag ??= "breakObj" + GetHashCode().ToString(CultureInfo.InvariantCulture);

    protected override void OnEnable()
    {
        base.OnEnable();
        if (breakColor == new Color(0f, 0f, 0f, 0f))
            breakColor = new Color(1f, 1f, 1f, 1f);
        TintPieces(1f);
    }

    protected override void Start()
    {
        base.Start();
        draggableObject = GameObject.GetComponent<MBDraggableObject>();
        if (draggableObject != null)
            draggableObject.OnDestroyEvent += HandleDestroy;
        stackable = GameObject.GetComponent<MBEStackable>();
        breakObj?.GameObject.SetActive(false);
        if (status == BreakStatus.Broken)
        {
            // Restored broken: the whole look it was saved with is what the break had switched off.
            if (draggableObject?.Sprites is { } sprites)
                foreach (var r in sprites.GameObject.GetComponentsInChildren<SpriteRenderer>())
                    if (!r.Enabled)
                        _hidden.Add(r);
            LieStill();
            DestroyItem();
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (draggableObject != null)
            draggableObject.OnDestroyEvent -= HandleDestroy;
        if (Runtime.HasCurrent)
            Runtime.Current.Routines.StopTag(FadeTag);
    }

    /// <summary>The pieces, all but the spill, in <see cref="breakColor"/> at the given alpha.</summary>
    private void TintPieces(float alpha)
    {
        if (breakObj == null)
            return;
        foreach (var r in breakObj.GameObject.GetComponentsInChildren<SpriteRenderer>())
            if (!ReferenceEquals(r, liquidSprite))
                r.Color = new Color(breakColor.R, breakColor.G, breakColor.B, alpha);
    }

    protected override void OnPointerDown(object sender, Vector2 position) { }

    /// <summary>Let go: marked to break when it is let go at least <see cref="breakPoint"/> above a floor, and not held by a socket.</summary>
    protected override void OnPointerUp(object sender, Vector2 position)
    {
        if (status == BreakStatus.Broken || draggableObject?.Physics is not { } physics)
            return;
        bool marked = false;
        if (!draggableObject.HaveASocketParent && physics.PlacementHit(0f, false, null) is { } surface)
            marked = surface.GameObject.Layer == PhysicsLayer.L_FLOOR() && WorldPositionY - surface.WorldPositionY >= breakPoint;
        if (marked && status == BreakStatus.None)
        {
            _dropSoundVolume = draggableObject.DropSoundVolume;
            draggableObject.DropSoundVolume = 0f;
        }
        else if (!marked && status == BreakStatus.WillBreak)
        {
            draggableObject.DropSoundVolume = _dropSoundVolume;
        }
        status = marked ? BreakStatus.WillBreak : BreakStatus.None;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (status == BreakStatus.WillBreak && collision.Collider is { } other && other.GameObject.Layer == PhysicsLayer.L_FLOOR())
            Break();
    }

    public void Break()
    {
        if (breakObj == null)
            return;
        if (stackable != null)
            BreakStackable(stackable, Transform.Parent);
        var socket = GameObject.GetComponent<MBSocket>() ?? GameObject.GetComponentInChildren<MBSocket>();
        if (!destroySocketContent && socket != null)
        {
            if (!discardSocketContent && socket.Count > 0)
                return;
            if (discardSocketContent)
            {
                var held = socket.DraggablesList.ToList();
                for (int i = held.Count - 1; i >= 0; i--)
                {
                    if (held[i] == null)
                        continue;
                    if (held[i].Physics?.DraggableCollider is { } drag)
                        drag.Enabled = true;
                    socket.Discard(held[i]);
                }
            }
        }
        status = BreakStatus.Broken;
        LieStill();
        if (breakSound != null)
            MBSoundManager.Instance?.Play(breakSound, 1f, 0f, false, false, null, false, false, 1f);

        var food = GameObject.GetComponent<MBEFoodItem>();
        var liquid = GameObject.GetComponent<MBELiquidItem>();
        bool spill = food != null && food.currentState > 0;
        float width = 0f;
        if (liquid != null)
        {
            spill = !spill && liquid.scale > 0f;
            width = liquid.scale;
            liquid.scale = 1f;
        }

        if (destroySocketContent)
        {
            var own = GameObject.GetComponent<MBDraggableObject>() ?? GameObject.GetComponentInChildren<MBDraggableObject>();
            foreach (var other in GameObject.GetComponentsInChildren<MBDraggableObject>())
                if (!ReferenceEquals(other, own) && other)
                    other.DestroyMe();
        }

        _hidden.Clear();
        if (draggableObject?.Sprites is { } sprites)
            foreach (var r in sprites.GameObject.GetComponentsInChildren<SpriteRenderer>())
                if (r.Enabled && !r.Transform.IsChildOf(breakObj))
                {
                    r.Enabled = false;
                    _hidden.Add(r);
                }
        breakObj.GameObject.SetActive(true);

        if (liquidSprite != null)
        {
            if (liquid != null)
            {
                foreach (var r in liquidSprite.GameObject.GetComponentsInChildren<SpriteRenderer>())
                {
                    r.Color = liquid.color;
                    r.Enabled = spill;
                }
                liquidSprite.Transform.LocalScale = new Vector3(width, 1f, 1f);
            }
            else
            {
                liquidSprite.Enabled = spill;
            }
        }

        var plate = GameObject.GetComponent<MBEPlate>() ?? GameObject.GetComponentInChildren<MBEPlate>();
        if (plate != null && spawnEmpty && plate.soupInstance != null)
            Destroy(plate.soupInstance);

        OnBreak?.Invoke(this);
        Invoke(nameof(DestroyItem), destroyTime);
    }

    /// <summary>
    /// Lies still where it landed: kinematic at rest rather than out of the simulation, so floor queries still find
    /// it, and out of the finger's reach while broken.
    /// </summary>
    private void LieStill()
    {
        if (draggableObject?.Physics is { } physics)
        {
            physics.Simulated = true;
            physics.Kinematic = true;
        }
        if (draggableObject != null)
            draggableObject.Enabled = false;
    }

    /// <summary>Breaks up the stack on this item: breakable members break beside it, the others fall off whole.</summary>
    public void BreakStackable(MBEStackable stackable, Transform? parent)
    {
        if (stackable.canStack)
        {
            stackable.canStack = false;
            _clearedCanStack = true;
        }
        stackable.SetStackParent(null);
        var members = stackable.stack ??= new();
        while (members.Count > 0)
        {
            var member = members[0];
            members.RemoveAt(0);
            if (member == null)
                continue;
            // A member takes no part in physics: it leaves the stack the way a member taken off does.
            member.SetAsChild(false, false, false);
            member.SetSubRigidBodies(true);
            member.SetStackParent(null);
            if (member.GameObject.GetComponent<MBEBreaker>() is { } breaker)
            {
                var offset = new Vector3(Between(-0.3f, 0.3f), Between(-0.2f, -0.1f), 0f);
                member.Transform.Position = Transform.Position + offset;
                MBUtilities.SetParent(member.GameObject, parent);
                breaker.Break();
            }
            else
            {
                MBUtilities.SetParent(member.GameObject, parent);
                member.draggable?.BeginDrop();
            }
        }
        stackable.Parent_RefreshStack();
    }

    private static float Between(float a, float b) => a + (b - a) * Random.Shared.NextSingle();

    public void DestroyItem()
    {
        CancelInvoke(nameof(DestroyItem));
        Runtime.Current.Routines.StopTag(FadeTag);
        Runtime.Current.Routines.Run(YDestroyItem(), FadeTag);
    }

    public IEnumerator YDestroyItem()
    {
        float progress = 0f;
        while (true)
        {
            progress = MathF.Min(1f, progress + FadeSpeed * GameTime.DeltaTime);
            var tint = Color.Lerp(breakColor, new Color(breakColor.R, breakColor.G, breakColor.B, 0f), progress);
            draggableObject?.Sprites?.TintColors(tint);
            FadePieces(1f - progress);
            if (progress >= 1f)
                break;
            yield return null;
        }
        if (stackable != null)
            stackable.canStack = true;
        _clearedCanStack = false;
        if (draggableObject != null && draggableObject)
            draggableObject.DestroyMe();
    }

    /// <summary>The pieces and the spill keep their colours and lose their alpha together.</summary>
    private void FadePieces(float alpha)
    {
        if (breakObj == null)
            return;
        foreach (var r in breakObj.GameObject.GetComponentsInChildren<SpriteRenderer>())
        {
            var c = r.Color;
            r.Color = new Color(c.R, c.G, c.B, alpha);
        }
    }

    public void HandleDestroy(object sender) => Unbreak();

    /// <summary>Whole again for the next use: called whenever the item's draggable is destroyed.</summary>
    public void Unbreak()
    {
        CancelInvoke(nameof(DestroyItem));
        if (Runtime.HasCurrent)
            Runtime.Current.Routines.StopTag(FadeTag);
        if (breakObj == null || status == BreakStatus.None)
            return;
        draggableObject?.Sprites?.ResetColors();
        foreach (var r in _hidden)
            if (r != null)
                r.Enabled = true;
        _hidden.Clear();
        TintPieces(1f);
        breakObj.GameObject.SetActive(false);
        if (draggableObject != null)
        {
            draggableObject.Enabled = true;
            if (draggableObject.Physics is { } physics)
            {
                physics.Simulated = true;
                physics.Kinematic = false;
            }
            draggableObject.DropSoundVolume = _dropSoundVolume;
        }
        // A base swept up before its fade ended stacks again.
        if (stackable != null && _clearedCanStack)
            stackable.canStack = true;
        _clearedCanStack = false;
        status = BreakStatus.None;
    }
}
