/*
 * A press starts a looping motor sound if the blind still has room in the button's direction. Each
 * hold event then moves the blind one step, and the sound stops once the limit is reached or the
 * pointer lifts.
 */
using Minibox.Engine.Time;

namespace Minibox.Custom.Airport;

/// <summary>A button that moves a window blind one way while it is held, its motor humming.</summary>
public class MBCAirportJalousieBtn : MBInteractive
{
    /// <summary>
    /// The values double as the sign of the Y step in MoveJalousie, so they must stay 1 and -1.
    /// </summary>
    public enum JalousieBtnType { up = 1, down = -1 }

    public Transform? jalousie;
    public float topPos;
    public float botPos;
    public JalousieBtnType direction = JalousieBtnType.up;
    public float time;
    public AudioClip? jalousieLoopSound;

    [IgnoreFastSerialize] public MBAudioController? ac;

    private bool CanMove => jalousie != null
        && (direction == JalousieBtnType.up ? jalousie.Position.Y < topPos : jalousie.Position.Y > botPos);

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (CanMove)
            ac = MBSoundManager.Instance?.Play(jalousieLoopSound, loop: true);
    }

    protected override void OnPointerHold(object sender, Vector2 position)
    {
        base.OnPointerHold(sender, position);
        if (CanMove)
            MoveJalousie();
        else
            ac?.Stop();
    }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        base.OnPointerUp(sender, position);
        ac?.Stop();
    }

    public void MoveJalousie()
    {
        if (jalousie == null)
            return;
        var p = jalousie.Position;
        // The span and time both divide the step: with topPos 3, botPos 1 and time 0.5 the blind
        // moves 1 unit per second.
        var y = p.Y + (int)direction * GameTime.DeltaTime / ((topPos - botPos) * time);
        // The last step can overshoot, so Y is held at the limit; Min and Max order the bounds
        // because Math.Clamp throws when the lower exceeds the upper.
        jalousie.Position = p with { Y = Math.Clamp(y, Math.Min(botPos, topPos), Math.Max(botPos, topPos)) };
    }
}
