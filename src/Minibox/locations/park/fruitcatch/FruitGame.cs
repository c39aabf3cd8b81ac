/*
 * Start attaches to the camera manager's pointer events and starts Drops, which spawns items as
 * children of this object while isPlaying holds. A pointer down starts FollowPointer, which moves
 * the boot each frame, and a pointer up stops it. The class itself neither counts catches nor
 * decides when the game ends: candiesCollected is only held here, and HandleGameOver does the
 * stopping once it is called.
 */
using Minibox.Engine.Time;
using Minibox.Engine.Tweening;

namespace Minibox.Custom;

/// <summary>
/// The older candy catch: from its first frame candies and lumps of coal fall, one every
/// <see cref="candySpawnRate"/> seconds; a finger held anywhere moves the boot; a candy caught counts one up, coal one
/// down, and the game is over for good when the count equals <see cref="candiesToCollect"/>.
/// </summary>
public class FruitGame : Behaviour
{
    public bool isPlaying = true;
    public int candiesToCollect;
    public int candiesCollected;
    /// <summary>Percent.</summary>
    public int chanceToSpawnCoal;
    public float xSpawnLimit;
    public float candySpawnRate;
    public float candySpawnHeight;
    public List<Sprite> candySprites = [];
    public Transform? boot;
    public GameObject? candy;
    public GameObject? coal;
    [IgnoreFastSerialize] public Routine? bootCoroutine;
    /// <summary>The draws of the drops; tests seed it.</summary>
    [IgnoreFastSerialize] public Random random = new();

    private sealed class Slot
    {
        public FruitGame? instance;
    }

    private MBCameraManager? _cameraManager;
    private Routine? _drops;

    /// <summary>The candy catch made last in the running world.</summary>
    public static FruitGame? Instance => Runtime.CurrentState<Slot>().instance;

    /// <summary>
    /// Set in Awake, so Instance is there before this object's Start; a later game takes the slot
    /// over.
    /// </summary>
    protected override void Awake() => Runtime.CurrentState<Slot>().instance = this;

    protected override void Start()
    {
        SetListeners(true);
        _drops = StartRoutine(Drops());
    }

    public void SetListeners(bool value)
    {
        // The manager is kept after the first lookup, so detaching reaches the same one that was
        // attached to.
        _cameraManager ??= MBCameraManager.Instance;
        if (_cameraManager == null)
            return;
        _cameraManager.onPointerDown -= HandleMouseDown;
        _cameraManager.onPointerUp -= HandleMouseUp;
        if (value)
        {
            _cameraManager.onPointerDown += HandleMouseDown;
            _cameraManager.onPointerUp += HandleMouseUp;
        }
    }

    private IEnumerator Drops()
    {
        // Starts full, so the first item falls on the first pass without a wait.
        float timer = candySpawnRate;
        while (isPlaying)
        {
            if (timer >= candySpawnRate)
            {
                // The draw is 0 to 99, so a chance of 0 never gives coal, 100 always does, and 25
                // does for 0 to 24.
                bool spawnCoal = random.Next(0, 100) < chanceToSpawnCoal;
                SpawnItem(spawnCoal ? coal : candy, spawnCoal);
                // Time past the rate is dropped, not carried over: at a rate of 1 and frames of
                // 0.3 seconds, an item falls after 1.2 and the count starts again from 0.
                timer = 0f;
            }
            yield return null;
            timer += GameTime.DeltaTime;
        }
    }

    public void HandleMouseDown(Vector2 screenPos)
    {
        // A second finger must not leave the first one's follower running.
        StopRoutine(bootCoroutine);
        bootCoroutine = StartRoutine(FollowPointer());
    }

    public void HandleMouseUp(Vector2 screenPos)
    {
        StopRoutine(bootCoroutine);
        bootCoroutine = null;
    }

    private IEnumerator FollowPointer()
    {
        while (boot != null)
        {
            // Without a main camera the boot stays put for this frame and the loop tries again on
            // the next.
            if (Camera.Main is { } camera)
            {
                var input = Runtime.Current.Input;
                // The first touch goes before the pointer position when there is any touch.
                var screen = input.Touches.Count > 0 ? input.Touches[0].Position : input.PointerPosition;
                var pointer = camera.ScreenToWorldPoint(new Vector3(screen, 0));
                boot.Position = new Vector3(pointer.X, boot.Position.Y, 0);
            }
            yield return null;
        }
    }

    public GameObject? SpawnItem(GameObject? item, bool spawnCoal)
    {
        if (item == null)
            return null;
        // Spreads the draw over both sides of this object's zero line: with a limit of 4, a draw
        // of 0 gives x -4, 0.5 gives 0 and 0.75 gives 2.
        var position = new Vector3(xSpawnLimit * (2f * (float)random.NextDouble() - 1f), candySpawnHeight, 0);
        var copy = Instantiate(item, position, item.Transform.Rotation, Transform);
        copy.KeepOutOfSaves();
        copy.SetActive(true);
        // Coal keeps its own picture. The picture is drawn after the coal roll and the x, an order
        // that a seeded random depends on.
        if (!spawnCoal && candySprites.Count > 0 && copy.GetComponentInChildren<SpriteRenderer>(includeInactive: true) is { } picture)
            picture.Sprite = candySprites[random.Next(candySprites.Count)];
        return copy;
    }

    public void HandleGameOver()
    {
        // Detached before the routines are stopped, so that no later press can start a new
        // follower.
        SetListeners(false);
        StopAllRoutines();
        bootCoroutine = null;
        _drops = null;
        isPlaying = false;
        Log.Info("GAME 6 OVER");
    }

    public void BootBloopEffect()
    {
        if (boot != null)
            Tweens.PunchScale(boot.GameObject, new Vector3(0.1f, 0.1f, 0.1f), 0.6f);
    }

    protected override void OnDestroy()
    {
        SetListeners(false);
        // A later game may hold the slot by now, so it is emptied only if it still names this one;
        // the world is checked first because Instance reads its state.
        if (Runtime.HasCurrent && Instance == this)
            Runtime.CurrentState<Slot>().instance = null;
    }
}
