using System.Globalization;

namespace Minibox.Extensions;

/// <summary>
/// A bowl for a drink and for bits at once: bottles pour into it and characters sip from it at the mouth, and it holds
/// small pictures (cereal, vegetables) scattered over an ellipse above the liquid. The cereal box adds bits; the kinds
/// of cutlery it allows take a spoonful, bits and liquid together.
/// </summary>
public class MBEBowl : MBELiquidItem
{
    private static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>Seconds at a mouth before each sip.</summary>
    public const float SipWait = 0.5f;

    /// <summary>Part of the name of a character's mouth tag.</summary>
    public const string MouthTagPart = "CharMouth";

    public MBSocket? bowlSocket;
    public bool showRadius = true;
    public float xradius = 1f;
    public float yradius = 1f;
    public float offsetx;
    public float offsety;
    public int capacity = 35;
    public List<MBESilverware.CulteryType> canTakeWith = new();
    public List<SpriteRenderer?>? sprites;
    public GameObject? spriteContainer;
    public AudioClip? spriteContainerSound;
    [IgnoreFastSerialize] public bool stopCor = true;
    [IgnoreFastSerialize] public bool pouring;

    private MBDraggableObject? _destroySource;

    public int Count => sprites?.Count ?? 0;

    /// <summary>How full of bits: the share of <see cref="capacity"/> held, 0 for an empty bowl.</summary>
    public float FoodLevel => capacity > 0 ? (float)Count / capacity : 0f;

    private string PourTag => "glasspour" + InstanceId.ToString(CultureInfo.InvariantCulture);

    protected override void Start()
    {
        base.Start();
        // Before the level reset that the liquid's set-up subscribes: the bits go first.
        _destroySource = GameObject.GetComponent<MBDraggableObject>();
        if (_destroySource != null)
            _destroySource.OnDestroyEvent += MBEBowl_OnDestroyEvent;
        LiquidSetup();
        sprites = new List<SpriteRenderer?>();
        if (spriteContainer != null)
            sprites.AddRange(spriteContainer.GetComponentsInChildren<SpriteRenderer>(includeInactive: false));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_destroySource != null)
            _destroySource.OnDestroyEvent -= MBEBowl_OnDestroyEvent;
        _destroySource = null;
    }

    /// <summary>One more bit showing <paramref name="sp"/>, at a random point of the ellipse; nothing when full.</summary>
    public void AddItem(Sprite? sp)
    {
        if (sprites == null || Count >= capacity || spriteContainer == null)
            return;
        float u1 = Random.Shared.NextSingle();
        float u2 = Random.Shared.NextSingle();
        float u3 = Random.Shared.NextSingle();
        float theta = 2f * MathF.PI * u3;
        var go = new GameObject("sprite");
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sp;
        r.SortingLayerName = "S_INTERACTIVE";
        r.SortingOrder = ownDraggable?.SortingOrder ?? 0;
        go.Transform.SetParent(spriteContainer.Transform, false);
        go.Transform.LocalPosition = new Vector3(u1 * xradius * MathF.Cos(theta) + offsetx, u2 * yradius * MathF.Sin(theta) + offsety, -0.01f);
        sprites.Add(r);
    }

    /// <summary>A bit showing the main texture of <paramref name="mat"/>, whole, pivot in the middle.</summary>
    public void AddItem(Material? mat)
    {
        if (mat?.MainTexture is not Texture2D tex)
            return;
        AddItem(Sprite.Create(tex, new Rect(0, 0, tex.Width, tex.Height), new Vector2(0.5f, 0.5f)));
    }

    public bool CheckType(MBESilverware.CulteryType type) => canTakeWith.Contains(type);

    /// <summary>
    /// A spoonful of share <paramref name="num"/>: that share of the capacity in bits (at least one) goes, and as much of
    /// the liquid. Returns the first bit taken; its object lasts to the end of the frame so the spoon can copy it.
    /// </summary>
    public SpriteRenderer? GetItem(float num)
    {
        if (num <= 0f || FoodLevel == 0f || sprites == null)
            return null;
        // Rounded up; a hair over a whole number is that number (35 × 0.2 is 7, not 8).
        int n = Math.Max(1, (int)Math.Ceiling(capacity * (double)num - 1e-4));
        int i = Random.Shared.Next(sprites.Count);
        var first = sprites[i];
        sprites.RemoveAt(i);
        if (first != null)
            EngineObject.Destroy(first.GameObject);
        for (int k = 1; k < n && sprites.Count > 0; k++)
        {
            int j = Random.Shared.Next(sprites.Count);
            var bit = sprites[j];
            sprites.RemoveAt(j);
            if (bit != null)
                EngineObject.Destroy(bit.GameObject);
        }
        scale = scale - num > 0f ? scale - num : 0f;
        if (controller != null)
            controller.fill = Level;
        return first;
    }

    public void RemoveRandom()
    {
        if (sprites is not { Count: > 0 })
            return;
        int i = Random.Shared.Next(sprites.Count);
        var bit = sprites[i];
        sprites.RemoveAt(i);
        if (bit != null)
            EngineObject.Destroy(bit.GameObject);
    }

    public void RemoveAll()
    {
        if (sprites is not { Count: > 0 })
            return;
        foreach (var bit in sprites)
            if (bit != null)
                EngineObject.Destroy(bit.GameObject);
        sprites.Clear();
    }

    protected override void OnOverHoverHold(object sender, MBHovering? hover)
    {
        base.OnOverHoverHold(sender, hover);
        SipWhileHeldAt(hover?.hoverTag?.name is { } name && name.Contains(MouthTagPart, StringComparison.Ordinal), SipWait);
    }

    /// <summary>A sip lowers the liquid by one pour step; the bits stay.</summary>
    public override void Drink()
    {
        base.Drink();
        stopCor = true;
        Runtime.Current.Routines.StopTag(PourTag);
        stopCor = false;
        Pour(pourSpeed);
    }

    public override bool Pour(float speed) => StandardPour(speed);

    public override bool Fill(float speed) => Fill(speed, Clear);

    /// <summary>Only a bowl that shows its liquid can be filled.</summary>
    public override bool Fill(float speed, Color col)
    {
        if (controller == null || IsFilled)
            return false;
        return StandardFill(speed, col);
    }

    /// <summary>Back to the pool: unless it comes back filled, the bits go at once (the container itself stays).</summary>
    public void MBEBowl_OnDestroyEvent(object sender)
    {
        if (fillOnSpawn)
            return;
        if (spriteContainer != null)
            foreach (var r in spriteContainer.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
                if (!ReferenceEquals(r.GameObject, spriteContainer))
                    EngineObject.DestroyImmediate(r.GameObject);
        sprites?.Clear();
    }
}
