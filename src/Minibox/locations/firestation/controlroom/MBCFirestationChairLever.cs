using Minibox.Extensions;
using Minibox.Engine.Time;

namespace Minibox.Custom.FireStation;

/// <summary>
/// The lever beside the control-room chair: each tap moves the chair, its seat socket and the lever together by
/// <see cref="offset"/>, down first and then up, alternately, over one second with a sound; the lever takes no tap
/// meanwhile. A save during a move writes the three at the move's end and the lever tappable, so a restart never
/// leaves the chair off its two heights.
/// </summary>
public class MBCFirestationChairLever : MBMonoBehaviour
{
    public const float MoveSeconds = 1f;

    public Transform? sit;
    public Transform? sitsocket;
    public MBClickableObject? lever;
    public bool isgoingup;
    public float offset;
    public AudioClip? sound;
    [IgnoreFastSerialize] public MBAudioController? ac;

    private FireStationSlideSave? _slideSave;
    private ForAMove? _forMove;

    protected override void Start()
    {
        base.Start();
        if (lever != null)
            lever.OnPointerDown += Lever_OnPointerDown;
        ac = FireStationOwnSound.Make(sound, Transform, loop: false);
        _slideSave = new FireStationSlideSave(() => isgoingup, v => isgoingup = v);
        _forMove = new ForAMove(this);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (lever != null)
            lever.OnPointerDown -= Lever_OnPointerDown;
        _slideSave?.End();
        _forMove?.Forget();
    }

    public void Lever_OnPointerDown(object sender, Vector2 position)
    {
        isgoingup = !isgoingup;
        StartRoutine(MovingAnimation());
        ac?.Play();
    }

    public IEnumerator MovingAnimation()
    {
        Transform?[] moved = [sit, sitsocket, lever?.Transform];
        var step = new Vector3(0, isgoingup ? -offset : offset, 0);
        var starts = moved.Select(t => t?.Position ?? Vector3.Zero).ToArray();
        var ends = starts.Select(s => s + step).ToArray();
        var endTime = GameTime.Time + MoveSeconds;
        _slideSave?.Begin(isgoingup, moved.Select((t, i) => (t, ends[i])).ToArray());
        _forMove?.Begin(lever?.EventCollider);
        while (GameTime.Time < endTime)
        {
            var f = 1f - (endTime - GameTime.Time) / MoveSeconds;
            for (var i = 0; i < moved.Length; i++)
                if (moved[i] is { IsDestroyed: false } t)
                    t.Position = Vector3.Lerp(starts[i], ends[i], f);
            yield return null;
        }
        _forMove?.End();
        _slideSave?.End();
    }
}
