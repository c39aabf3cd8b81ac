using Minibox.Engine.Time;
using Minibox.Engine.Particles;
using Minibox.Extensions;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Custom.Hotel;

/// <summary>
/// The game room's strength tester. An accepted striker dragged over the pad is pinned beside it, winds back in two
/// movements and snaps onto the pad (each a sixth of a second); the column then lights up to a random strength from 1 to
/// 10 while the display counts in hundreds, plays the strength's sound (stars and two more smokes at 10), blinks and
/// empties from the top. The striker swings back and is free meanwhile; the pad takes no strike until the show is over.
/// One striker plays at a time: another one moved over the pad while a strike runs is ignored.
/// </summary>
public class MBCHammerGame : MBMonoBehaviour
{
    public const string RoutineTag = "hammergame";

    public MBEInstantiateParticleSystem? starPart;
    public MBEInstantiateParticleSystem? smokePart;
    public MBEInstantiateParticleSystem? smoke1Part;
    public MBEInstantiateParticleSystem? smoke2Part;
    public MBSocket? hitPoint;
    public GameObject?[] rows = [];
    public TextMesh? score;
    public int testnum = -1;
    public SensitiveType? socketTag;
    public float hitRot = 32f;
    public float maxRot = -100f;
    public AudioClip? hit1;
    public AudioClip? hit2;
    public AudioClip? hit3;
    public AudioClip? hit4;
    public List<int> ids = [];
    public Vector2 offset;
    [NonSerialized] private bool canHit = true;
    [NonSerialized] private ParticleSystem? starParticle, smoke, smoke1, smoke2;
    [NonSerialized] private MBDraggableObject? hammer;
    [NonSerialized] private StrikerAtRest? _atRest;

    /// <summary>Where the strength is drawn from; tests give it a seed.</summary>
    internal Random Rng { get; set; } = Random.Shared;

    /// <summary>The striker in play, null when the tester is free.</summary>
    public MBDraggableObject? Hammer => hammer;

    public bool CanHit => canHit;

    protected override void Start()
    {
        base.Start();
        starParticle = starPart?.ParticleSystem;
        if (score != null)
            score.Text = "000";
        smoke = smokePart?.ParticleSystem;
        smoke1 = smoke1Part?.ParticleSystem;
        smoke2 = smoke2Part?.ParticleSystem;
        if (hitPoint != null)
        {
            hitPoint.OnDraggableDragOverMe += HandleDragEnter;
            hitPoint.SetCollider(true);
        }
        foreach (var light in rows)
            light?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (score != null && !score.IsDestroyed)
            score.Text = "000";
        if (hitPoint != null && !hitPoint.IsDestroyed)
            hitPoint.OnDraggableDragOverMe -= HandleDragEnter;
        _atRest?.Leave();
        base.OnDestroy();
    }

    public void HandleDragEnter(object sender, MBDraggableObject draggable, Vector2 position)
    {
        if (draggable.GameObject.GetComponent<MBEDataHolder>() is not { } data || !ids.Contains(data.ints))
            return;
        // One striker at a time: taking over would stop the first one's swing and leave it pinned and turned.
        if (hammer != null && !hammer.IsDestroyed)
            return;
        hammer = draggable;
        Runtime.Current.Routines.Run(YHit(draggable), TagOf(draggable));
    }

    public void HandleDragExit(object sender, MBDraggableObject draggable, Vector2 position)
    {
        if (hammer != null && SameStriker(hammer, draggable))
            hammer = null;
    }

    public void Play(int num) => StartRoutine(YPlay(num));

    private static bool SameStriker(MBDraggableObject a, MBDraggableObject b) =>
        MBUtilities.GetIdentifier(a) is { } ia && MBUtilities.GetIdentifier(b) is { } ib ? ia.ID == ib.ID : ReferenceEquals(a, b);

    private static string TagOf(MBDraggableObject striker) =>
        RoutineTag + (MBUtilities.GetIdentifier(striker)?.ID.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "");

    private IEnumerator Turn(MBDraggableObject striker, float from, float to)
    {
        float count = 0f;
        while (count < 1f && !canHit && !striker.IsDestroyed && !IsDestroyed)
        {
            striker.UpdateSorting(120, SpriteLayer.S_INTERACTIVE);
            count = Math.Clamp(count + 6f * GameTime.DeltaTime, 0f, 1f);
            if (striker.Sprites is { } sprites)
                sprites.LocalRotation = MBUtilities.LerpAngle(from, to, count);
            yield return null;
        }
    }

    private IEnumerator YHit(MBDraggableObject striker)
    {
        int strength = Rng.Next(0, 10) + 1;
        canHit = false;
        _atRest?.Leave();
        _atRest = StrikerAtRest.During(striker);
        striker.lockPosition = true;
        if (hitPoint != null)
            striker.WorldPosition = hitPoint.WorldPosition - offset;

        yield return Turn(striker, striker.LocalRotation, -50f);
        yield return null;
        yield return Turn(striker, -51f, -120f);
        yield return null;
        yield return Turn(striker, striker.LocalRotation, hitRot);
        if (IsDestroyed || striker.IsDestroyed)
            yield break;
        if (!canHit)
            StartRoutine(YPlay(strength));
        yield return new WaitForSeconds(0.5f);
        if (!IsDestroyed)
            StartRoutine(YGoBack(striker));
    }

    private IEnumerator YGoBack(MBDraggableObject striker)
    {
        float count = 0f;
        striker.lockPosition = false;
        canHit = true;
        float start = striker.LocalRotation, end = striker.draggableRotation;
        while (count < 1f && !striker.IsDestroyed)
        {
            count = Math.Clamp(count + 6f * GameTime.DeltaTime, 0f, 1f);
            if (striker.Sprites is { } sprites)
                sprites.LocalRotation = MBUtilities.LerpAngle(start, end, count);
            yield return null;
        }
        _atRest?.Leave();
        _atRest = null;
        hammer = null;
    }

    /// <summary>The sound of a strength: 10 the full score's, 8 and 9, 4 to 7, and 1 to 3 each their own.</summary>
    public AudioClip? SoundOf(int num) => num == 10 ? hit4 : num >= 8 ? hit3 : num >= 4 ? hit2 : hit1;

    private IEnumerator YPlay(int num)
    {
        hitPoint?.SetCollider(false);
        smoke?.Play();
        if (testnum >= 1)
            num = testnum;
        if (SoundOf(num) is { } clip)
            MBSoundManager.Instance?.Play(clip, 1f, 0f, false, false);
        for (int i = 0; i < num; i++)
        {
            rows[i]?.SetActive(true);
            if (score != null)
                score.Text = ((i + 1) * 100).ToString(System.Globalization.CultureInfo.InvariantCulture);
            yield return new WaitForSeconds(0.1f);
        }
        if (num == 10)
        {
            starParticle?.Play();
            smoke1?.Play();
            smoke2?.Play();
        }
        yield return new WaitForSeconds(0.5f);
        bool shown = true;
        for (int blink = 0; blink < 6; blink++)
        {
            shown = !shown;
            for (int i = 0; i < num; i++)
                rows[i]?.SetActive(shown);
            yield return new WaitForSeconds(0.3f);
        }
        yield return new WaitForSeconds(0.5f);
        for (int i = num - 1; i >= 0; i--)
        {
            rows[i]?.SetActive(false);
            yield return new WaitForSeconds(0.1f);
        }
        if (score != null)
            score.Text = "000";
        hitPoint?.SetCollider(true);
    }
}
