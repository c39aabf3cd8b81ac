using FastSerializer;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;

namespace Minibox.Extensions;

/// <summary>
/// A plant in a soil socket. Each watering step (<see cref="Grow"/>, called once a frame while a can pours over it)
/// grows it, by stretching its stem and then its flowers, or by stepping through growth pictures; grown, each flower
/// offers a copy to pick. Not watered for <see cref="dyingTime"/> it withers; scissors cut it; a tap on its remove
/// control, once nothing is left to pick, takes it away.
/// </summary>
public class MBESprout : MBMonoBehaviour
{
    /// <summary>The push of a growth picture change, and of a new flower to pick.</summary>
    public static readonly Vector3 GrowPunch = new(1.5f, 1.5f, 0f);

    public const float SpritePunchTime = 0.5f;
    public const float FlowerPunchTime = 1f;
    public const float RemoveDelay = 0.5f;

    public Transform? growThis;
    public Transform? flowers;
    public Transform? state;
    public Vector3 growSpeed = new(0.005f, 0.01f, 0f);
    public int spriteSwitchLimit = 60;
    public float dyingTime;
    public bool allGrown;
    public bool isDead;
    public AudioClip? grownSound;
    public bool isBush;
    public Transform? cutState;
    public bool hasBeenCut;
    [IgnoreFastSerialize] public int growSpriteSpeed = 1;
    [IgnoreFastSerialize] public bool growBySprite;
    [IgnoreFastSerialize] public int currentGrowthSprite = -1;
    [IgnoreFastSerialize] public int currentGrowValue;
    private Sprite[]? _growSprites;
    [IgnoreFastSerialize] public int _generatedDraggables;
    [IgnoreFastSerialize] public int _requiredDraggables;
    [IgnoreFastSerialize] public bool _countedDraggables;
    private static readonly Func<int> s_drawIdBase = () => Random.Shared.Next(int.MinValue, int.MaxValue);

    private GameObject? _draggable;
    [IgnoreFastSerialize] public bool _punchStarted;
    [IgnoreFastSerialize] public SpriteRenderer? spriteRenderer;
    [IgnoreFastSerialize] public MBClickableObject? destroyClickable;

    private bool _started;

    /// <summary>The harvest template: one copy of it hangs on each flower of a grown plant.</summary>
    public GameObject? draggable
    {
        get => _draggable;
        set => _draggable = value;
    }

    /// <summary>The growth pictures; a set array switches the plant to growing by pictures.</summary>
    public Sprite[]? growSprites
    {
        get => _growSprites;
        set
        {
            _growSprites = value;
            if (value is not null)
                growBySprite = true;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_started)
            return;
        _started = true;
        spriteRenderer = GameObject.GetComponent<SpriteRenderer>();
        destroyClickable = GameObject.GetComponentInChildren<MBClickableObject>(includeInactive: true);
        if (destroyClickable != null)
            destroyClickable.OnPointerDown += DestroyClick_OnPointerDown;
        if (!isBush && !_countedDraggables && flowers != null)
        {
            _requiredDraggables += FlowerRenderers().Count();
            _countedDraggables = true;
        }
        // Only a plant rebuilt from a save: a new one starts its growth from the beginning, whatever its template shows.
        if (SubtreeCodec.Pasting)
            TakeUpRestoredGrowth();
        if (RemoveControlShown || !HasHarvestLeft)
            EnableRemoveControl();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (destroyClickable != null)
            destroyClickable.OnPointerDown -= DestroyClick_OnPointerDown;
    }

    /// <summary>
    /// A plant rebuilt from a save goes on from the growth it shows: the growth picture it shows (that very picture, not
    /// one of the same name) is the one it reached, and a flower that already gave its copy (hidden, or holding the copy
    /// still) gives none again.
    /// </summary>
    private void TakeUpRestoredGrowth()
    {
        if (growBySprite && _growSprites is { Length: > 0 } sprites && spriteRenderer?.Sprite is { } shown)
            currentGrowthSprite = Math.Max(currentGrowthSprite, Array.IndexOf(sprites, shown));
        if (flowers != null && _draggable != null)
            _generatedDraggables = Math.Max(_generatedDraggables,
                FlowerRenderers().Count(r => !r.Enabled || r.GameObject.GetComponentInChildren<MBDraggableObject>(includeInactive: true) is not null));
    }

    /// <summary>The flowers' own renderers, not those of the copies hanging on them.</summary>
    private IEnumerable<SpriteRenderer> FlowerRenderers() =>
        flowers == null ? [] : flowers.GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Where(r => !OnAPick(r.Transform));

    private bool OnAPick(Transform t)
    {
        for (var p = t; p is not null && !ReferenceEquals(p, flowers); p = p.Parent)
            if (p.GameObject.GetComponent<MBDraggableObject>() is not null)
                return true;
        return false;
    }

    private bool RemoveControlShown => destroyClickable?.GameObject.GetComponent<SpriteRenderer>() is { Enabled: true };

    /// <summary>True while a harvest copy still hangs on the plant.</summary>
    private bool HasHarvestLeft => GameObject.GetComponentInChildren<MBDraggableObject>(includeInactive: false) is not null;

    private void EnableRemoveControl()
    {
        if (destroyClickable != null && destroyClickable.GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = true;
    }

    /// <summary>One watering step.</summary>
    public void Grow()
    {
        if (isDead)
            return;
        CancelInvoke(nameof(Dying));
        Invoke(nameof(Dying), dyingTime);

        if (growBySprite)
        {
            var sprites = _growSprites ?? [];
            currentGrowValue += growSpriteSpeed;
            if (currentGrowthSprite < sprites.Length - 1)
            {
                if (currentGrowValue < spriteSwitchLimit)
                    return;
                currentGrowthSprite++;
                if (_punchStarted)
                    return;
                if (spriteRenderer != null)
                    spriteRenderer.Sprite = sprites[currentGrowthSprite];
                Tweens.PunchScale(GameObject, GrowPunch, SpritePunchTime).OnComplete(nameof(punchComplete), GameObject);
                _punchStarted = true;
                currentGrowValue = 0;
                return;
            }
            if (!isBush)
                foreach (var r in FlowerRenderers().ToList())
                    if (_generatedDraggables < _requiredDraggables)
                        instantiateDraggable(r);
            allGrown = true;
            return;
        }

        if (growThis != null && growThis.LocalScale.Y < 1f)
        {
            growThis.LocalScale += growSpeed;
            return;
        }
        if (!isBush)
            foreach (var r in FlowerRenderers().ToList())
            {
                if (r.Transform.LocalScale.X < 1f)
                    r.Transform.LocalScale += new Vector3(growSpeed.Y, growSpeed.Y, 0f);
                else if (_generatedDraggables < _requiredDraggables)
                    instantiateDraggable(r);
            }
        allGrown = true;
    }

    /// <summary>Hangs a copy to pick on a grown flower, which hides the flower's own picture.</summary>
    public void instantiateDraggable(SpriteRenderer renderer)
    {
        // A flower that already gave its copy gives no second one.
        if (_draggable != null && !renderer.Enabled)
            return;
        if (growBySprite)
        {
            if (flowers != null)
                flowers.LocalScale = Vector3.One;
            if (growThis != null)
                growThis.LocalScale = Vector3.One;
            renderer.Transform.LocalScale = Vector3.One;
        }
        if (_draggable != null)
        {
            var copy = EngineObject.Instantiate(_draggable, renderer.Transform, false);
            // A copy is an object of its own: it must not answer to its template's identifier.
            FreeIdentifiers.Renumber(copy, s_drawIdBase);
            copy.Transform.LocalPosition = Vector3.Zero;
            renderer.Enabled = false;
            copy.SetActive(true);
            Tweens.PunchScale(copy, GrowPunch, FlowerPunchTime);
            PlayGrownSound();
            _generatedDraggables++;
            if (copy.GetComponent<MBDraggableObject>() is { } picked)
                picked.OnPointerDown += HandlePointerDownCrop;
            return;
        }
        if (allGrown)
            return;
        Tweens.PunchScale(renderer.GameObject, GrowPunch, FlowerPunchTime);
        PlayGrownSound();
    }

    public void punchComplete()
    {
        _punchStarted = false;
        Tweens.Stop(GameObject);
        // Steps taken during the push moved the growth on: show where it got to.
        if (growBySprite && spriteRenderer != null && _growSprites is { } sprites && currentGrowthSprite >= 0 && currentGrowthSprite < sprites.Length)
            spriteRenderer.Sprite = sprites[currentGrowthSprite];
        PlayGrownSound();
    }

    public void PlayGrownSound()
    {
        if (grownSound != null)
            MBSoundManager.Instance?.Play(grownSound, 1f, 0f, false, true, Transform, false, false, 1f);
    }

    public void HandlePointerDownCrop(object sender, Vector2 position)
    {
        // The copy is still below the plant while it is being picked up.
        var left = GameObject.GetComponentsInChildren<MBDraggableObject>().Where(d => !ReferenceEquals(d, sender));
        if (!left.Any())
            EnableRemoveControl();
        if (sender is MBDraggableObject picked)
            picked.OnPointerDown -= HandlePointerDownCrop;
    }

    public void Dying()
    {
        if (state != null)
            foreach (var r in state.GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
                r.Enabled = !r.Enabled;
        foreach (var r in FlowerRenderers())
            r.Enabled = false;
        if (isBush && cutState != null)
            foreach (var r in cutState.GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
                r.Enabled = false;
        if (growBySprite && _draggable != null && spriteRenderer != null)
            spriteRenderer.Sprite = null;
        EnableRemoveControl();
        isDead = true;
    }

    public void Cut()
    {
        if (isDead)
            return;
        if (state != null)
            foreach (var r in state.GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
                r.Enabled = false;
        if (cutState != null && cutState.ChildCount > 0)
        {
            var look = cutState.GetChild(Random.Shared.Next(cutState.ChildCount));
            if (look.GameObject.GetComponent<SpriteRenderer>() is { } r)
                r.Enabled = true;
        }
        hasBeenCut = true;
    }

    public void SetFlowerSprites(Sprite? sprite)
    {
        foreach (var r in FlowerRenderers())
            r.Sprite = sprite;
    }

    public void SetFlowerScaleToOne()
    {
        foreach (var r in FlowerRenderers())
            r.Transform.LocalScale = Vector3.One;
    }

    public void SetFlowerMaterial(Material? material)
    {
        foreach (var r in FlowerRenderers())
            r.SharedMaterial = material;
    }

    public void DestroyClick_OnPointerDown(object sender, Vector2 position)
    {
        if (!RemoveControlShown && HasHarvestLeft)
            return;
        if (destroyClickable?.GameObject.GetComponent<SpriteRenderer>() is { } r)
            r.Enabled = false;
        Invoke(nameof(Destroy), RemoveDelay);
    }

    public void Destroy()
    {
        if (this && GameObject is { IsDestroyed: false } go)
            EngineObject.Destroy(go);
    }

    public void HandleBeforeSave() => Destroy();
}
