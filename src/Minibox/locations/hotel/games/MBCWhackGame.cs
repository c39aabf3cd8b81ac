/*
 * Runs the mole game as two cooperating coroutines. The button's HandleUp starts YRunGame, which
 * raises one mole per round and switches on that hole's socket collider while the mole is up. A
 * hammer entering the socket reaches HandleEnter, which starts YHit to swing the hammer and add
 * the point. The two meet in isHit: YHit sets it for the length of the swing, and YRunGame keeps
 * the mole up until it clears. The arrays sockets, hit, nohit and hitObj share one index per hole.
 * GoDown and GoUp only drive the animator and do not touch the rounds.
 */
using Minibox.Engine.Time;
using Minibox.Engine.Animation;
using Minibox.Engine.Particles;
using Minibox.Extensions;

namespace Minibox.Custom.Hotel;

/// <summary>
/// The game room's whack-a-mole machine. The start button runs fifteen rounds: a mole rises out of a hole (never the
/// hole of the round before), stays up 1.5 s or until struck, and sinks; every hammer entry into a raised mole's hole
/// swings the hammer and counts a point on the three-digit score. At the end the score blinks four times and reads
/// "000". The machine's own animation calls <see cref="GoDown"/>, which picks the animator's next figure.
/// </summary>
public class MBCWhackGame : MBMonoBehaviour
{
    public const int Rounds = 15;
    public const float RisenY = 0.45f;

    public RComponent outText = new();
    public MBEInstantiateParticleSystem?[] psInst = [];
    public MBSocket?[] sockets = [];
    public SpriteRenderer?[] nohit = [];
    public SpriteRenderer?[] hit = [];
    public float upTime = 5f;
    public float delay = 1.5f;
    public List<int> ids = [];
    public AudioClip? popSound;
    public AudioClip? hitSound;
    public MBClickableObject? button;
    public float minRot = -10f;
    public float maxRot = 20f;
    /// <summary>
    /// Parents of the hit sprites, filled in Start; these are the transforms that YRunGame raises
    /// and sinks.
    /// </summary>
    [IgnoreFastSerialize] public Transform?[] hitObj = [];
    [NonSerialized] private TextMesh? _outext;
    [IgnoreFastSerialize] public ParticleSystem?[] particles = [];
    [NonSerialized] private bool canHit;
    [NonSerialized] private bool isHit;
    [NonSerialized] private int hitNum;
    [IgnoreFastSerialize] public Animator? anim;
    [NonSerialized] private int _curNum;
    [NonSerialized] private bool _isOn;

    public int curNum
    {
        get => _curNum;
        set => _curNum = value;
    }

    public bool isOn
    {
        get => _isOn;
        set => _isOn = value;
    }

    /// <summary>Where the holes and figures are drawn from; tests give it a seed.</summary>
    internal Random Rng { get; set; } = Random.Shared;

    /// <summary>A game is running: the button is ignored.</summary>
    public bool CanHit => canHit;

    /// <summary>Points of the game running or last played.</summary>
    public int HitNum => hitNum;

    /// <summary>The hole whose mole is up, −1 between rounds.</summary>
    public int MoleUp { get; private set; } = -1;

    /// <summary>
    /// Resolved on first use and then kept, because the reference may not be bound yet when the
    /// machine starts; null until it is.
    /// </summary>
    public TextMesh? OutText
    {
        get
        {
            if (_outext == null && outText.IsAssigned())
                _outext = outText.GetTarget<TextMesh>();
            return _outext;
        }
    }

    /// <summary>
    /// The hit array sets the number of holes, so nohit, sockets and psInst need at least as many
    /// entries.
    /// </summary>
    private int Holes => hit.Length;

    protected override void Start()
    {
        base.Start();
        particles = new ParticleSystem?[psInst.Length];
        hitObj = new Transform?[hit.Length];
        for (int i = 0; i < Holes; i++)
        {
            nohit[i]?.GameObject.SetActive(true);
            hit[i]?.GameObject.SetActive(false);
            hitObj[i] = hit[i]?.Transform.Parent;
            // Height 0 is the sunk position; a mole placed higher is put back down before the
            // first round.
            if (hitObj[i] is { } body)
                body.LocalPosition = new Vector3(body.LocalPosition.X, 0, 0);
            // A socket stays closed until its own mole is up, so a hammer passing over an empty
            // hole scores nothing.
            sockets[i]?.SetCollider(false);
            if (sockets[i] is { } s)
                s.OnDraggableEnterOverMe += HandleEnter;
            particles[i] = psInst[i]?.ParticleSystem;
        }
        if (button != null)
        {
            button.SetCollider(true);
            button.OnPointerUp += HandleUp;
        }
        StartRoutine(YShowScore());
    }

    /// <summary>
    /// A save taken during the end blink keeps the score hidden; the display is shown with "000" once its reference is
    /// bound, as the idle machine shows it.
    /// </summary>
    private IEnumerator YShowScore()
    {
        // Gives the reference at most 30 frames to bind; after that the display is left as it is.
        for (int frames = 0; !outText.IsAssigned() && frames < 30; frames++)
            yield return null;
        // A game started during the wait owns the display, and its score must not be overwritten.
        if (OutText is { } text && !canHit)
        {
            text.GameObject.SetActive(true);
            text.Text = SetText(0);
        }
    }

    protected override void OnDestroy()
    {
        foreach (var s in sockets)
            if (s != null && !s.IsDestroyed)
                s.OnDraggableEnterOverMe -= HandleEnter;
        if (button != null && !button.IsDestroyed)
            button.OnPointerUp -= HandleUp;
        base.OnDestroy();
    }

    public void HandleUp(object sender, Vector2 position)
    {
        if (canHit)
            return;
        // Set before the coroutine starts, so a second tap cannot start a second game; YRunGame
        // clears it after the final blink.
        canHit = true;
        StartRoutine(YRunGame());
    }

    public void HandleEnter(object sender, MBDraggableObject draggable, Vector2 position)
    {
        if (sender is not MBSocket socket || MBUtilities.GetIdentifier(socket) is not { } id)
            return;
        // The sender is matched to its hole by identifier ID, so a socket without an identifier
        // never scores. Only an index with a non-null socket reaches YHit.
        for (int i = 0; i < sockets.Length; i++)
            if (sockets[i] != null && MBUtilities.GetIdentifier(sockets[i]!) is { } other && other.ID == id.ID)
            {
                StartRoutine(YHit(i, draggable));
                return;
            }
    }

    public void PlayParticle(int i)
    {
        if (particles != null && i < particles.Length && particles[i] != null)
            particles[i]!.Play();
    }

    /// <summary>
    /// Pads to three digits: 7 gives "007", 42 gives "042" and 120 stays "120".
    /// </summary>
    public string SetText(int i) => i < 10 ? "00" + i : i < 100 ? "0" + i : i.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// True means refused: the object has no MBEDataHolder, or its number is not in ids.
    /// </summary>
    public bool IgnoreDraggable(MBDraggableObject draggable, Vector2 position) =>
        draggable.GameObject.GetComponent<MBEDataHolder>() is not { } data || !ids.Contains(data.ints);

    public void GoDown() => Invoke(nameof(GoUp), delay);

    public void GoUp()
    {
        // Draws 1 to 4 and steps on when the figure would repeat: 2 after 2 becomes 3, and 4 after
        // 4 wraps through 0 to 1.
        int r = Rng.Next(1, 5);
        if (r == curNum)
        {
            r = (r + 1) % 5;
            if (r == 0)
                r = 1;
        }
        curNum = r;
        anim?.SetInteger("num", r);
        if (popSound != null)
            MBSoundManager.Instance?.Play(popSound, 1f, 0f, false, false);
    }

    public void Hit() { }

    public void HandleHold(object sender, MBHovering? hovering) { }

    private IEnumerator YRunGame()
    {
        int runNum = 0, oldNum = -1;
        isHit = false;
        hitNum = 0;
        while (canHit && runNum <= Rounds - 1)
        {
            float count = 0f;
            bool hitted = false;
            int num = Rng.Next(0, Holes);
            // A repeated hole moves to the next one, so 3 drawn after 3 gives 0. The wrap counts
            // on four holes.
            if (oldNum != -1 && num == oldNum)
                num = (num + 1) % 4;
            var body = hitObj[num];
            if (body == null || body.IsDestroyed)
                yield break;

            var pos = body.LocalPosition;
            var endpos = new Vector3(pos.X, RisenY, 0);
            // Progress grows by 4 per second, so the rise takes a quarter of a second.
            while (count < 1f)
            {
                body.LocalPosition = Vector3.Lerp(pos, endpos, count);
                count = Math.Clamp(count + 4f * GameTime.DeltaTime, 0f, 1f);
                yield return null;
            }
            // The loop ends once count reaches 1, without drawing that step, so the exact end
            // height is set here.
            body.LocalPosition = endpos;

            // Cleared before the collider opens, so that only an entry made while this mole is up
            // can cut the wait short.
            isHit = false;
            float time = 0f;
            MoleUp = num;
            sockets[num]?.SetCollider(true);
            while (time < 1.5f && !isHit)
            {
                time += GameTime.DeltaTime;
                yield return null;
            }
            // Holds the mole up until the swing is over; a further entry in that time sets isHit
            // again and prolongs the stay.
            while (isHit)
            {
                hitted = true;
                yield return null;
            }
            if (hitted)
            {
                // The struck figure shows for 0.2 s before sinking and is swapped back only when
                // the mole is down again.
                hit[num]?.GameObject.SetActive(true);
                nohit[num]?.GameObject.SetActive(false);
                yield return new WaitForSeconds(0.2f);
            }

            sockets[num]?.SetCollider(false);
            MoleUp = -1;
            count = 0f;
            endpos = body.LocalPosition;
            pos = new Vector3(endpos.X, 0, 0);
            while (count < 1f)
            {
                body.LocalPosition = Vector3.Lerp(endpos, pos, count);
                count = Math.Clamp(count + 5f * GameTime.DeltaTime, 0f, 1f);
                yield return null;
            }
            hit[num]?.GameObject.SetActive(false);
            nohit[num]?.GameObject.SetActive(true);
            body.LocalPosition = pos;
            runNum++;
            oldNum = num;
            yield return new WaitForSeconds(0.5f);
        }
        yield return new WaitForSeconds(0.5f);

        if (OutText is { } text)
        {
            // Eight toggles of half a second make four blinks in 4 s; an even count ends with the
            // display in the state it started in.
            for (int i = 0; i < 8; i++)
            {
                text.GameObject.SetActive(!text.GameObject.ActiveSelf);
                yield return new WaitForSeconds(0.5f);
            }
            text.Text = SetText(0);
            text.GameObject.SetActive(true);
        }
        canHit = false;
    }

    private IEnumerator YHit(int i, MBDraggableObject hammer)
    {
        float count = 0f;
        isHit = true;
        float endAngle = -maxRot;
        var socket = sockets[i]!;
        // The pivot is fixed from the socket's position, so both swings turn about the same point
        // wherever the hammer came in.
        var pivot = socket.WorldPosition + new Vector2(0.88f, 0.324f);
        hammer.lockPosition = true;
        hammer.WorldPosition = socket.WorldPosition + new Vector2(0.5f, 0.3f);
        var sprites = hammer.Sprites;
        var atRest = StrikerAtRest.During(hammer);
        try
        {
            // At 7 per second a swing lasts about a seventh of a second. A destroyed hammer ends
            // the loop early, yet the code below still runs and clears isHit, so YRunGame does not
            // wait forever.
            do
            {
                count = Math.Clamp(count + 7f * GameTime.DeltaTime, 0f, 1f);
                sprites?.RotateAround(pivot, MBUtilities.LerpAngle(0f, endAngle, count));
                yield return null;
            } while (count < 1f && !hammer.IsDestroyed);

            endAngle = minRot;
            hitNum++;
            if (OutText is { } text)
                text.Text = SetText(hitNum);
            count = 0f;
            do
            {
                count = Math.Clamp(count + 7f * GameTime.DeltaTime, 0f, 1f);
                sprites?.RotateAround(pivot, MBUtilities.LerpAngle(0f, endAngle, count));
                yield return null;
            } while (count < 1f && !hammer.IsDestroyed);

            // Turning about an outside pivot shifts the sprites as well as rotating them, so both
            // position and rotation are reset.
            if (sprites != null && !sprites.IsDestroyed)
            {
                sprites.LocalPosition = Vector2.Zero;
                sprites.LocalRotation = 0f;
            }
            PlayParticle(i);
            if (hitSound != null)
                MBSoundManager.Instance?.Play(hitSound, 1f, 0f, false, false);
            hammer.lockPosition = false;
            isHit = false;
        }
        finally
        {
            // In a finally block so that Leave is also called when the swing throws.
            atRest?.Leave();
        }
    }
}
