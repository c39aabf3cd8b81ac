using Minibox.Engine.Physics2D;

namespace Minibox.Custom;

/// <summary>
/// The bonus clock over the basketball stand: while a round runs it pops up at a random place above the nets, stays
/// a while and hides; a ball that hits it adds seconds to the countdown and sends it away until its next turn.
/// </summary>
public class MBCWizzle1BasketballClock : MBMonoBehaviour
{
    /// <summary>World x and y ranges, ends included, where the clock shows over the stand.</summary>
    public static Vector2 limitsX = new(605.537f, 611f);
    public static Vector2 limitsY = new(0.5f, 5.98f);

    [IgnoreFastSerialize] public int timeBonus = 5;
    [IgnoreFastSerialize] public float showDelay = 5f;
    [IgnoreFastSerialize] public float hideDelay = 5f;
    [IgnoreFastSerialize] public AudioClip? hitSound;
    [IgnoreFastSerialize] public List<Collider2D> colliders2D = [];
    [IgnoreFastSerialize] public MBCWizzle1SpawnAnimation? spawnAnimation;
    [IgnoreFastSerialize] public bool setActive;
    [IgnoreFastSerialize] public Random Random { get; set; } = Random.Shared;

    /// <summary>The stand's game, found by the first clock that starts.</summary>
    public static MBCWizzle1BasketballGame? game
    {
        get => StandGame.Clocks;
        set => StandGame.Clocks = value;
    }

    protected override void Start()
    {
        game = StandGame.Find(game, this);
        if (colliders2D.Count == 0)
            colliders2D = [.. GameObject.GetComponentsInChildren<Collider2D>(includeInactive: true)];
        spawnAnimation ??= GameObject.GetComponentInChildren<MBCWizzle1SpawnAnimation>(includeInactive: true);
        // A clock left up by a save comes back hidden: no round runs after a restart.
        SetCollidersActive(false);
        setActive = false;
        if (spawnAnimation != null)
        {
            spawnAnimation.Transform.LocalScale = spawnAnimation.scalefrom;
            spawnAnimation.onScaled -= OnScaled;
            spawnAnimation.onScaled += OnScaled;
        }
    }

    protected override void OnDestroy()
    {
        if (spawnAnimation != null)
            spawnAnimation.onScaled -= OnScaled;
        CancelInvoke();
        base.OnDestroy();
    }

    public bool IsGamePlaying() => game != null && game.IsPlaying;

    public void ShowInvoke()
    {
        CancelInvoke();
        SetSelfActive(false, false);
        Invoke(nameof(Show), showDelay);
    }

    /// <summary>Schedules a show without cancelling what is pending.</summary>
    public void ShowDelayed()
    {
        if (IsGamePlaying())
            Invoke(nameof(Show), showDelay);
    }

    public void Show()
    {
        if (IsGamePlaying())
        {
            SetSelfActive(true, true);
            PlaySpawnAnimation();
            HideInvoke();
        }
        else
        {
            SetCollidersActive(false);
            CancelInvoke();
        }
    }

    public void HideInvoke()
    {
        CancelInvoke();
        Invoke(nameof(Hide), hideDelay);
    }

    public void Hide()
    {
        PlayHideAnimation();
        if (IsGamePlaying())
            ShowInvoke();
    }

    public void Reset() => SetSelfActive(false, false);

    public void AddTime(int value)
    {
        if (game != null)
            game.AddTime(value, Transform.Position);
    }

    /// <summary>True moves the clock to a random place in the ranges and lets it be hit; false only makes it unhittable.</summary>
    public void SetSelfActive(bool value, bool randomPosition)
    {
        if (value)
            Transform.Position = new Vector3(Between(limitsX), Between(limitsY), 0f);
        SetCollidersActive(value);
    }

    public void PlaySpawnAnimation()
    {
        setActive = true;
        spawnAnimation?.PlayAnimationScale();
    }

    public void PlayHideAnimation()
    {
        setActive = false;
        spawnAnimation?.PlayAnimationScaleReverse();
    }

    public void OnScaled(object sender)
    {
        if (!setActive)
            SetCollidersActive(false);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GetComponent<MBCWizzle1BasketballTrigger>() is null)
            return;
        AddTime(timeBonus);
        if (hitSound is not null)
            MBSoundManager.Instance?.Play(hitSound, 1f, 0f, false, false);
        Hide();
    }

    private float Between(Vector2 range) => range.X + (range.Y - range.X) * (float)(Random.Next(0, 1_000_001) / 1_000_000.0);

    private void SetCollidersActive(bool value)
    {
        foreach (var c in colliders2D)
            if (c != null)
                c.Enabled = value;
    }
}
