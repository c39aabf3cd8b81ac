/*
 * Runs a cow with two separate reactions. Pressing her plays one of two clips and blocks further
 * ones through isPlaying until a delayed NotPlaying call. Holding a bucket over the udder socket
 * raises its milk level a step per hold event; the first such event also starts the looping sound
 * and the DelayParticles routine, guarded by isPlayingMilking. StopMilking undoes that when the
 * level has passed full or an item leaves the socket.
 */
using System.Globalization;
using Minibox.Engine.Time;
using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;
using Minibox.Engine.StateMachines;
using Minibox.Engine.Tweening;
using Minibox.Extensions;

namespace Minibox.Custom.FarmHouse;

/// <summary>
/// The cow: a touch makes her moo, at most once every 3 s; a bucket held under her udder fills with milk, with the
/// milking sound and the jets, until it is full or taken away.
/// </summary>
public class MBCFarmHouseCow : MBMonoBehaviour
{
    public const string BucketName = "Bucket", Splash = "splashBucket";
    /// <summary>
    /// FillStep is added per hold event, not per second, so filling from 0 to 1 takes about 100
    /// events.
    /// </summary>
    public const float MooPause = 3f, FillStep = 0.01f;

    private MBSocket? udderSocket;
    private Transform? milk;
    private MBDraggableObject? cow;
    private MBAudioController? milkingAC;
    public AudioClip? sound, sound2;
    public AudioClip? milkingSound;
    public bool isPlaying;
    public bool isPlayingMilking;
    public MBEInstantiateParticleSystem? part1, part2, part3;

    /// <summary>Which of the two moos; tests fix it.</summary>
    [IgnoreFastSerialize] public Random Random { get; set; } = Random.Shared;

    /// <summary>The milk level of a bucket: its first child's third child, its y scale 0 empty to 1 full.</summary>
    public static Transform? MilkLevel(MBDraggableObject bucket) =>
        bucket.Transform.ChildCount > 0 && bucket.Transform.GetChild(0) is { ChildCount: > 2 } first ? first.GetChild(2) : null;

    protected override void Start()
    {
        base.Start();
        // A moo or a milking a restart cut short is over.
        isPlaying = false;
        // Cleared because the routine and the delayed call that go with these flags do not exist
        // yet; a flag left true would block the moo or the milking start.
        isPlayingMilking = false;
        cow = GameObject.GetComponent<MBDraggableObject>();
        if (cow != null)
            cow.OnPointerDown += Cow_OnPointerDown;
        udderSocket = GameObject.GetComponentInChildren<MBSocket>();
        if (udderSocket != null)
        {
            udderSocket.OnDraggableHoldOverMe += UdderSocket_OnDraggableHoldOverMe;
            udderSocket.OnDraggableExitOverMe += UdderSocket_OnDraggableExitOverMe;
        }
        milkingAC = MBSoundManager.Instance?.AllocForCustomUse(milkingSound, true, true, Transform);
        if (milkingAC != null)
        {
            milkingAC.Loop = true;
            milkingAC.LockZToCamera = true;
        }
    }

    protected override void OnDestroy()
    {
        if (cow != null)
            cow.OnPointerDown -= Cow_OnPointerDown;
        if (udderSocket != null)
        {
            udderSocket.OnDraggableHoldOverMe -= UdderSocket_OnDraggableHoldOverMe;
            udderSocket.OnDraggableExitOverMe -= UdderSocket_OnDraggableExitOverMe;
        }
        base.OnDestroy();
    }

    private void Cow_OnPointerDown(object sender, Vector2 position)
    {
        if (isPlaying)
            return;
        isPlaying = true;
        var clip = Random.Next(0, 2) == 0 ? sound : sound2;
        MBSoundManager.Instance?.Play(clip, 1f, 0f, false, true, Transform);
        // The pause counts from the press, not from the end of the clip: after a moo at 0 s,
        // presses are ignored until about 3 s.
        Invoke(nameof(NotPlaying), MooPause);
    }

    public void NotPlaying() => isPlaying = false;

    private void UdderSocket_OnDraggableHoldOverMe(object sender, MBDraggableObject item, Vector2 position)
    {
        if (!item.GameObject.Name.Contains(BucketName, StringComparison.Ordinal) || udderSocket == null)
            return;
        var at = udderSocket.Transform.Position;
        // Pins the bucket 0.2 below the socket on each hold event, keeping its own z. This happens
        // before the milk check, so a bucket without a milk level is still pinned.
        item.Transform.Position = new Vector3(at.X, at.Y - 0.2f, item.Transform.Position.Z);
        milk = MilkLevel(item);
        if (milk == null)
            return;
        // Tested before the step is added, so the level can end slightly above 1: 0.995 becomes
        // 1.005, and the next hold event takes the else branch and stops the milking.
        if (milk.LocalScale.Y <= 1f)
        {
            Fill(milk);
            // Hold events repeat, so without this flag each one would restart the sound and launch
            // another DelayParticles.
            if (!isPlayingMilking)
            {
                isPlayingMilking = true;
                milkingAC?.Play();
                StartRoutine(DelayParticles(item));
            }
        }
        else
        {
            StopMilking(item);
        }
    }

    private void UdderSocket_OnDraggableExitOverMe(object sender, MBDraggableObject item, Vector2 position) => StopMilking(item);

    private void StopMilking(MBDraggableObject item)
    {
        isPlayingMilking = false;
        milkingAC?.Stop();
        foreach (var jet in new[] { part1, part2, part3 })
            jet?.ParticleSystem?.Stop();
        // Ends a DelayParticles still waiting between jets; otherwise the second or third jet
        // would start after the milking had stopped.
        StopAllRoutines();
        foreach (var wrapper in item.GameObject.GetComponentsInChildren<MBEInstantiateParticleSystem>(true))
            if (wrapper.GameObject.Name.Contains(Splash, StringComparison.Ordinal))
                wrapper.ParticleSystem?.Stop();
    }

    /// <summary>
    /// Grows only the y scale and sets no upper limit; the caller's check on the level ends the
    /// filling.
    /// </summary>
    public void Fill(Transform level)
    {
        var s = level.LocalScale;
        level.LocalScale = new Vector3(s.X, s.Y + FillStep, s.Z);
    }

    private static void PlaySplashes(MBDraggableObject bucket, string name)
    {
        foreach (var wrapper in bucket.GameObject.GetComponentsInChildren<MBEInstantiateParticleSystem>(true))
            if (wrapper.GameObject.Name.Contains(name, StringComparison.Ordinal))
                wrapper.ParticleSystem?.Play();
    }

    /// <summary>
    /// Starts the jets at 0, 0.3 and 0.6 s, each with the bucket's particle systems whose names
    /// contain the matching text, such as "splashBucket2" for the second.
    /// </summary>
    public IEnumerator DelayParticles(MBDraggableObject bucket)
    {
        part1?.ParticleSystem?.Play();
        PlaySplashes(bucket, Splash + "1");
        yield return new WaitForSeconds(0.3f);
        part2?.ParticleSystem?.Play();
        PlaySplashes(bucket, Splash + "2");
        yield return new WaitForSeconds(0.3f);
        part3?.ParticleSystem?.Play();
        PlaySplashes(bucket, Splash + "3");
    }

    public void StopAC()
    {
        isPlayingMilking = false;
        milkingAC?.Stop();
    }
}
