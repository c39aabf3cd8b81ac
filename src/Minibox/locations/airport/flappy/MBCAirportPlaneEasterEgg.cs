using Minibox.Engine.Time;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using System.Globalization;

namespace Minibox.Custom.Airport;

/// <summary>
/// The hidden flappy-plane game: a tap on the start object starts it; every tap on the background pushes the plane up
/// within a fixed height band, rings drift in from the right every 2 s and each one flown through scores. Ten points
/// win: plane and rings vanish, five rockets burst and the fifth burst brings the game back to idle. Without a win it
/// goes back to idle on the 25th ring tick, 50 s after the start. Nothing of a game is saved.
/// </summary>
public class MBCAirportPlaneEasterEgg : MBMonoBehaviour
{
    public const string AnalyticsScreen = "FlappyPlaneMinigame";
    public const int RingsUsed = 5, PointsToWin = 10, TicksToEnd = 25, BurstsToReset = 5;
    public const float TickSeconds = 2f, RocketHeight = 5.1f;

    public MBCMallSoundManager? bgMusic;
    public MBCMallSoundManager? fireworksSound;
    public MBCMallSoundManager? tapSound;
    public GameObject[] gosToDisable = [];
    public GameObject? plane;
    public GameObject? ringPoolGO;
    public GameObject? bg;
    public TextMesh? scoreText;
    public MBClickableObject? clickable;
    public GameObject[] spawnerPos = [];
    public GameObject[] ringPool = [];
    public GameObject[] fireworks = [];
    public Transform? fireworkGoTo1;
    public Transform? fireworkGoTo2;
    public Transform? fireworkGoTo3;
    public Transform? fireworkGoTo4;
    public Transform? fireworkGoTo5;
    public int counter;

    private Rigidbody2D? planeRB;
    private MBClickableObject? clickableBG;
    private MBEObjectAnimation? anim;
    private readonly Vector2 forceToAdd = new(0f, 25f);
    private readonly float clampYMin = 5.557f;
    private readonly float clampYMax = 7.221f;
    private readonly Vector3 maxPos = new(85.196f, 7.221f, 0f);
    private readonly Vector3 minPos = new(85.196f, 5.557f, 0f);
    private int ringIndex;
    private int score;
    private int endGameCounter;

    // Between a start and the next return to idle; a start meanwhile would run the game twice over.
    private bool _running;
    private readonly HashSet<MBCAirportFirework> _heard = new(ReferenceEqualityComparer.Instance);
    private MBClickableObject? _boundStart;
    private MBClickableObject? _boundBg;

    [IgnoreFastSerialize] public Random Random { get; set; } = Random.Shared;

    /// <summary>True from a start until the game is idle again.</summary>
    public bool Running => _running;

    public int Score => score;

    protected override void Start()
    {
        base.Start();
        SetUp();
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        foreach (var rocket in _heard)
            if (rocket != null)
                rocket.OnExplosion -= HandleExplosion;
        _heard.Clear();
        base.OnDestroy();
    }

    private void SetUp()
    {
        foreach (var ring in ringPool)
            ring?.SetActive(true);
        foreach (var rocket in fireworks)
            if (rocket != null)
                rocket.Transform.Position = rocket.Transform.Position with { Y = RocketHeight };
        counter = 0;
        clickableBG = bg != null ? bg.GetComponent<MBClickableObject>() : null;
        anim = plane != null ? plane.GetComponent<MBEObjectAnimation>() : null;
        planeRB = plane != null ? plane.GetComponent<Rigidbody2D>() : null;
        if (scoreText != null)
            scoreText.Text = "0";
        endGameCounter = 0;
        ringIndex = 0;
        score = 0;
        foreach (var ring in ringPool)
            if (ring != null)
                ring.Transform.Position = Vector3.Zero;
        if (planeRB != null)
            planeRB.Simulated = false;
        Subscribe();
        anim?.StopAnimation(true);
        plane?.SetActive(true);
        // A game saved half-way left these hidden, and nothing of it runs again to show them.
        foreach (var go in gosToDisable)
            go?.SetActive(true);
        foreach (var go in fireworks)
            if (go != null && go.GetComponent<MBCAirportFirework>() is { } rocket && _heard.Add(rocket))
                rocket.OnExplosion += HandleExplosion;
    }

    private void Subscribe()
    {
        Unsubscribe();
        _boundStart = clickable;
        _boundBg = clickableBG;
        if (_boundStart != null)
            _boundStart.OnPointerDown += Clicked;
        if (_boundBg != null)
            _boundBg.OnPointerDown += ClickedOnBG;
    }

    private void Unsubscribe()
    {
        if (_boundStart != null)
            _boundStart.OnPointerDown -= Clicked;
        if (_boundBg != null)
            _boundBg.OnPointerDown -= ClickedOnBG;
        _boundStart = _boundBg = null;
    }

    private void Clicked(object sender, Vector2 position) => StartGame();

    /// <summary>Starts a game; a tap while one runs, or while its fireworks fly, does nothing.</summary>
    public void StartGame()
    {
        if (_running)
            return;
        _running = true;
        CoreHooks.Analytics?.LogRoom(AnalyticsScreen, 0f);
        bgMusic?.Play(0f);
        anim?.PlayTheAnimation();
        if (planeRB != null)
            planeRB.Simulated = true;
        foreach (var go in gosToDisable)
            go?.SetActive(false);
        StartRoutine(ClampPlane());
        InvokeRepeating(nameof(SpawnCircles), TickSeconds, TickSeconds);
    }

    /// <summary>The running game's frame: the rings drift left and the plane stays inside its band.</summary>
    public IEnumerator ClampPlane()
    {
        while (true)
        {
            if (ringPoolGO != null)
                ringPoolGO.Transform.Translate(ringPoolGO.Transform.TransformDirection(new Vector3(-GameTime.DeltaTime, 0f, 0f)));
            if (plane != null)
            {
                if (plane.Transform.Position.Y >= clampYMax)
                    Pin(maxPos);
                if (plane.Transform.Position.Y <= clampYMin)
                    Pin(minPos);
            }
            yield return null;
        }
    }

    private void Pin(Vector3 at)
    {
        plane!.Transform.Position = at;
        if (planeRB != null)
        {
            planeRB.Position = new Vector2(at.X, at.Y);
            planeRB.Velocity = Vector2.Zero;
        }
    }

    public void ClickedOnBG(object sender, Vector2 position)
    {
        tapSound?.Play(0f);
        planeRB?.AddForce(forceToAdd, ForceMode2D.Force);
    }

    /// <summary>The ring tick: the next ring enters at a random spawn point; the 25th tick ends the game unwon.</summary>
    public void SpawnCircles()
    {
        endGameCounter++;
        if (endGameCounter == TicksToEnd)
        {
            ResetAll();
            return;
        }
        if (spawnerPos.Length == 0 || ringPool.Length < RingsUsed)
            return;
        var at = spawnerPos[Random.Next(spawnerPos.Length)];
        var ring = ringPool[ringIndex];
        ringIndex = (ringIndex + 1) % RingsUsed;
        if (ring != null && at != null)
            ring.Transform.Position = at.Transform.Position;
    }

    public void IncrementPoints()
    {
        score++;
        if (scoreText == null)
            return;
        scoreText.Text = score.ToString(CultureInfo.InvariantCulture);
        if (scoreText.Text == PointsToWin.ToString(CultureInfo.InvariantCulture))
            EndGame();
    }

    /// <summary>The win: the music gives way to the fireworks' sound and every rocket goes up.</summary>
    public void EndGame()
    {
        if (MBCameraManager.Instance?.CurrentRoom is { } room)
            CoreHooks.Analytics?.LogRoom(room.RoomName, 0f);
        Log.Info("firework sound", this);
        bgMusic?.Stop(0f);
        fireworksSound?.Play(0f);
        CancelInvoke();
        plane?.SetActive(false);
        if (scoreText != null)
            scoreText.Text = " ";
        foreach (var ring in ringPool)
            ring?.SetActive(false);
        foreach (var go in fireworks)
            if (go != null && go.GetComponent<MBCAirportFirework>() is { } rocket)
                StartRoutine(rocket.Launch());
    }

    public void HandleExplosion(object sender)
    {
        counter++;
        if (counter == BurstsToReset)
            ResetAll();
    }

    /// <summary>Back to idle: everything hidden for the game shows again and nothing of it runs on.</summary>
    public void ResetAll()
    {
        if (bgMusic != null && bgMusic.IsPlaying())
            bgMusic.Stop(0f);
        foreach (var go in gosToDisable)
            go?.SetActive(true);
        StopAllRoutines();
        CancelInvoke(nameof(SpawnCircles));
        Unsubscribe();
        _running = false;
        SetUp();
    }
}
