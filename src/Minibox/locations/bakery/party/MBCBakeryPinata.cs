/*
 * Makes candies by cloning a template, and hides and restores the piñata around a burst. A tap
 * goes straight to GenerateNewItem for one candy, while spawnCandies calls it in a loop, plays the
 * particles and hands the piñata, its holder and the box to _burst. SetPinataBack, scheduled by
 * the burst, ends that state and shows everything again.
 */
using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Custom.Bakery;

/// <summary>A piñata: a tap drops a candy; <see cref="spawnCandies"/> bursts it, showing it again 15 seconds later.</summary>
public class MBCBakeryPinata : MBMonoBehaviour
{
    public const float CandyHeight = 1.805f;
    public const float CandySpread = 0.6f;
    public const float BackAfter = 15f;

    public GameObject? pinata;
    public GameObject? pinataHolderTop;
    public GameObject? candyInstance;
    public MBClickableObject? clickable;
    public int spawnCounter = 5;

    private BoxCollider2D? _boxCollider;
    private MBEInstantiateParticleSystem? _ps;
    private ForAMove? _burst;

    [IgnoreFastSerialize] public Random Random { get; set; } = Random.Shared;

    protected override void Start()
    {
        base.Start();
        _boxCollider = GameObject.GetComponent<BoxCollider2D>();
        _burst = new ForAMove(this);
        _ps = Transform.Parent?.GameObject.GetComponentInChildren<MBEInstantiateParticleSystem>(includeInactive: true);
        if (clickable != null)
            clickable.OnPointerDown += Clickable_OnPointerDown;
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
            clickable.OnPointerDown -= Clickable_OnPointerDown;
        _burst?.Forget();
        base.OnDestroy();
    }

    public void Clickable_OnPointerDown(object sender, Vector2 position) => GenerateNewItem();

    public void GenerateNewItem()
    {
        if (candyInstance == null)
            return;
        var candy = Instantiate(candyInstance, Transform, false);
        // Maps a draw from 0 up to 1 onto -0.6 up to 0.6: 0 gives -0.6, 0.5 gives 0 and 0.75 gives
        // 0.3.
        float x = (float)(Random.NextDouble() * 2 * CandySpread - CandySpread);
        candy.Transform.LocalPosition = new Vector3(x, CandyHeight, 0f);
        // A copy of an inactive template is inactive too, so it is switched on once placed.
        candy.SetActive(true);
        if (candy.GetComponent<Rigidbody2D>() is { } body)
            body.BodyType = RigidbodyType2D.Dynamic;
    }

    public void spawnCandies()
    {
        // Runs one time fewer than spawnCounter: the default 5 gives four candies.
        for (int i = 0; i < spawnCounter - 1; i++)
            GenerateNewItem();
        _ps?.ParticleSystem?.Play();
        // Gone only until it comes back: a save in between writes it hanging and tappable.
        (_burst ??= new ForAMove(this)).Begin(
            pinata != null ? new ForAMove.Shown(pinata) : null,
            pinataHolderTop != null ? new ForAMove.Shown(pinataHolderTop) : null,
            _boxCollider);
        Invoke(nameof(SetPinataBack), BackAfter);
    }

    /// <summary>
    /// Switches each part on itself, so the piñata comes back even when there is no _burst to end.
    /// </summary>
    public void SetPinataBack()
    {
        _burst?.End();
        pinata?.SetActive(true);
        pinataHolderTop?.SetActive(true);
        if (_boxCollider != null)
            _boxCollider.Enabled = true;
    }
}
