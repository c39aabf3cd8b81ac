using Minibox.Engine.Physics2D;

namespace Minibox.Extensions;

/// <summary>
/// A container that holds a drink (bottle, cup, bowl, watering can). Keeps the amount of liquid in <see cref="scale"/>
/// (0 empty, 1 full) and its colour, mixes an incoming colour into its own, drives the water sprite through its
/// <see cref="MBEWaterSpriteController"/> and empties or fills again when it goes back to its pool. Subclasses pour
/// and fill; each calls <see cref="LiquidSetup"/> when it is first enabled.
/// </summary>
public abstract class MBELiquidItem : MBInteractive
{
    private static readonly Color Clear = new(0, 0, 0, 0);

    public Color color = Color.White;
    public float scale = 0.3f;
    public float maxScale = 1f;
    public float minScale;
    public float startTilt = 30f;
    public float endTilt = 110f;
    public float pourSpeed = 0.05f;
    public float drinkLevel;
    public bool canDrink = true;
    public bool canPour;
    public bool hasWaterTop = true;
    public float waterAngle = 15f;
    public SpriteRenderer? waterSprite;
    public MBSocket? waterSocket;
    public bool fillOnSpawn;
    public AudioClip? drinkSound;
    public EdgeCollider2D? waterCollider;
    public bool stopWaterCollider;
    [IgnoreFastSerialize] public Color lastColor = Clear;
    [IgnoreFastSerialize] public MBDraggableObject? ownDraggable;
    [IgnoreFastSerialize] public float curTime;
    [IgnoreFastSerialize] public MBEWaterSpriteController? controller;
    [IgnoreFastSerialize] public float _waterStart;
    [IgnoreFastSerialize] public float _waterHeight;

    /// <summary>The drink the container was made with: what it holds again when it comes back from its pool.</summary>
    private Color _spawnColor;

    private bool _subscribed;

    public event Delegate? OnIsFull;
    public event Delegate? OnisEmtpy;

    public float Level => scale * maxScale;

    public bool IsFilled => scale >= maxScale;

    public bool IsEmpty => scale <= minScale;

    protected override void Awake()
    {
        base.Awake();
        _spawnColor = color;
    }

    protected void RaiseIsFull() => OnIsFull?.Invoke(this);

    protected void RaiseIsEmpty() => OnisEmtpy?.Invoke(this);

    /// <summary>Finds the draggable and the water sprite, measures the liquid column and shows the level and colour.</summary>
    public void LiquidSetup()
    {
        lastColor = color;
        ownDraggable = GameObject.GetComponent<MBDraggableObject>();
        controller = GameObject.GetComponentInChildren<MBEWaterSpriteController>(includeInactive: true);
        if (waterCollider != null)
            waterCollider.Enabled = false;
        if (ownDraggable != null && !_subscribed)
        {
            ownDraggable.OnDestroyEvent += HandleDestroy;
            _subscribed = true;
        }
        if (waterCollider != null && waterSprite != null)
        {
            var b = waterSprite.Bounds;
            _waterStart = b.YMin;
            _waterHeight = b.YMax - _waterStart;
        }
        if (controller != null)
        {
            controller.fill = Level;
            controller.color = color;
            controller.circleShink = hasWaterTop ? waterAngle : 0f;
        }
    }

    /// <summary>Keeps the water collider at the height of the surface.</summary>
    public void SetWaterCollider()
    {
        if (waterCollider == null || stopWaterCollider)
            return;
        var p = waterCollider.Transform.Position;
        waterCollider.Transform.Position = new Vector3(p.X, _waterStart + _waterHeight * Level, p.Z);
    }

    /// <summary>The mean of two colours, alpha included.</summary>
    public Color CombineColors(Color color1, Color color2) =>
        new((color1.R + color2.R) * 0.5f, (color1.G + color2.G) * 0.5f, (color1.B + color2.B) * 0.5f, (color1.A + color2.A) * 0.5f);

    /// <summary>
    /// Back to the pool: full or empty as <see cref="fillOnSpawn"/> says, holding the drink it was made with, and the
    /// water socket open again.
    /// </summary>
    public void HandleDestroy(object sender)
    {
        scale = fillOnSpawn ? 1f : 0f;
        color = _spawnColor;
        lastColor = _spawnColor;
        if (controller != null)
        {
            controller.fill = Level;
            controller.color = color;
        }
        waterSocket?.SetCollider(true);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ownDraggable != null && _subscribed)
            ownDraggable.OnDestroyEvent -= HandleDestroy;
        _subscribed = false;
    }

    protected override void OnPointerUp(object sender, Vector2 position) { }

    protected override void OnPointerDown(object sender, Vector2 position) { }

    /// <summary>Plays the drink sound while there is something to drink.</summary>
    public virtual void Drink()
    {
        if (!IsEmpty && drinkSound != null)
            MBSoundManager.Instance?.Play(drinkSound, 1f, 0f, false, false, null, false, false, 1f);
    }

    /// <summary>Held at a mouth for longer than <paramref name="wait"/>: one sip, and the hover clock starts again.</summary>
    protected void SipWhileHeldAt(bool atMouth, float wait)
    {
        if (!canDrink || !atMouth || ownDraggable == null)
            return;
        if (ownDraggable.TimeHoverSocket > wait)
        {
            Drink();
            ownDraggable.TimeHoverSocket = 0f;
        }
    }

    /// <summary>Takes <paramref name="speed"/> out; true when the whole step was taken.</summary>
    public abstract bool Pour(float speed);

    /// <summary>Adds <paramref name="speed"/>; true when the whole step fitted.</summary>
    public abstract bool Fill(float speed);

    /// <summary>Adds <paramref name="speed"/> of a drink of colour <paramref name="col"/>; true when the whole step fitted.</summary>
    public abstract bool Fill(float speed, Color col);

    /// <summary>
    /// The usual fill: nothing when full; a new colour mixes in once (further steps of the same colour keep it); the
    /// level stops at 1.
    /// </summary>
    protected bool StandardFill(float speed, Color col)
    {
        if (IsFilled)
            return false;
        if (col != Clear && (lastColor == Clear || lastColor != col))
        {
            color = CombineColors(col, color);
            if (controller != null)
                controller.color = color;
            lastColor = col;
        }
        bool whole;
        if (scale + speed <= 1f)
        {
            scale += speed;
            whole = true;
        }
        else
        {
            scale = 1f;
            whole = false;
        }
        if (controller != null)
            controller.fill = Level;
        return whole;
    }

    /// <summary>The usual pour: nothing from empty; the level stops at 0; the colour stays.</summary>
    protected bool StandardPour(float speed)
    {
        if (scale <= 0f)
            return false;
        bool whole;
        if (scale - speed >= 0f)
        {
            scale -= speed;
            whole = true;
        }
        else
        {
            scale = 0f;
            whole = false;
        }
        if (controller != null)
            controller.fill = Level;
        return whole;
    }
}
