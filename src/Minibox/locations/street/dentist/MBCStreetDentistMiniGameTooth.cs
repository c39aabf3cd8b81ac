/*
 * Decides what is wrong with a tooth and mends it when the right tool touches it. The manager
 * calls Spawn for each new mouth; it draws the kind, a hole and cavities, and adds their points to
 * badTeeth. Trigger enter then starts CleanTooth for the brush on a yellow tooth or PullOutTooth
 * for the pliers on a dead one, and trigger exit stops them. The field t carries the scrubbing
 * time and, at -1, marks a pulled tooth, which the exit handler leaves alone.
 */
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using Minibox.Engine.Time;
using Minibox.Engine.Tweening;

namespace Minibox.Custom.Street;

/// <summary>
/// One tooth of the mouth: healthy, yellow (brushed white in half a second of scrubbing) or dead (pulled by the
/// pliers, grown back healthy half a minute later). Its first child holds its cavities, its second its hole.
/// </summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetDentistMiniGameTooth : MBMonoBehaviour
{
    /// <summary>
    /// These values are also the indexes into typeSprites.
    /// </summary>
    public const int Healthy = 0, Yellow = 1, Dead = 2;

    public int type;
    public Sprite?[] typeSprites = [];
    [IgnoreFastSerialize] public Transform? cavities;
    [IgnoreFastSerialize] public Transform? hole;
    [IgnoreFastSerialize] public MBCStreetDentistMiniGameManager? miniGame;
    public SpriteRenderer? spr;
    /// <summary>
    /// Seconds of scrubbing so far, or -1 once the tooth has been pulled; Spawn sets it back to 0.
    /// </summary>
    [IgnoreFastSerialize] public float t;

    /// <summary>Draws the next value in [0, 1]; a test may set its own.</summary>
    [IgnoreFastSerialize] public static Func<float> Draw { get; set; } = () => (float)Random.Shared.NextDouble();

    protected override void Awake()
    {
        base.Awake();
        Take();
    }

    protected override void Start()
    {
        base.Start();
        Take();
        // A tooth no game has spawned yet hides itself; one spawned before its Start stays
        // visible.
        if (miniGame == null)
            GameObject.SetActive(false);
    }

    /// <summary>
    /// Finds the renderer and the two child groups. Spawn calls it as well as Awake and Start, so
    /// it does not depend on either having run. With fewer than two children both groups stay as
    /// they were.
    /// </summary>
    private void Take()
    {
        spr ??= GameObject.GetComponent<SpriteRenderer>();
        if (Transform.ChildCount > 1)
        {
            cavities = Transform.GetChild(0);
            hole = Transform.GetChild(1);
        }
    }

    public void Spawn(MBCStreetDentistMiniGameManager manager)
    {
        Take();
        hole?.GameObject.SetActive(false);
        // Inactive cavities are included, since those scraped off in an earlier game were switched
        // off.
        var holes = cavities == null ? [] : cavities.GameObject.GetComponentsInChildren<MBCStreetDentistMiniGameCavity>(true);
        cavities?.GameObject.SetActive(false);
        foreach (var c in holes)
            c.GameObject.SetActive(false);
        t = 0f;
        miniGame = manager;

        float v = Draw();
        // Half the teeth come out healthy, three in ten yellow and two in ten dead: 0.49 is
        // healthy, 0.5 yellow, 0.85 dead.
        int kind = v < 0.5f ? Healthy : v < 0.8f ? Yellow : Dead;
        if (kind == Yellow)
            manager.badTeeth += MBCStreetDentistMiniGameManager.yellowToothPoint;
        else if (kind == Dead)
            manager.badTeeth += MBCStreetDentistMiniGameManager.deadToothPoint;
        ChangeType(kind);
        GameObject.SetActive(true);
        // A dead tooth gets no hole and no cavities; pulling it is its whole repair.
        if (kind == Dead)
            return;
        // Hole and cavities are drawn separately, so a healthy or yellow tooth may have both, one
        // or neither.
        if (Draw() < 0.2f && hole != null)
        {
            manager.badTeeth += MBCStreetDentistMiniGameManager.holePoint;
            hole.GameObject.SetActive(true);
            hole.GameObject.GetComponent<MBCStreetDentistMiniGameHole>()?.Initialize(manager);
        }
        if (Draw() < 0.35f && cavities != null)
        {
            // These 3 points cover the whole group, while each cavity scraped off reports 1, so a
            // group of three balances.
            manager.badTeeth += 3;
            cavities.GameObject.SetActive(true);
            foreach (var c in holes)
            {
                c.GameObject.SetActive(true);
                c.Initialize(manager);
            }
        }
    }

    /// <summary>
    /// A kind outside typeSprites still changes the type but leaves the sprite as it is.
    /// </summary>
    public void ChangeType(int kind)
    {
        type = kind;
        spr ??= GameObject.GetComponent<SpriteRenderer>();
        if (spr != null && kind >= 0 && kind < typeSprites.Length)
            spr.Sprite = typeSprites[kind];
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        base.OnTriggerEnter2D(other);
        var game = miniGame;
        if (game == null)
            return;
        // The brush foams and sounds on a tooth of any kind, though only a yellow one starts
        // cleaning.
        if (other == game.toothbrushTrigger)
        {
            game.toothBrush?.Particle()?.Play();
            game.PlayBrushSound();
        }
        if (type == Dead && other == game.pliersTrigger && game.pliers is { hasTooth: false })
            StartRoutine(PullOutTooth(other.Transform));
        else if (type == Yellow && other == game.toothbrushTrigger)
            StartRoutine(CleanTooth(other.Transform));
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        base.OnTriggerExit2D(other);
        if (other.Transform.Parent is { } parent)
            parent.LocalScale = new Vector3(1.2f, 1.2f, 1.2f);
        var game = miniGame;
        if (game == null)
            return;
        // This comes before the check for a pulled tooth, so each touch counted by PlayBrushSound
        // is also counted off.
        if (other == game.toothbrushTrigger)
        {
            game.toothBrush?.Particle()?.Stop();
            game.StopBrushSound();
        }
        // A pulled tooth keeps its regrowth: switching its collider off reports the pliers as leaving.
        if (t == -1f)
            return;
        if (other == game.pliersTrigger)
        {
            StopAllRoutines();
            if (other.Transform.Parent is { ChildCount: > 0 } pliers)
            {
                var jaw = pliers.GetChild(0);
                jaw.LocalEulerAngles = jaw.LocalEulerAngles with { Z = 0f };
            }
        }
        // t is kept, so a yellow tooth scrubbed for 0.3 needs only 0.2 more at the next touch.
        StopAllRoutines();
    }

    public IEnumerator CleanTooth(Transform tool)
    {
        var last = Vector2.Zero;
        while (true)
        {
            var at = new Vector2(tool.Position.X, tool.Position.Y);
            if (Vector2.Distance(at, last) > float.Epsilon)
            {
                // Passes come every second frame and add one frame's time, and only if the brush
                // moved since the frame before. At 0.02 s a frame, 0.5 takes about 25 passes,
                // roughly 1 s of steady scrubbing.
                t += GameTime.DeltaTime;
                if (t >= 0.5f)
                {
                    miniGame?.FixedATooth(MBCStreetDentistMiniGameManager.yellowToothPoint);
                    ChangeType(Healthy);
                    if (GameObject.GetComponent<BoxCollider2D>() is { } box)
                        box.Enabled = false;
                    yield break;
                }
            }
            yield return null;
            last = new Vector2(tool.Position.X, tool.Position.Y);
            yield return null;
        }
    }

    /// <summary>
    /// Opens the jaw as the pliers near the tooth's centre, pulls the tooth within 0.25 and grows
    /// it back after 30 seconds. The tool must have a parent with at least one child, the jaw; a
    /// third child, the tooth shown in the pliers, is optional.
    /// </summary>
    public IEnumerator PullOutTooth(Transform tool)
    {
        var game = miniGame!;
        var pliers = tool.Parent!;
        var jaw = pliers.GetChild(0);
        var copy = pliers.ChildCount > 2 ? pliers.GetChild(2) : null;
        while (true)
        {
            float d = Vector2.Distance(WorldPosition, new Vector2(tool.Position.X, tool.Position.Y));
            // Avoids dividing by zero at the exact centre; the jaw then stands at -60 degrees.
            if (d == 0f)
                d = 0.1f;
            // The nearer the pliers, the wider the angle: a distance of 2 gives -3 degrees, 0.3
            // gives -20.
            jaw.LocalEulerAngles = jaw.LocalEulerAngles with { Z = -6f / d };
            // The pliers can touch two dead teeth at once, each with its own routine; the first to
            // pull ends the other here.
            if (game.pliers is { hasTooth: true })
                yield break;
            if (d >= 0.25f)
            {
                yield return null;
                continue;
            }
            // Set before the collider goes off below, because that reports the pliers as leaving
            // and the exit handler would stop this routine.
            t = -1f;
            game.FixedATooth(MBCStreetDentistMiniGameManager.deadToothPoint);
            if (copy != null)
            {
                copy.GameObject.SetActive(true);
                // The scale is copied while the tooth still has one; it is shrunk to zero further
                // down.
                copy.LocalScale = Transform.LocalScale;
            }
            if (game.pliers != null)
                game.pliers.hasTooth = true;
            // Only the sprite and the collider are switched off; the object stays active while
            // this routine waits to grow the tooth back.
            if (spr != null)
                spr.Enabled = false;
            if (GameObject.GetComponent<BoxCollider2D>() is { } box)
                box.Enabled = false;
            MBSoundManager.Instance?.Play(game.pullOutToothSound, 1f, 0f, false, true, tool);
            jaw.LocalEulerAngles = jaw.LocalEulerAngles with { Z = 0f };
            // The routine is started on the tray, so stopping this tooth's routines does not cut
            // the tray's movement short.
            if (game.tray != null)
                game.tray.StartRoutine(game.tray.ShowTray());
            Tweens.ScaleTo(GameObject, new Vector3(0f, 0f, Transform.LocalScale.Z), 0f);
            break;
        }
        yield return new WaitForSeconds(30f);
        if (GameObject.GetComponent<BoxCollider2D>() is { } back)
            back.Enabled = true;
        if (spr != null)
            spr.Enabled = true;
        // The new tooth is healthy and leaves the score alone: the points for the pull stay in
        // fixedTeeth.
        ChangeType(Healthy);
        yield return null;
        Tweens.ScaleTo(GameObject, new Vector3(1f, 1f, Transform.LocalScale.Z), 0.5f);
        yield return new WaitForSeconds(0.5f);
    }
}
