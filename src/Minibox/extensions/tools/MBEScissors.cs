using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;

namespace Minibox.Extensions;

/// <summary>
/// Garden scissors. Held over a grown plant that is not cut yet they snap onto it (at <see cref="socket"/>'s offset),
/// wait 1.2 s and snip three times; a bush is then cut, a flower only snipped at. Moved off the plant they stop at
/// once; let go on it they finish their snips.
/// </summary>
public class MBEScissors : MBInteractive
{
    public const float SnipDelay = 1.2f;
    public const int Snips = 3;
    public const float SnipAngle = 15f;

    /// <summary>Seconds of each half of a snip.</summary>
    public const float HalfSnip = 0.2f;

    /// <summary>Each half starts a third of the way: its progress runs over this many seconds and ends at <see cref="HalfSnip"/>.</summary>
    public const float HalfSnipSpan = 0.3f;

    public AudioClip? scissorSound;
    public SpriteRenderer? scissorSprite;
    public MBSocketTag? socket;
    public bool isOver;
    public bool alreadyCalled;
    [IgnoreFastSerialize] public MBAudioController? scissorSoundAc;

    private bool _started;
    private Routine? _snipping;
    private GameObject? _snippingAt;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_started)
            return;
        _started = true;
        // No snipping survives a load: the next hold over a plant starts one afresh.
        isOver = false;
        alreadyCalled = false;
        // The scissors' own: a one-shot of the same clip must not take it, nor they stop another's.
        scissorSoundAc = MBSoundManager.Instance?.AllocForCustomUse(scissorSound, lockController: true);
    }

    protected override void OnPointerDown(object sender, Vector2 position) { }

    protected override void OnPointerHold(object sender, Vector2 position)
    {
        base.OnPointerHold(sender, position);
        var plant = PlantUnder();
        if (plant is null)
        {
            isOver = false;
            alreadyCalled = false;
            StopSnipping();
            return;
        }
        var at = plant.Transform.Position;
        Transform.Position = new Vector3(at.X + (socket?.offset.X ?? 0f), at.Y + (socket?.offset.Y ?? 0f), at.Z);
        isOver = true;
        if (alreadyCalled)
            return;
        alreadyCalled = true;
        // Let go over this plant and picked up again, they go on with the snips they had begun.
        if (_snipping is { IsRunning: true } && ReferenceEquals(_snippingAt, plant.GameObject))
            return;
        StopSnipping();
        _snippingAt = plant.GameObject;
        _snipping = StartRoutine(YMove(plant.GameObject));
    }

    /// <summary>The first plant straight below, within 1, that is grown and not cut.</summary>
    private MBESprout? PlantUnder()
    {
        foreach (var hit in Physics2D.RaycastAll(WorldPosition, -Vector2.UnitY, 1f, Layers.GetMask("Default")))
            if (hit.Collider?.GameObject.GetComponent<MBESprout>() is { allGrown: true, hasBeenCut: false } plant)
                return plant;
        return null;
    }

    /// <summary>Stops the snips; the blade closes again rather than staying open where it was.</summary>
    private void StopSnipping()
    {
        StopAllRoutines();
        if (_snipping is null)
            return;
        _snipping = null;
        _snippingAt = null;
        if (scissorSprite != null)
            scissorSprite.Transform.LocalEulerAngles = Vector3.Zero;
    }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        isOver = false;
        alreadyCalled = false;
        if (scissorSprite != null)
            scissorSprite.Transform.LocalEulerAngles = Vector3.Zero;
    }

    /// <summary>The wait, the three snips, then the cut of a grown bush that is not cut yet.</summary>
    public IEnumerator YMove(GameObject col)
    {
        yield return new WaitForSeconds(SnipDelay);
        for (int i = 0; i < Snips; i++)
        {
            yield return Turn(SnipAngle);
            scissorSoundAc?.Play();
            yield return Turn(-SnipAngle);
        }
        _snipping = null;
        _snippingAt = null;
        if (col != null && !col.IsDestroyed && col.GetComponent<MBESprout>() is { allGrown: true, isBush: true, hasBeenCut: false } bush)
            bush.Cut();
    }

    private IEnumerator Turn(float by)
    {
        var blade = scissorSprite?.Transform;
        if (blade is null)
        {
            yield return new WaitForSeconds(HalfSnip);
            yield break;
        }
        float start = blade.LocalEulerAngles.Z;
        float end = start + by;
        float endTime = GameTime.Time + HalfSnip;
        while (GameTime.Time < endTime)
        {
            float t = Math.Clamp(1f - (endTime - GameTime.Time) / HalfSnipSpan, 0f, 1f);
            blade.LocalEulerAngles = new Vector3(0f, 0f, MBUtilities.LerpAngle(start, end, t));
            yield return null;
        }
        blade.LocalEulerAngles = new Vector3(0f, 0f, end);
    }
}
