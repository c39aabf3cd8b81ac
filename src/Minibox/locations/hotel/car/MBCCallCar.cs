using Minibox.Engine.Time;
using Minibox.Extensions;

namespace Minibox.Custom.Hotel;

/// <summary>
/// The call post before the hotel: while the car is away its light blinks; its button calls the car, which drives in
/// and parks before the post with the bellboy at the wheel; pressed again, it sends the car away, out of view and back
/// to its waiting place.
/// </summary>
public class MBCCallCar : MBMonoBehaviour
{
    public SpriteRenderer? lightSprite;
    public AudioClip? arriveSound;
    public AudioClip? departSound;
    public Sprite? sprite1;
    public Sprite? sprite2;
    public Color glow1;
    public Color glow2;
    public float delay = 1f;
    public MBClickableObject? button;
    public float startoffset;
    public float stopoffset;
    public float startoffset2;
    public float speed;
    public MBCHotelCar? car;
    public RComponent? rbellboy;
    [NonSerialized] private bool _carcalled;
    [IgnoreFastSerialize] public bool switchlights = true;
    [NonSerialized] private Routine? flashing;

    /// <summary>Where the drive's speed boost is drawn from; tests give it a seed.</summary>
    internal Random Rng { get; set; } = Random.Shared;

    public bool carcalled
    {
        get => _carcalled;
        set => _carcalled = value;
    }

    /// <summary>Whether a drive is under way.</summary>
    public bool Driving { get; private set; }

    public Vector2 Calcoffset(float offset) => new(WorldPositionX + offset, WorldPositionY);

    protected override void Start()
    {
        base.Start();
        if (button != null)
        {
            button.OnPointerUp += HandleClick;
            button.SetCollider(true);
        }
        if (carcalled)
        {
            if (lightSprite != null)
                lightSprite.Sprite = sprite1;
            PlaceCar(stopoffset);
        }
        else
        {
            StartFlashing();
            PlaceCar(startoffset);
        }
        foreach (var seat in Seats())
        {
            seat.OnReceivedObject += HandleSeat;
            seat.OnRemovedObject += HandleSeat;
        }
    }

    protected override void OnDestroy()
    {
        if (button != null && !button.GameObject.IsDestroyed)
            button.OnPointerUp -= HandleClick;
        foreach (var seat in Seats())
        {
            if (seat.IsDestroyed)
                continue;
            seat.OnReceivedObject -= HandleSeat;
            seat.OnRemovedObject -= HandleSeat;
        }
        base.OnDestroy();
    }

    private IEnumerable<MBSocket> Seats() =>
        car == null ? [] : car.frontSeat.Concat(car.backSeat).OfType<MBSocket>();

    // A rider got in or out: only looked at.
    private void HandleSeat(object sender, MBDraggableObject draggable) => _ = draggable.GameObject.GetComponent<MBECharacterController>();

    private void PlaceCar(float offset)
    {
        if (car != null)
            car.WorldPositionX = Calcoffset(offset).X;
    }

    public void HandleClick(object sender, Vector2 position)
    {
        bool wasCalled = carcalled;
        carcalled = !carcalled;
        if (wasCalled)
        {
            PlayDepartSound();
            if (car?.door is { isOpen: true })
                car.CloseDoor();
            StartFlashing();
        }
        else
        {
            switchlights = false;
            PlayArriveSound();
        }
        button?.SetCollider(false);
        SeatBellboy();
        StartRoutine(YMoveCar());
    }

    /// <summary>Puts the bellboy at the wheel when the driver's seat is free, out of wherever he is now.</summary>
    private void SeatBellboy()
    {
        if (car == null || car.frontSeat.Length == 0 || car.frontSeat[0] is not { } seat || seat.Count > 0)
            return;
        if (rbellboy?.GetTarget<MBECharacterController>() is not { } bellboy || bellboy.IsDestroyed)
            return;
        if (bellboy.GameObject.GetComponent<MBDraggableObject>() is not { } draggable)
            return;
        // He may lie in a bed or sit on a chair: that place lets go of him first.
        if (draggable.CurrentSocketParent is { } old && !ReferenceEquals(old, seat))
            old.Remove(draggable);
        seat.Receive(draggable, draggable.TagFor(seat));
    }

    public void PlayArriveSound() => PlayAtCar(arriveSound);

    public void PlayDepartSound() => PlayAtCar(departSound);

    private void PlayAtCar(AudioClip? clip)
    {
        if (clip != null && car != null)
            MBSoundManager.Instance?.Play(clip, 1f, 0f, false, true, car.Transform);
    }

    // One blink at a time: a second one would change the light at uneven times.
    private void StartFlashing()
    {
        switchlights = true;
        StopRoutine(flashing);
        flashing = StartRoutine(YSwitchLights());
    }

    private IEnumerator YSwitchLights()
    {
        while (switchlights)
        {
            if (lightSprite != null)
                lightSprite.Sprite = sprite1;
            yield return new WaitForSeconds(delay);
            if (!switchlights)
                break;
            if (lightSprite != null)
                lightSprite.Sprite = sprite2;
            yield return new WaitForSeconds(delay);
        }
        flashing = null;
    }

    private IEnumerator YMoveCar()
    {
        Driving = true;
        float count = 0f, extra, from, to;
        if (carcalled)
        {
            car?.ResetParticle();
            extra = 0f;
            from = Calcoffset(startoffset).X;
            to = Calcoffset(stopoffset).X;
        }
        else
        {
            car?.StartCar();
            extra = Rng.Next(0, 2) == 1 ? 0.15f : 0f;
            from = Calcoffset(stopoffset).X;
            to = Calcoffset(startoffset2).X;
        }
        while (count < 1f)
        {
            count = Math.Clamp(count + GameTime.DeltaTime * (speed + extra), 0f, 1f);
            if (car != null)
                car.WorldPositionX = from + (to - from) * count;
            yield return null;
        }
        car?.StopCar();
        if (carcalled)
        {
            if (lightSprite != null)
                lightSprite.Sprite = sprite1;
        }
        else
        {
            PlaceCar(startoffset);
            StartFlashing();
        }
        button?.SetCollider(true);
        Driving = false;
    }
}
