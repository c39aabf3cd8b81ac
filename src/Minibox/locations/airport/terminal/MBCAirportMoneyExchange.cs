/*
 * Keeps a count of accepted money from 0 to 3, which decides which glass case can be tapped and
 * which lamp blinks. Start finds the colliders, subscribes the handlers and sets up the zero
 * state; after that, events drive everything. WaitFor dispenses both an ordinary piece and a
 * returned fourth one, by polling the animator and then pressing the spawner in code.
 * DraggableEntered feeds GotMoney, GlassClicked spends the count, and SpawnedPhone shuts the case
 * again. The routine fields have to stay current, since StopWaits and StopBlinking can cancel only
 * what those fields hold.
 */
using Minibox.Engine.Animation;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;
using Minibox.Engine.Tweening;

namespace Minibox.Custom.Airport;

/// <summary>
/// The terminal's money exchange. The money button makes the counter hand out a piece of money; money dragged over the
/// slot is pulled in and counted up to three on the lamps, and the glass case of the count can then be tapped: it
/// takes that many pieces and slides open until its item is taken. A fourth piece is given back. Anything that is not
/// money is only dropped off the slot. The rate boards are drawn anew at every start and the banner scrolls its
/// translated text in two copies. After a restart the count is 0: the cases are shut and untappable, the lamps dark
/// and the money button takes taps.
/// </summary>
public class MBCAirportMoneyExchange : MBMonoBehaviour
{
    /// <summary>
    /// SpawnState and GiveBackState serve both as animator triggers and as the state names WaitFor
    /// polls on layer 0, so in the animator a trigger and its state must share one name.
    /// </summary>
    public const string SpawnState = "Spawn", GiveBackState = "GiveBack", UnspawnTrigger = "Unspawn";
    public const string BannerPrefix = "Pebbleton - ";
    public const float BlinkTime = 0.5f, GlassTime = 1f;

    public MBCMallSoundManager? giveMoneySound;
    public MBCMallSoundManager? getMoneyBackSound;
    public Color offColor;
    public Color onColor;
    public SpriteRenderer? number1;
    public SpriteRenderer? number2;
    public SpriteRenderer? number3;
    public TextMesh? eu;
    public TextMesh? us;
    public TextMesh? gb;
    public TextMesh? japan;
    public GameObject? glass1;
    public GameObject? glass2;
    public GameObject? glass3;
    public MBSocket? trashSocket;
    public Animator? animator;
    public MBClickableObject? moneySpawner;
    public MBClickableObject? clickToMoney;
    private MBClickableObject? glassClick1;
    private MBClickableObject? glassClick2;
    private MBClickableObject? glassClick3;
    public GameObject? pool;
    public ParticleSystem? poofParticle;
    public ParticleSystem? poofBack;
    public Vector2 moneySpawnHere;
    public Vector2 moneyGiveBackHere;
    public Vector3 moveToGlass1;
    public Vector3 moveToGlass2;
    public Vector3 moveToGlass3;
    public Vector3 moveBackToGlass1;
    public Vector3 moveBackToGlass2;
    public Vector3 moveBackToGlass3;
    public MBClickSpawner? glassSpawner1;
    public MBClickSpawner? glassSpawner2;
    public MBClickSpawner? glassSpawner3;
    public float xPosToStartSecondScroll;
    public Vector3 tpTo;
    public TextMesh? scrollingText1;
    public TextMesh? scrollingText2;
    public string translationKey = "";
    private string translation = "";
    private Renderer? scrollingTextRenderer1;
    private Renderer? scrollingTextRenderer2;
    /// <summary>
    /// Number of the banner copy whose right edge is being watched, 1 or 2; the other copy is the
    /// next to be moved to tpTo.
    /// </summary>
    private int tp = 1;
    public bool giveBack;
    /// <summary>
    /// Money accepted and not yet spent. GotMoney raises it to 4 only for a moment before putting
    /// it back to 3.
    /// </summary>
    private int moneyCount;
    private MBClickSpawner? moneyClickSpawner;
    private BoxCollider2D? moneyClickColl;
    private BoxCollider2D? glassCollider1;
    private BoxCollider2D? glassCollider2;
    private BoxCollider2D? glassCollider3;
    private BoxCollider2D? spawnerCollider1;
    private BoxCollider2D? spawnerCollider2;
    private BoxCollider2D? spawnerCollider3;
    private Routine? scrollRoutine;
    private Routine? spawnRoutine;
    private Routine? giveBackRoutine;
    private Routine? blinkRoutine;

    /// <summary>
    /// Begun with the button's collider on a tap and ended by MoneyButtonOn, so it spans one
    /// pending handout.
    /// </summary>
    private ForAMove? _waiting;

    [IgnoreFastSerialize]
    public Random Random { get; set; } = Random.Shared;

    [IgnoreFastSerialize]
    public int MoneyCount => moneyCount;

    [IgnoreFastSerialize]
    public BoxCollider2D? MoneyButtonCollider => moneyClickColl;

    [IgnoreFastSerialize]
    public int Leading => tp;

    protected override void Start()
    {
        base.Start();
        glassClick1 = glass1?.GetComponent<MBClickableObject>();
        glassClick2 = glass2?.GetComponent<MBClickableObject>();
        glassClick3 = glass3?.GetComponent<MBClickableObject>();
        glassCollider1 = glass1?.GetComponent<BoxCollider2D>();
        glassCollider2 = glass2?.GetComponent<BoxCollider2D>();
        glassCollider3 = glass3?.GetComponent<BoxCollider2D>();
        moneyClickSpawner = moneySpawner?.GameObject.GetComponent<MBClickSpawner>();
        spawnerCollider1 = glassSpawner1?.GameObject.GetComponent<BoxCollider2D>();
        spawnerCollider2 = glassSpawner2?.GameObject.GetComponent<BoxCollider2D>();
        spawnerCollider3 = glassSpawner3?.GameObject.GetComponent<BoxCollider2D>();
        if (moneyClickSpawner != null)
            moneyClickSpawner.OnHaveItemsAgain += HandleHaveItemsAgain;
        if (glassSpawner1 != null)
            glassSpawner1.OnDraggableSpawned += SpawnedPhone1;
        if (glassSpawner2 != null)
            glassSpawner2.OnDraggableSpawned += SpawnedPhone2;
        if (glassSpawner3 != null)
            glassSpawner3.OnDraggableSpawned += SpawnedPhone3;

        // GotMoney switches on a glass collider to match the count, and a tap on that glass
        // switches on its spawner, so no item can be taken before its case is paid for.
        SetEnabled(false, glassCollider1, glassCollider2, glassCollider3, spawnerCollider1, spawnerCollider2, spawnerCollider3);

        if (clickToMoney != null)
            clickToMoney.OnPointerDown += ClickToMoneyClick;
        if (glassClick1 != null)
            glassClick1.OnPointerDown += Glass1Clicked;
        if (glassClick2 != null)
            glassClick2.OnPointerDown += Glass2Clicked;
        if (glassClick3 != null)
            glassClick3.OnPointerDown += Glass3Clicked;
        if (trashSocket != null)
            trashSocket.OnDraggableEnterOverMe += DraggableEntered;

        // The upper bound of Next is exclusive, so this board shows 20 to 29 and the last one 60
        // to 69.
        SetText(eu, Random.Next(20, 30));
        SetText(us, Random.Next(25, 35));
        SetText(gb, Random.Next(18, 28));
        SetText(japan, Random.Next(60, 70));

        moneyClickColl = clickToMoney?.GameObject.GetComponent<BoxCollider2D>();
        _waiting = new ForAMove(this);
        // The count is not saved: whatever a save caught mid-purchase, the counter starts over.
        if (moneyClickColl != null)
            moneyClickColl.Enabled = true;
        SetLamps(offColor);
        ShutAtOnce(glass1, moveBackToGlass1);
        ShutAtOnce(glass2, moveBackToGlass2);
        ShutAtOnce(glass3, moveBackToGlass3);

        // With an empty key or a failed lookup both banners keep the text they already have, and
        // they still scroll.
        if (!string.IsNullOrEmpty(translationKey) && Korvel.TranslationManager.GetDataFromKey(translationKey, out var found))
        {
            translation = found;
            if (scrollingText1 != null)
                scrollingText1.Text = BannerPrefix + translation;
            if (scrollingText2 != null)
                scrollingText2.Text = BannerPrefix + translation;
        }
        CalculateScrollingText();
    }

    protected override void OnDestroy()
    {
        if (clickToMoney != null)
            clickToMoney.OnPointerDown -= ClickToMoneyClick;
        if (glassClick1 != null)
            glassClick1.OnPointerDown -= Glass1Clicked;
        if (glassClick2 != null)
            glassClick2.OnPointerDown -= Glass2Clicked;
        if (glassClick3 != null)
            glassClick3.OnPointerDown -= Glass3Clicked;
        if (trashSocket != null)
            trashSocket.OnDraggableEnterOverMe -= DraggableEntered;
        if (moneyClickSpawner != null)
        {
            moneyClickSpawner.OnHaveItemsAgain -= HandleHaveItemsAgain;
            // This handler is subscribed only for a few frames inside WaitFor; it is removed here
            // in case the object is destroyed during them.
            moneyClickSpawner.OnDraggableSpawned -= DraggableSpawned;
        }
        if (glassSpawner1 != null)
            glassSpawner1.OnDraggableSpawned -= SpawnedPhone1;
        if (glassSpawner2 != null)
            glassSpawner2.OnDraggableSpawned -= SpawnedPhone2;
        if (glassSpawner3 != null)
            glassSpawner3.OnDraggableSpawned -= SpawnedPhone3;
        _waiting?.Forget();
        base.OnDestroy();
    }

    /// <summary>
    /// Stops the running scroll before starting another, because two routines at once would move
    /// the texts at double speed. It can be called again at any time; tp and the text positions
    /// carry over.
    /// </summary>
    public void CalculateScrollingText()
    {
        scrollingTextRenderer1 = scrollingText1;
        scrollingTextRenderer2 = scrollingText2;
        StopRoutine(scrollRoutine);
        scrollRoutine = StartRoutine(ScrollTheText());
    }

    /// <summary>
    /// Moves both copies on each pass and, once the watched copy's right edge is left of
    /// xPosToStartSecondScroll, puts the other at tpTo and watches that one instead. With tp at 1,
    /// text 1 passing the mark sends text 2 to tpTo and sets tp to 2.
    /// </summary>
    public IEnumerator ScrollTheText()
    {
        while (true)
        {
            float step = GameTime.DeltaTime;
            MoveLeft(scrollingText1, step);
            MoveLeft(scrollingText2, step);
            bool moved = false;
            if (tp == 1 && scrollingTextRenderer1 != null && scrollingTextRenderer1.Bounds.XMax < xPosToStartSecondScroll)
            {
                tp = 2;
                if (scrollingText2 != null)
                    scrollingText2.Transform.Position = tpTo;
                moved = true;
            }
            else if (tp == 2 && scrollingTextRenderer2 != null && scrollingTextRenderer2.Bounds.XMax < xPosToStartSecondScroll)
            {
                tp = 1;
                if (scrollingText1 != null)
                    scrollingText1.Transform.Position = tpTo;
                moved = true;
            }
            yield return null;
            // A pass without a jump lasts two frames but moves by one frame's DeltaTime, so the
            // banner runs at about half a unit per second. Dropping this wait would roughly double
            // its speed.
            if (!moved)
                yield return null;
        }
    }

    /// <summary>
    /// Turns the step by the text's own rotation, so a tilted banner slides along its line of
    /// writing and not along the world's x axis.
    /// </summary>
    private static void MoveLeft(TextMesh? text, float step)
    {
        if (text != null)
            text.Transform.Position += Vector3.Transform(new Vector3(-step, 0f, 0f), text.Transform.Rotation);
    }

    public void ClickToMoneyClick(object sender, Vector2 position)
    {
        // The collider doubles as the busy flag: taps during a pending handout are ignored, and
        // without a collider the button hands out nothing.
        if (moneyClickColl == null || !moneyClickColl.Enabled)
            return;
        _waiting?.Begin(moneyClickColl);
        giveMoneySound?.Play(0f);
        animator?.SetTrigger(SpawnState);
        StopRoutine(spawnRoutine);
        spawnRoutine = StartRoutine(WaitForSpawnFinished());
    }

    public void HandleHaveItemsAgain(object sender) => MoneyButtonOn();

    public IEnumerator WaitForSpawnFinished() => WaitFor(SpawnState);

    public IEnumerator WaitForGiveBackFinished() => WaitFor(GiveBackState);

    /// <summary>
    /// Shared by both handouts. It waits until layer 0 is in the named state and 90% through it,
    /// then presses the spawner in code. The name check matters because the previous state can
    /// still be current just after the trigger. Without an animator the loop is skipped and the
    /// piece comes at once.
    /// </summary>
    private IEnumerator WaitFor(string state)
    {
        while (animator != null)
        {
            var info = animator.GetCurrentAnimatorStateInfo(0);
            if (info.IsName(state) && info.NormalizedTime >= 0.9f)
                break;
            yield return null;
        }
        bool back = state == GiveBackState;
        // Must be set before the simulated press, because DraggableSpawned reads it to choose
        // where the piece goes.
        giveBack = back;
        (back ? poofBack : poofParticle)?.Play();
        // Subscribed just around the simulated press, so that pieces the spawner hands out at
        // other times are not moved to the counter.
        if (moneyClickSpawner != null)
            moneyClickSpawner.OnDraggableSpawned += DraggableSpawned;
        yield return null;
        moneySpawner?.SimulatePointerDown(back ? moneyGiveBackHere : moneySpawnHere);
        yield return null;
        yield return null;
        if (moneyClickSpawner != null)
            moneyClickSpawner.OnDraggableSpawned -= DraggableSpawned;
        MoneyButtonOn();
    }

    /// <summary>
    /// Puts the new piece at the spawn or give-back point and frees the button. Clearing
    /// spawnRoutine tells StopWaits that this handout is no longer pending.
    /// </summary>
    public void DraggableSpawned(object sender, MBDraggableObject draggable)
    {
        var at = giveBack ? moneyGiveBackHere : moneySpawnHere;
        draggable.Transform.Position = new Vector3(at, 0f);
        MoneyButtonOn();
        spawnRoutine = null;
    }

    /// <summary>
    /// Takes in a piece dropped on the slot: it is centred, destroyed and then counted. GotMoney
    /// reads the piece's name after DestroyMe, so the object has to remain readable until then.
    /// </summary>
    public void DraggableEntered(object sender, MBDraggableObject draggable, Vector2 position)
    {
        if (!IsMoney(draggable))
        {
            // Only money is eaten; anything else drops off the slot whole.
            trashSocket?.Discard(draggable);
            return;
        }
        if (trashSocket != null)
            draggable.Transform.Position = trashSocket.Transform.Position;
        animator?.SetTrigger(UnspawnTrigger);
        draggable.DestroyMe();
        // At a count of 3 the blink is left running, because a fourth piece returns from GotMoney
        // before StartBlink and lamp 3 would otherwise stay dark.
        if (moneyCount <= 2)
            StopBlinking();
        GotMoney(draggable);
        getMoneyBackSound?.Play(0f);
    }

    /// <summary>
    /// Goes by the object's name alone, so renaming a money object changes what the slot accepts.
    /// "Money_1" and "money" match, "MONEY" does not.
    /// </summary>
    private static bool IsMoney(MBDraggableObject draggable) =>
        draggable.GameObject.Name.Contains("money", StringComparison.Ordinal) || draggable.GameObject.Name.Contains("Money", StringComparison.Ordinal);

    /// <summary>
    /// Counts one piece and makes the matching glass the only tappable one. From 1 to 2, glass 1 is
    /// switched off, glass 2 on, and lamp 2 starts to blink. The money test is repeated for callers
    /// that do not come through DraggableEntered.
    /// </summary>
    public void GotMoney(MBDraggableObject draggable)
    {
        if (!IsMoney(draggable))
        {
            trashSocket?.Discard(draggable);
            return;
        }
        // A blink stopped in its lit half leaves its lamp on, so all three are darkened before the
        // new one starts.
        SetLamps(offColor);
        moneyCount++;
        int lamp;
        switch (moneyCount)
        {
            case 1:
                SetEnabled(true, glassCollider1);
                lamp = 1;
                break;
            case 2:
                SetEnabled(false, glassCollider1);
                SetEnabled(true, glassCollider2);
                lamp = 2;
                break;
            case 3:
                SetEnabled(false, glassCollider1, glassCollider2);
                SetEnabled(true, glassCollider3);
                lamp = 3;
                break;
            // The fourth piece is not kept: the count returns to 3, glass 3 stays tappable, and
            // the spawner hands out a piece at the give-back point. Returning here skips
            // StopWaits, which would cancel the give-back just started.
            case >= 4:
                moneyCount = 3;
                animator?.SetTrigger(GiveBackState);
                StopRoutine(giveBackRoutine);
                giveBackRoutine = StartRoutine(WaitForGiveBackFinished());
                return;
            default:
                return;
        }
        StopWaits();
        StartBlink(lamp);
    }

    /// <summary>
    /// One blink of 0.5 s on and 0.5 s off, after which it starts its own successor. A number
    /// outside 1 to 3 finds no lamp but keeps the chain going.
    /// </summary>
    public IEnumerator StartBlinking(int number)
    {
        var lamp = Lamp(number);
        if (lamp != null)
            lamp.Color = onColor;
        yield return new WaitForSeconds(BlinkTime);
        if (lamp != null)
            lamp.Color = offColor;
        yield return new WaitForSeconds(BlinkTime);
        // The successor has to be stored, or StopBlinking would hold the finished routine and the
        // lamp could no longer be stopped.
        blinkRoutine = StartRoutine(StartBlinking(number));
    }

    public void Glass1Clicked(object sender, Vector2 position) => GlassClicked(1);

    public void Glass2Clicked(object sender, Vector2 position) => GlassClicked(2);

    public void Glass3Clicked(object sender, Vector2 position) => GlassClicked(3);

    /// <summary>
    /// Spends n pieces, opens case n and lets its item be taken. Since the tappable glass matches
    /// the count, a tap on glass 2 happens at 2, leaves 0 and ends in ResetMoney.
    /// </summary>
    private void GlassClicked(int n)
    {
        SetEnabled(true, SpawnerCollider(n));
        moneyCount -= n;
        if (Glass(n) is { } glass)
            Tweens.MoveTo(glass, Open(n), GlassTime).SetSpace(TweenSpace.Local);
        StopWaits();
        StopBlinking();
        // Below 1 covers a negative count too, which a handler called directly with too little
        // money would give. Any remainder blinks its own lamp.
        if (moneyCount < 1)
            ResetMoney();
        else
            StartBlink(moneyCount);
    }

    public void ResetMoney()
    {
        SetEnabled(false, glassCollider1, glassCollider2, glassCollider3);
        SetLamps(offColor);
    }

    public void SpawnedPhone1(object sender, MBDraggableObject draggable) => SpawnedPhone(1);

    public void SpawnedPhone2(object sender, MBDraggableObject draggable) => SpawnedPhone(2);

    public void SpawnedPhone3(object sender, MBDraggableObject draggable) => SpawnedPhone(3);

    /// <summary>
    /// Runs when the item leaves the case: the spawner is switched off first, so no second item can
    /// be taken while the glass takes its second to slide shut.
    /// </summary>
    private void SpawnedPhone(int n)
    {
        SetEnabled(false, SpawnerCollider(n));
        if (Glass(n) is { } glass)
            Tweens.MoveTo(glass, Shut(n), GlassTime).SetSpace(TweenSpace.Local);
    }

    // A stopped wait hands out nothing; the button must not stay off until the spawner runs dry and refills.
    private void StopWaits()
    {
        bool waited = spawnRoutine != null || giveBackRoutine != null;
        StopRoutine(spawnRoutine);
        StopRoutine(giveBackRoutine);
        spawnRoutine = giveBackRoutine = null;
        // A routine stopped midway never reaches its own unsubscription, so the handler is removed
        // here; removing one that is not subscribed does nothing.
        if (moneyClickSpawner != null)
            moneyClickSpawner.OnDraggableSpawned -= DraggableSpawned;
        if (waited)
            MoneyButtonOn();
    }

    private void StopBlinking()
    {
        StopRoutine(blinkRoutine);
        blinkRoutine = null;
    }

    private void StartBlink(int number)
    {
        StopBlinking();
        blinkRoutine = StartRoutine(StartBlinking(number));
    }

    /// <summary>
    /// Sets the collider directly as well as ending the wait, because a give-back frees the button
    /// without having called Begin.
    /// </summary>
    private void MoneyButtonOn()
    {
        _waiting?.End();
        if (moneyClickColl != null)
            moneyClickColl.Enabled = true;
    }

    private void SetLamps(Color color)
    {
        foreach (var lamp in new[] { number1, number2, number3 })
            if (lamp != null)
                lamp.Color = color;
    }

    /// <summary>
    /// An unknown number gives no lamp here, whereas the four lookups below treat anything but 1
    /// and 2 as case 3.
    /// </summary>
    private SpriteRenderer? Lamp(int number) => number switch { 1 => number1, 2 => number2, 3 => number3, _ => null };

    private GameObject? Glass(int n) => n switch { 1 => glass1, 2 => glass2, _ => glass3 };

    private Vector3 Open(int n) => n switch { 1 => moveToGlass1, 2 => moveToGlass2, _ => moveToGlass3 };

    private Vector3 Shut(int n) => n switch { 1 => moveBackToGlass1, 2 => moveBackToGlass2, _ => moveBackToGlass3 };

    private BoxCollider2D? SpawnerCollider(int n) => n switch { 1 => spawnerCollider1, 2 => spawnerCollider2, _ => spawnerCollider3 };

    /// <summary>
    /// Uses the local position, as the glass tweens do, so the shut and open points share one frame
    /// of reference. No tween is used, so the case is shut from the start.
    /// </summary>
    private static void ShutAtOnce(GameObject? glass, Vector3 shut)
    {
        if (glass != null)
            glass.Transform.LocalPosition = shut;
    }

    private static void SetText(TextMesh? text, int value)
    {
        if (text != null)
            text.Text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Skips null entries, so a scene lacking some of the cases or colliders still works with the
    /// rest.
    /// </summary>
    private static void SetEnabled(bool on, params BoxCollider2D?[] colliders)
    {
        foreach (var c in colliders)
            if (c != null)
                c.Enabled = on;
    }
}
