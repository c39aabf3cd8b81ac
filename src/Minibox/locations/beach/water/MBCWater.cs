/*
 * Runs the water line that objects land on, float in and, for ridden surfboards, travel along. A
 * landing goes from HandleCollision through GoingDown to a sink tween, whose completion starts the
 * rise; a fish is destroyed at the bottom instead. AddWaterEffect gives a floating object its wave
 * and a board its drag handlers and sound, while a press stops the movement and removes the wave.
 * The _moves table holds objects still sinking or rising, so a save can finish their movement at
 * once. After a load, waves and handlers are built again from the water's direct children.
 */
using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// The sea's water line. What falls onto it splashes, sinks a little and bobs back up, and floats with a wave at its
/// waterline until it is picked up again; characters float by body type and swim ring, a fish sinks away and may leave
/// a heart, and a surfboard carrying someone rides along the line at its floating height, tilting as it goes.
/// </summary>
public class MBCWater : MBMonoBehaviour, ISaveParticipant
{
    public const string SurfboardMark = "surfboard";
    public const string FishTag = "fish";
    public const string FloaterTag = "floater";
    public const string WaveSuffix = "_wave";
    public const string GoingDownName = "goingDown";
    public const string GoingUpName = "goingUp";
    public const string FishGoingDownName = "fishGoingDown";
    public const float SinkTime = 0.1f;
    public const float RiseTime = 2f;
    public const float RightMargin = 1.5f;
    /// <summary>
    /// Marks a board that has no earlier x to compare with; HandleHold tests for exactly this
    /// value.
    /// </summary>
    public const float NoPreviousX = -10000f;
    public const float MovingVolume = 0.5f;
    public const float Tilt = 5f;

    public AudioClip? splashSound;
    public AudioClip? surfboardMovingSound;
    public float volume = 1f;
    public GameObject? wave;
    public RGameObject waterEffectsContainer = new();
    public MBEObjectAnimation? water_splash;
    public List<GameObject?>? waves = new();
    /// <summary>
    /// Both limits are insets from the ends of the line for a ridden board: with the right end at
    /// 10 and rightLimit 2, the board stops at 8.
    /// </summary>
    public float leftLimit;
    public float rightLimit;
    public GameObject? heartPrefab;

    /// <summary>
    /// These two objects and the controller below belong to the board last set up by
    /// AddWaterEffect, and SetSurfboardWaves acts on them.
    /// </summary>
    [NonSerialized] private GameObject? surfboardStaticAnimation;
    [NonSerialized] private GameObject? surfboardDynamicAnimation;
    [NonSerialized] private MBAudioController? surfboardAC;
    [NonSerialized] private EdgeCollider2D? coll;
    [NonSerialized] private MBPlacementCollider? placementCollider;
    [NonSerialized] private SpriteRenderer? waterSpriteRenderer;
    [NonSerialized] private GameObject? heart;
    // One looping controller per board, kept for as long as the board lives: a board dragged again and again takes no new one.
    [NonSerialized] private readonly Dictionary<MBDraggableObject, MBAudioController> _boardSounds = new(ReferenceEqualityComparer.Instance);
    // Where each sinking or rising object's move ends (local y), so a save puts it there instead of freezing it mid-way.
    [NonSerialized] private readonly Dictionary<MBDraggableObject, (bool Sinking, float EndY)> _moves = new(ReferenceEqualityComparer.Instance);
    [NonSerialized] private readonly Random _random = new();

    /// <summary>The heart a fish left last, if any.</summary>
    public GameObject? Heart => heart;

    /// <summary>The controller looping the surf sound of the board last set up, if any.</summary>
    public MBAudioController? SurfboardSound => surfboardAC;

    /// <summary>The water line's world height.</summary>
    public float WaterY => Transform.Position.Y;

    /// <summary>The draw chance a sinking fish's heart must beat; tests set it.</summary>
    [NonSerialized] public Func<double>? heartDraw;

    protected override void Awake()
    {
        base.Awake();
        // Joins the save walk here and leaves it in OnDestroy, so a destroyed water is not asked
        // to settle or restore its objects.
        JoinSaveWalk();
    }

    protected override void Start()
    {
        base.Start();
        coll = GameObject.GetComponent<EdgeCollider2D>();
        waterSpriteRenderer = GameObject.GetComponent<SpriteRenderer>();
        placementCollider = GameObject.GetComponent<MBPlacementCollider>();
        if (placementCollider != null)
            placementCollider.OnCollision += HandleCollision;
        foreach (var d in GetDraggablesFromWater())
        {
            d.OnPointerDown -= RemoveWaterEffect;
            d.OnPointerDown += RemoveWaterEffect;
        }
        // A water rebuilt by a load starts after that load has been told: what floats in it gets its wave and its
        // board handlers here. A wave saved by reference comes back as none; drop those.
        waves?.RemoveAll(w => w == null || w.IsDestroyed);
        HandleOnAfterLoad();
    }

    protected override void OnDestroy()
    {
        if (placementCollider != null)
            placementCollider.OnCollision -= HandleCollision;
        LeaveSaveWalk();
        base.OnDestroy();
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.SettleBeforeSave() => HandleOnBeforeSave();

    void ISaveParticipant.RestoreAfterLoad() => HandleOnAfterLoad();

    // ---- queries ----

    /// <summary>The draggable of every direct child of the water, in child order.</summary>
    public List<MBDraggableObject> GetDraggablesFromWater()
    {
        var list = new List<MBDraggableObject>();
        for (int i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).GameObject.GetComponent<MBDraggableObject>() is { } d)
                list.Add(d);
        return list;
    }

    /// <summary>
    /// Compares identifiers, not references, and searches the whole subtree, inactive objects
    /// included. GetDraggablesFromWater differs: it sees direct children alone.
    /// </summary>
    public bool HasObject(MBDraggableObject d)
    {
        var root = placementCollider != null ? placementCollider.GameObject : GameObject;
        int id = IdOf(d);
        return root.GetComponentsInChildren<MBDraggableObject>(includeInactive: true).Any(x => !ReferenceEquals(x.GameObject, root) && IdOf(x) == id);
    }

    public bool HasWave(MBDraggableObject d) => WaveOf(d) is not null;

    /// <summary>
    /// A board is known by the text in its data holder, in any letter case: "Red Surfboard" counts,
    /// and an object without a holder or text does not.
    /// </summary>
    public static bool IsBoard(MBDraggableObject d) =>
        d.GetComponent<MBEDataHolder>() is { strings: { } s } && s.ToLowerInvariant().Contains(SurfboardMark, StringComparison.Ordinal);

    /// <summary>
    /// A negative offset makes adults and teenagers float lower. RiseOffset adds it once with a
    /// swim ring and twice without.
    /// </summary>
    public static float GetFloaterOffset(MBECharacterController character) => character.bodyType switch
    {
        CharacterBodyType.Adult or CharacterBodyType.Teenager => -0.15f,
        _ => 0f,
    };

    private static int IdOf(MBDraggableObject d) => d.GetComponent<MBIdentifier>()?.ID ?? 0;

    private static string WaveName(MBDraggableObject d) => IdOf(d).ToString(System.Globalization.CultureInfo.InvariantCulture) + WaveSuffix;

    /// <summary>
    /// Finds the wave by the name built from the object's identifier, so a wave must carry that
    /// name to be found and removed later. Destroyed entries are skipped, and a missing list gives
    /// none.
    /// </summary>
    private GameObject? WaveOf(MBDraggableObject d)
    {
        string name = WaveName(d);
        return waves?.FirstOrDefault(w => w != null && !w.IsDestroyed && w.Name == name);
    }

    /// <summary>
    /// Base for the drawing order: the wave and the water's sprite go one above it, the splash two
    /// above. It is 0 without a sorting group.
    /// </summary>
    private int GroupOrder => GameObject.GetComponent<SortingGroup>()?.SortingOrder ?? 0;

    // ---- landing ----

    public void HandleCollision(object sender, Collision2D collision)
    {
        var d = collision.GameObject.GetComponent<MBDraggableObject>() ?? collision.GameObject.GetComponentInParent<MBDraggableObject>();
        if (d is null || d.Physics is not { } physics)
            return;
        Log.Info("1: Collision: " + d, this);
        float w = MBUtilities.CalculateBoundsFromRenderers(d).width;
        // Physics must stop moving the body, since from here on the tweens set its height.
        physics.Kinematic = true;
        if (physics.SupportCollider is { } support)
        {
            var p = d.Transform.Position;
            // Lifts or lowers the object until the bottom of its support collider touches the
            // line. With the line at 2, the collider's bottom at 1.4 and the object at y 1.9, the
            // new y is 2 - 1.4 + 1.9 = 2.5.
            d.Transform.Position = new Vector3(p.X, WaterY - support.Bounds.YMin + p.Y, p.Z);
        }
        d.UpdateSorting(0, SpriteLayer.S_INTERACTIVE);
        // A falling routine left running would go on changing the object's height against the
        // sink.
        if (d.FallingCorutine is { } fall)
        {
            d.StopRoutine(fall);
            d.FallingCorutine = null;
        }
        // This must come before the right-end check and the tweens, which use local coordinates,
        // and before AddWaterEffect, which gives no wave to an object that is not under the water.
        MBUtilities.SetParent(d.GameObject, (placementCollider != null ? placementCollider.Transform : Transform));
        d.CurrentPlacementParent = placementCollider;
        if (coll is { Points.Length: > 1 } line)
        {
            float right = line.Points[1].X;
            var local = d.Transform.LocalPosition;
            // Keeps the object's right edge at least RightMargin inside the second point of the
            // line: with that point at 10 and a width of 2, the largest local x is 10 - 1 - 1.5 =
            // 7.5.
            if (local.X + w / 2 + RightMargin > right)
                d.Transform.LocalPosition = new Vector3(right - w / 2 - RightMargin, local.Y, 0);
        }
        if (water_splash != null)
        {
            var at = d.Transform.Position;
            var splash = Instantiate(water_splash, new Vector3(at.X, WaterY, at.Z), Quaternion.Identity);
            splash.GameObject.KeepOutOfSaves();
            splash.GameObject.SetActive(true);
            if (splash.GetComponent<SortingGroup>() is { } g)
                g.SortingOrder = GroupOrder + 2;
            // Subscribed before the animation plays, so its end leads to Remove_splash, which
            // destroys the splash.
            splash.onEndAnimReached += Remove_splash;
            splash.PlayTheAnimation();
        }
        MBSoundManager.Instance?.Play(splashSound, volume, 0f, false, true, d.Transform, false, false, 1f);
        GoingDown(d);
    }

    /// <summary>
    /// Chooses the depth by kind: three quarters of the body height for a character, one unit for a
    /// fish, three quarters of the rendered height for the rest. The character test comes first, so
    /// a character is never treated as a fish.
    /// </summary>
    public void GoingDown(MBDraggableObject d)
    {
        if (d.GetComponent<MBECharacterController>() is { } character)
            GoingDownTween(d, 0.75f * BodyHeight(character));
        else if (!d.GameObject.CompareTag(FishTag))
            GoingDownTween(d, 0.75f * MBUtilities.CalculateBoundsFromRenderers(d).height);
        else
        {
            Tweens.MoveTo(d.GameObject, new Vector3(0, d.Transform.LocalPosition.Y - 1f, 0), SinkTime)
                .SetSpace(TweenSpace.Local).SetAxes(TweenAxes.Y).SetEase(Ease.Linear).SetName(FishGoingDownName)
                .OnComplete(nameof(DestroyFish), GameObject, d);
            // A fish has no resting height, so NaN stands in its entry; HandleOnBeforeSave tests
            // for it and finishes the fish instead of placing it.
            _moves[d] = (true, float.NaN);
        }
        AddWaterEffect(d);
    }

    public void GoingDownTween(MBDraggableObject d, float yOffset)
    {
        // From local y 0 with an offset of 1.5 the sink ends at -1.5. The end is recorded as well
        // as tweened, so a save can put the object there without waiting.
        float end = d.Transform.LocalPosition.Y - yOffset;
        _moves[d] = (true, end);
        Tweens.MoveTo(d.GameObject, new Vector3(0, end, 0), SinkTime)
            .SetSpace(TweenSpace.Local).SetAxes(TweenAxes.Y).SetEase(Ease.Linear).SetName(GoingDownName)
            .OnComplete(nameof(GoingUp), GameObject, d);
    }

    /// <summary>
    /// The rise is worked out when the sink has ended, because for objects other than characters it
    /// depends on where the sprite then stands.
    /// </summary>
    public void GoingUp(MBDraggableObject d) => GoingUpTween(d, RiseOffset(d));

    /// <summary>How far an object at the bottom of its sink rises again.</summary>
    private float RiseOffset(MBDraggableObject d)
    {
        if (d.GetComponent<MBECharacterController>() is { } character)
        {
            float hb = BodyHeight(character), f = GetFloaterOffset(character);
            // The ring counts when the first accessory carries the floater tag. An adult with body
            // height 2 rises 0.5 - 0.15 = 0.35 with a ring and 0.5 - 0.3 = 0.2 without; a body
            // type with offset 0 rises 0.5 either way.
            bool ring = character.socketData?.accesory is { Count: > 0 } acc && acc.GetDraggableAtIndex(0).GameObject.CompareTag(FloaterTag);
            return ring ? 0.25f * hb + f : 0.25f * hb + 2 * f;
        }
        var r = d.Sprites?.MainSprite?.Bounds ?? default;
        Log.Info("ymin= " + r.YMin + " " + (r.Center.Y - d.Transform.Position.Y) + " " + WaterY + " l=" + d.Transform.LocalPosition.Y + " w=" + d.Transform.Position.Y, this);
        // Leaves a quarter of the sprite under the line: with the line at 0, the sprite's bottom
        // at -1.5 and a height of 2, the rise is 1.5 - 0.5 = 1, which brings the bottom to -0.5.
        return WaterY - r.YMin - 0.25f * r.Height;
    }

    public void GoingUpTween(MBDraggableObject d, float yOffset)
    {
        if (IsBoard(d) && d.GetComponent<MBEDataHolder>() is { } data)
        {
            // Stores the board's floating world height as a whole number of ten-thousandths, so
            // 1.25 becomes 12500; HandleHold divides by the same 10000 to keep the board at that
            // height while it rides.
            data.ints = (int)((d.Transform.Position.Y + yOffset) * 10000f);
            // Forgets the x of an earlier ride, so the first hold after landing is not taken for a
            // movement.
            data.floats = NoPreviousX;
        }
        float end = d.Transform.LocalPosition.Y + yOffset;
        // Replaces the entry of the sink: a save now has to place the object at this end and add
        // no further rise.
        _moves[d] = (false, end);
        Tweens.MoveTo(d.GameObject, new Vector3(0, end, 0), RiseTime)
            .SetSpace(TweenSpace.Local).SetAxes(TweenAxes.Y).SetEase(Ease.EaseOutElastic).SetName(GoingUpName)
            .OnComplete(nameof(RiseDone), GameObject, d);
    }

    /// <summary>
    /// An object at rest has no entry, so a save leaves it where it floats.
    /// </summary>
    public void RiseDone(MBDraggableObject d) => _moves.Remove(d);

    /// <summary>
    /// Uses the body's renderer alone when there is one, so other renderers on the character do not
    /// change how deep it sinks; without it, the bounds of all its renderers serve.
    /// </summary>
    private static float BodyHeight(MBECharacterController character) =>
        character.visualData?.bodyRenderer is { } body ? body.Bounds.Height : MBUtilities.CalculateBoundsFromRenderers(character).height;

    // ---- fish and heart ----

    public void DestroyFish(MBDraggableObject d)
    {
        _moves.Remove(d);
        // The heart takes its position and sorting order from the fish, so it is made before the
        // fish is destroyed.
        InstantiateHeart(d);
        if (d.Physics?.DraggableCollider is { } grab)
            grab.Enabled = true;
        // Called directly, not by a press: it stops the fish's tween and removes its wave while
        // the identifier that names the wave can still be read.
        RemoveWaterEffect(d, new Vector2(d.Transform.Position.X, d.Transform.Position.Y));
        d.DestroyMe();
    }

    public void InstantiateHeart(MBDraggableObject d)
    {
        // The gift is asked for just to learn whether there is one; with none, no heart appears.
        if (heartPrefab == null || MBGiftsManager.Instance?.GetRandomGift() is null)
            return;
        // The draw must be above one half: 0.5 leaves no heart, 0.51 does.
        if ((heartDraw?.Invoke() ?? _random.NextDouble()) <= 0.5)
            return;
        var made = Instantiate(heartPrefab, d.Transform.Position, Quaternion.Identity);
        // Made in the sea, which is saved: the heart itself never is.
        made.KeepOutOfSaves();
        made.Transform.SetParent(Transform, true);
        heart = made;
        if (made.GetComponent<SortingGroup>() is { } g && d.GetComponent<SortingGroup>() is { } dg)
            g.SortingOrder = dg.SortingOrder;
        // The heart rises 1.3 from where the fish vanished and is enabled when that move
        // completes.
        Tweens.MoveTo(made, new Vector3(0, made.Transform.LocalPosition.Y + 1.3f, 0), 1f)
            .SetSpace(TweenSpace.Local).SetAxes(TweenAxes.Y).SetEase(Ease.EaseOutElastic)
            .OnComplete(nameof(EnableHeart), GameObject, made.GetComponent<MBCHeart>());
    }

    public void EnableHeart(MBCHeart h) => h?.EnableMe();

    // ---- waves ----

    public void AddWaterEffect(MBDraggableObject d)
    {
        // Runs on landing, at start, after a load and when a ridden board is let go, so it must
        // bear repeating: handlers are removed before being added, and a wave is made only if the
        // object has none.
        d.OnPointerDown -= RemoveWaterEffect;
        d.OnPointerDown += RemoveWaterEffect;
        if (IsBoard(d) && HasObject(d))
        {
            Log.Info("surfboard " + d.GameObject.Name, this);
            var data = d.GetComponent<MBEDataHolder>()!;
            // The first entry of the board's array is shown while it stands still, the second
            // while it moves; a shorter array leaves the missing one unset.
            surfboardStaticAnimation = data.gameObjectsArray is { Length: > 0 } a ? a[0] : null;
            surfboardDynamicAnimation = data.gameObjectsArray is { Length: > 1 } b ? b[1] : null;
            surfboardAC = BoardSound(d);
            d.OnPointerHold -= HandleHold;
            d.OnPointerHold += HandleHold;
            d.OnPointerUp -= HandleUp;
            d.OnPointerUp += HandleUp;
        }
        if (HasWave(d) || !HasObject(d) || wave == null)
            return;
        Log.Info("addwave=" + (placementCollider != null ? placementCollider.GameObject.Name : "") + " " + d.GameObject.Name, this);
        float w = MBUtilities.CalculateBoundsFromRenderers(d).width;
        var parent = waterEffectsContainer?.Target?.Transform ?? Transform;
        var made = Instantiate(wave, parent, false);
        // A wave is drawn again from what floats; it is never saved, so a save does not have to take it away.
        made.KeepOutOfSaves();
        made.Transform.Position = new Vector3(d.Transform.Position.X, WaterY, 0);
        // Each frame of the wave's animation is widened, so the width does not jump from frame to
        // frame: an object 2 wide gets frames of 2.2.
        if (made.GetComponent<MBEObjectAnimation>() is { } anim)
            foreach (var frame in anim.objects)
                if (frame != null && frame.GetComponent<SpriteRenderer>() is { } r)
                    r.Size = new Vector2(w + 0.2f, r.Size.Y);
        int order = GroupOrder + 1;
        if (made.GetComponent<SortingGroup>() is { } g)
            g.SortingOrder = order;
        if (waterSpriteRenderer != null)
            waterSpriteRenderer.SortingOrder = order;
        made.Name = WaveName(d);
        (waves ??= new()).Add(made);
    }

    /// <summary>The board's own looping surf sound, made the first time the board rides and kept for it.</summary>
    private MBAudioController? BoardSound(MBDraggableObject board)
    {
        if (surfboardMovingSound == null)
            return null;
        // A kept controller is already looping, so it is just silenced; SetSurfboardWaves later
        // raises its volume when the board moves.
        if (_boardSounds.TryGetValue(board, out var kept) && !kept.IsDestroyed)
        {
            kept.Volume = 0f;
            return kept;
        }
        var c = MBSoundManager.Instance?.AllocForCustomUse(surfboardMovingSound, true, true, Transform);
        if (c is null)
            return null;
        c.GameObject.KeepOutOfSaves();
        c.Loop = true;
        c.Volume = 0f;
        // Starts playing at volume 0, so riding and stopping need no more than a change of volume.
        c.Play();
        _boardSounds[board] = c;
        return c;
    }

    /// <summary>How many surf sound controllers the water holds, one per board that has ridden it.</summary>
    public int BoardSoundCount => _boardSounds.Count;

    public void RemoveWaterEffect(object sender, Vector2 position)
    {
        if (sender is not MBDraggableObject d)
            return;
        // Stops sink or rise so that it does not pull against the drag, and drops the entry so
        // that a save does not move the object to an end it no longer heads for.
        Tweens.Stop(d.GameObject);
        _moves.Remove(d);
        d.OnPointerDown -= RemoveWaterEffect;
        // A board plays its particles when picked up only if its socket holds something.
        if (IsBoard(d) && d.GetComponentInChildren<MBSocket>() is { Count: > 0 }
            && d.GetComponentInChildren<MBEInstantiateParticleSystem>()?.ParticleSystem is { } ps)
            ps.Play();
        DropWave(d);
    }

    /// <summary>
    /// Takes away just the wave: tweens, the move entry and handlers stay as they are.
    /// </summary>
    public void RemoveWaterEffect2(object sender, Vector2 position)
    {
        if (sender is MBDraggableObject d)
            DropWave(d);
    }

    private void DropWave(MBDraggableObject d)
    {
        if (WaveOf(d) is { } w)
        {
            // The list cannot be null here, as WaveOf has just found the wave in it.
            waves!.Remove(w);
            DestroyImmediate(w);
        }
    }

    public void Remove_splash(object sender)
    {
        if (sender is MBEObjectAnimation splash)
        {
            splash.onEndAnimReached -= Remove_splash;
            Destroy(splash.GameObject);
        }
    }

    // ---- surfboards ----

    public void HandleHold(object sender, Vector2 pos)
    {
        if (sender is not MBDraggableObject d)
            return;
        // A board with no character on it is not held to the line; its waves and sound are
        // switched off and the drag goes on as usual.
        if (d.GetComponentInChildren<MBECharacterController>() is null)
        {
            SetSurfboardWaves(false, false, false);
            return;
        }
        if (placementCollider?.SortingGroup is { } group)
            d.UpdateSorting(group.SortingOrder, group.SortingLayerID);
        float left = Transform.Position.X + (coll?.Points[0].X ?? 0f) + leftLimit;
        float right = Transform.Position.X + (coll?.Points[^1].X ?? 0f) - rightLimit;
        // Math.Clamp throws when its lower bound exceeds the upper, so the upper is raised to the
        // left end when the limits cross: with left 3 and right 2 the board stays at 3.
        float x = Math.Clamp(pos.X, left, MathF.Max(left, right));
        var p = d.Transform.Position;
        d.Transform.Position = new Vector3(x, p.Y, p.Z);
        if (d.GetComponent<MBEDataHolder>() is not { } data)
            return;
        p = d.Transform.Position;
        // The drag changes x alone; y comes back to the floating height stored at the rise or by a
        // save.
        d.Transform.Position = new Vector3(p.X, data.ints / 10000f, p.Z);
        float px = data.floats;
        var sprites = d.Sprites?.Transform;
        if (px == NoPreviousX)
        {
            Log.Info("start pos", this);
            data.floats = x;
            SetSurfboardWaves(false, false, false);
        }
        else if (px != x)
        {
            Log.Info("not standing", this);
            // A drop in x means a move to the left: from 5 to 4 the sprites tilt by -5 and the
            // moving wave is mirrored; from 4 to 5 the tilt is 5 and the wave is not mirrored.
            bool left2 = px > x;
            if (sprites is not null)
                sprites.LocalEulerAngles = new Vector3(0, 0, left2 ? -Tilt : Tilt);
            SetSurfboardWaves(false, true, left2);
        }
        else
        {
            Log.Info("standing", this);
            if (sprites is not null)
                sprites.LocalEulerAngles = Vector3.Zero;
            SetSurfboardWaves(true, false, false);
        }
        data.floats = x;
    }

    public void SetSurfboardWaves(bool staticWave, bool dynamicWave, bool reverse)
    {
        if (surfboardAC != null && !surfboardAC.IsDestroyed)
        {
            Log.Info("FADING OUT: " + surfboardAC.Volume, this);
            // Without the moving wave the sound is silent; with it alone the volume is
            // MovingVolume. Asking for both waves leaves the volume unchanged.
            if (!dynamicWave)
                surfboardAC.Volume = 0f;
            else if (!staticWave)
                surfboardAC.Volume = MovingVolume;
        }
        if (surfboardStaticAnimation != null)
            surfboardStaticAnimation.SetActive(staticWave);
        if (surfboardDynamicAnimation != null)
        {
            surfboardDynamicAnimation.SetActive(dynamicWave);
            surfboardDynamicAnimation.Transform.LocalScale = new Vector3(reverse ? -1 : 1, 1, 1);
            // The world rotation is reset, so a tilted parent does not tilt the wave.
            surfboardDynamicAnimation.Transform.Rotation = Quaternion.Identity;
        }
    }

    public void HandleUp(object sender, Vector2 pos)
    {
        if (sender is not MBDraggableObject d)
            return;
        Log.Info("set wave" + GameObject.Name, this);
        SetSurfboardWaves(false, false, false);
        // Cleared along with the handlers; for a board still carrying someone, AddWaterEffect
        // below sets all three again.
        surfboardAC = null;
        d.OnPointerUp -= HandleUp;
        d.OnPointerHold -= HandleHold;
        if (IsBoard(d) && d.GetComponentInChildren<MBSocket>() is { Count: > 0 } && d.Physics is { } physics)
        {
            // Ends the board's own routines and keeps it kinematic, so that it stays at its
            // floating height when let go instead of falling.
            d.StopAllRoutines();
            physics.Kinematic = true;
            d.CurrentPlacementParent = placementCollider;
            MBUtilities.SetParent(d.GameObject, placementCollider != null ? placementCollider.Transform : Transform);
            AddWaterEffect(d);
            if (placementCollider?.SortingGroup is { } group)
                d.UpdateSorting(group.SortingOrder, SpriteLayer.S_INTERACTIVE);
        }
        else if (_boardSounds.Remove(d, out var c) && !c.IsDestroyed)
        {
            // Off the water for good: its surf sound goes with it.
            c.Stop();
            Destroy(c.GameObject);
        }
    }

    // ---- saves ----

    /// <summary>
    /// Before a save, which comes every few minutes of play and at every room change with no load after it: a sinking or
    /// rising object is put where its move ends, so it is saved floating and goes on floating; a sinking fish is gone.
    /// Waves are never saved, so they stay, and the boards keep their handlers.
    /// </summary>
    public void HandleOnBeforeSave()
    {
        // The list is built beforehand, so destroying a fish inside the loop does not disturb the
        // walk over the children.
        foreach (var d in GetDraggablesFromWater())
        {
            if (!_moves.TryGetValue(d, out var move))
                continue;
            Tweens.Stop(d.GameObject);
            _moves.Remove(d);
            if (float.IsNaN(move.EndY))
            {
                DestroyFish(d);
                continue;
            }
            SetLocalY(d, move.EndY);
            if (move.Sinking)
            {
                // The rise is measured after the object has been put at the bottom, as at the end
                // of a real sink: from an end of -1.5 with a rise of 1 it is saved at -0.5.
                float up = RiseOffset(d);
                if (IsBoard(d) && d.GetComponent<MBEDataHolder>() is { } data)
                {
                    // The rise that would record the board's riding height is skipped here, so the
                    // height is stored now, from the bottom plus the rise.
                    data.ints = (int)((d.Transform.Position.Y + up) * 10000f);
                    data.floats = NoPreviousX;
                }
                SetLocalY(d, move.EndY + up);
            }
            if (WaveOf(d) is { } w)
                w.Transform.Position = new Vector3(d.Transform.Position.X, WaterY, 0);
        }
    }

    private static void SetLocalY(MBDraggableObject d, float y)
    {
        var l = d.Transform.LocalPosition;
        d.Transform.LocalPosition = new Vector3(l.X, y, l.Z);
    }

    /// <summary>After a load: every floating object gets its wave, every board its sound and drag handlers.</summary>
    public void HandleOnAfterLoad()
    {
        // Start calls this as well, so an object may pass here twice; AddWaterEffect then adds no
        // second wave.
        foreach (var d in GetDraggablesFromWater())
            AddWaterEffect(d);
    }
}
