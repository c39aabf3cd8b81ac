using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;

namespace Minibox.Extensions;

/// <summary>
/// A jousting toy: two horses, each with a saddle for a character, face each other. With both riders up, a tap on
/// <see cref="joust"/> starts a duel: the horses charge to their impact places in half a second, crash with particles,
/// one side wins at random and its sign fades out over five seconds while the horses ride back to rest in three.
/// Armour a rider wears turns to its riding pose while the rider sits in a saddle.
/// </summary>
public class MBEJoust : MBMonoBehaviour
{
    public AudioClip? horseWhining;
    public AudioClip? horseRun;
    public AudioClip? horseImpact;
    public Transform? leftHorse;
    public Transform? leftImpactPlace;
    public MBSocket? leftHorseSocket;
    public Transform? rightHorse;
    public Transform? rightImpactPlace;
    public MBSocket? rightHorseSocket;

    /// <summary>The tap target; its box collider is off during a duel.</summary>
    public MBClickableObject? joust;

    /// <summary>World place of the left horse at rest.</summary>
    public Vector3 endLeftGlobal;

    /// <summary>World place of the right horse at rest.</summary>
    public Vector3 endRightGlobal;

    public SpriteRenderer? leftWinner;
    public SpriteRenderer? rightWinner;

    /// <summary>The draw of the winner, 0 to 99 (tests fix it).</summary>
    [IgnoreFastSerialize] public Random random = Random.Shared;

    private const float ChargeTime = 0.5f, ReturnTime = 3f, FadeTime = 5f;
    private bool _bound;

    protected override void Start()
    {
        Bind(true);
        // A joust saved mid-duel comes back with its horses where they were; its saved rest places hold.
        if (endLeftGlobal == Vector3.Zero && endRightGlobal == Vector3.Zero)
            NoteRestPlaces();
        foreach (var sign in Signs())
            Hide(sign);
        foreach (var ps in GameObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
        {
            ps.Stop();
            ps.Clear();
        }
        if (Rider(leftHorseSocket?.Transform) != null && Rider(rightHorseSocket?.Transform) != null)
            DisableEnableBoxColliders(true);
        SetTapTarget(true);
        PutAtRest();
        foreach (var rider in Riders())
            rider.addToMenu = true;
    }

    protected override void OnDestroy()
    {
        Bind(false);
        base.OnDestroy();
    }

    private void Bind(bool on)
    {
        if (on == _bound)
            return;
        _bound = on;
        if (on)
        {
            if (joust != null)
                joust.OnPointerDown += DuelHandler;
            if (leftHorseSocket != null)
            {
                leftHorseSocket.OnReceivedObject += LeftReceive;
                leftHorseSocket.OnRemovedObject += LeftRemove;
            }
            if (rightHorseSocket != null)
            {
                rightHorseSocket.OnReceivedObject += RightReceive;
                rightHorseSocket.OnRemovedObject += RightRemove;
            }
            return;
        }
        if (joust != null)
            joust.OnPointerDown -= DuelHandler;
        if (leftHorseSocket != null)
        {
            leftHorseSocket.OnReceivedObject -= LeftReceive;
            leftHorseSocket.OnRemovedObject -= LeftRemove;
        }
        if (rightHorseSocket != null)
        {
            rightHorseSocket.OnReceivedObject -= RightReceive;
            rightHorseSocket.OnRemovedObject -= RightRemove;
        }
    }

    private void NoteRestPlaces()
    {
        if (leftHorse != null)
            endLeftGlobal = leftHorse.Position;
        if (rightHorse != null)
            endRightGlobal = rightHorse.Position;
    }

    private void PutAtRest()
    {
        if (leftHorse != null)
            leftHorse.Position = endLeftGlobal;
        if (rightHorse != null)
            rightHorse.Position = endRightGlobal;
    }

    private IEnumerable<SpriteRenderer> Signs()
    {
        if (leftWinner != null)
            yield return leftWinner;
        if (rightWinner != null)
            yield return rightWinner;
    }

    private static void Hide(SpriteRenderer sign)
    {
        sign.Color = sign.Color with { A = 1f };
        sign.Enabled = false;
    }

    private static MBECharacterController? Rider(Transform? under) =>
        under?.GameObject.GetComponentInChildren<MBECharacterController>(includeInactive: true);

    /// <summary>The characters riding the two horses, those that are there.</summary>
    private IEnumerable<MBECharacterController> Riders()
    {
        if (Rider(leftHorse) is { } left)
            yield return left;
        if (Rider(rightHorse) is { } right)
            yield return right;
    }

    private void SetTapTarget(bool on)
    {
        if (joust?.GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = on;
    }

    /// <summary>Turns the drag colliders of the characters in the two saddles on or off; a saddle left empty is skipped.</summary>
    public void DisableEnableBoxColliders(bool setActive)
    {
        foreach (var saddle in new[] { leftHorseSocket, rightHorseSocket })
            if (Rider(saddle?.Transform)?.GetComponent<MBDraggableObject>()?.Physics?.DraggableCollider is { } drag)
                drag.Enabled = setActive;
    }

    public void DuelHandler(object sender, Vector2 position)
    {
        if (Rider(leftHorse) == null || Rider(rightHorse) == null)
            return;
        StopAllRoutines();
        foreach (var sign in Signs())
            Hide(sign);
        MBSoundManager.Instance?.Play(horseWhining, 1f, 0f, false, false, null, distance: 1f);
        StartRoutine(Moving());
        SetTapTarget(false);
        foreach (var rider in Riders())
            rider.addToMenu = false;
    }

    /// <summary>The duel: the charge, the crash and the ride back.</summary>
    public IEnumerator Moving()
    {
        DisableEnableBoxColliders(false);
        NoteRestPlaces();
        Vector3 leftStart = endLeftGlobal, rightStart = endRightGlobal;
        MBSoundManager.Instance?.Play(horseRun);

        // Straight along the ground: interpolating the world positions keeps the path the same wherever the room lies.
        for (float left = ChargeTime; left > 0f;)
        {
            left -= GameTime.DeltaTime;
            float t = Math.Clamp(1f - 2f * left, 0f, 1f);
            Ride(leftHorse, leftStart, leftImpactPlace, t, toImpact: true);
            Ride(rightHorse, rightStart, rightImpactPlace, t, toImpact: true);
            yield return null;
        }

        foreach (var ps in GameObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
            ps.Play();
        var winner = random.Next(0, 100) >= 51 ? leftWinner : rightWinner;
        if (winner != null)
        {
            winner.Enabled = true;
            StartRoutine(FadeOut(winner));
        }
        MBSoundManager.Instance?.Play(horseImpact);

        for (float left = ReturnTime; left > 0f; left -= GameTime.DeltaTime)
        {
            float t = 1f - left / ReturnTime;
            Ride(leftHorse, endLeftGlobal, leftImpactPlace, t, toImpact: false);
            Ride(rightHorse, endRightGlobal, rightImpactPlace, t, toImpact: false);
            yield return null;
        }
        // Exactly home, or each duel would leave the horses a little closer together.
        PutAtRest();

        foreach (var rider in Riders())
        {
            rider.addToMenu = true;
            rider.GetComponent<MBEVisibility>()?.MarkSeen();
        }
        SetTapTarget(true);
        DisableEnableBoxColliders(true);
    }

    private static void Ride(Transform? horse, Vector3 rest, Transform? impact, float t, bool toImpact)
    {
        if (horse == null)
            return;
        var hit = impact != null ? impact.Position : rest;
        horse.Position = toImpact ? Vector3.Lerp(rest, hit, t) : Vector3.Lerp(hit, rest, t);
    }

    /// <summary>Fades the winner's sign out over five seconds, then hides it at full alpha.</summary>
    public IEnumerator FadeOut(SpriteRenderer winner)
    {
        for (float left = FadeTime; left > 0f;)
        {
            winner.Color = winner.Color with { A = left / FadeTime };
            yield return null;
            left -= GameTime.DeltaTime;
        }
        yield return new WaitForEndOfFrame();
        Hide(winner);
    }

    public void LeftReceive(object sender, MBDraggableObject item) => TurnArmour(item, back: false);

    public void RightReceive(object sender, MBDraggableObject item) => TurnArmour(item, back: false);

    public void LeftRemove(object sender, MBDraggableObject item) => Dismount(item);

    public void RightRemove(object sender, MBDraggableObject item) => Dismount(item);

    /// <summary>A rider taken out of a saddle, even mid-duel, can be carried and parked again.</summary>
    private static void Dismount(MBDraggableObject item)
    {
        TurnArmour(item, back: true);
        if (item.GameObject.GetComponent<MBECharacterController>() is not { } rider)
            return;
        rider.addToMenu = true;
        if (item.Physics?.DraggableCollider is { } drag)
            drag.Enabled = true;
    }

    private static void TurnArmour(MBDraggableObject item, bool back)
    {
        foreach (var piece in item.GameObject.GetComponentsInChildren<MBEArmory>(includeInactive: true))
        {
            var holder = piece.Transform.Parent?.GameObject.GetComponentInParent<MBSocket>(includeInactive: true);
            if (holder == null)
                continue;
            if (back)
                piece.ChangeRotationBack(holder);
            else
                piece.ChangeRotation(holder);
        }
    }
}
