using System.Collections;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;

namespace Minibox.Custom;

/// <summary>
/// A row of fans that a tap folds open or shut, one fan after the other, one second each: a row of k fans takes k
/// seconds, and takes no tap until every fan has turned. A row saved while turning is put in its final pose at start.
/// </summary>
public class MBCMuseumFans : MBInteractive
{
    public const float TurnTime = 1f;

    /// <summary>One fan of the row: the fan that turns and the two transforms whose local angles are its poses.</summary>
    public class FanWithEndBeginPosition
    {
        /// <summary>Its local angles are the fan's open angles.</summary>
        public Transform? endTransform;

        /// <summary>Its local angles are the fan's closed angles.</summary>
        public Transform? beginTransform;

        public Transform? fanTransform;
    }

    public List<FanWithEndBeginPosition> fanList = [];
    public bool isPlaying;
    public bool isOpen;
    public AudioClip? fanSound;
    public int curr;

    private BoxCollider2D? Box => GameObject.GetComponent<BoxCollider2D>();

    protected override void Start()
    {
        base.Start();
        if (isPlaying)
        {
            StopAllRoutines();
            foreach (var fan in fanList)
                Pose(fan, isOpen ? fan.endTransform : fan.beginTransform);
        }
        isPlaying = false;
        if (Box is { } box)
            box.Enabled = true;
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        bool wasOpen = isOpen;
        isOpen = !isOpen;
        StartRoutine(wasOpen ? YRotateFront() : YRotateBack());
    }

    /// <summary>Opens the fans, one after the other.</summary>
    public IEnumerator YRotateBack()
    {
        if (Box is { } box)
            box.Enabled = false;
        PlaySound();
        isPlaying = true;
        foreach (var fan in fanList)
        {
            var turn = Turn(fan, fan.endTransform);
            while (turn.MoveNext())
                yield return turn.Current;
        }
        Settle();
    }

    /// <summary>Closes the fans, one after the other.</summary>
    public IEnumerator YRotateFront()
    {
        if (Box is { } box)
            box.Enabled = false;
        isPlaying = true;
        PlaySound();
        foreach (var fan in fanList)
        {
            var turn = Turn(fan, fan.beginTransform);
            while (turn.MoveNext())
                yield return turn.Current;
        }
        // As the opening does, the row takes taps again only once every fan has turned: a tap half-way would start an
        // opening that fights the rest of this closing.
        Settle();
    }

    private void Settle()
    {
        if (Box is { } box)
            box.Enabled = true;
        isPlaying = false;
    }

    private static IEnumerator Turn(FanWithEndBeginPosition fan, Transform? towards)
    {
        float end = GameTime.Time + TurnTime;
        if (fan.fanTransform is not { } turning || towards is null)
        {
            while (GameTime.Time < end)
                yield return null;
            yield break;
        }
        var from = turning.LocalEulerAngles;
        var to = towards.LocalEulerAngles;
        while (GameTime.Time < end)
        {
            turning.LocalEulerAngles = Vector3.Lerp(from, to, 1f - (end - GameTime.Time) / TurnTime);
            yield return null;
        }
        // The last frame's fraction falls short of 1: each fan ends exactly at its pose.
        turning.LocalEulerAngles = to;
    }

    private static void Pose(FanWithEndBeginPosition fan, Transform? pose)
    {
        if (fan.fanTransform != null && pose != null)
            fan.fanTransform.LocalEulerAngles = pose.LocalEulerAngles;
    }

    private void PlaySound() => MBSoundManager.Instance?.Play(fanSound, 1f, 0f, false, true, Transform);
}
