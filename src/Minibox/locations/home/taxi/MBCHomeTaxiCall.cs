using Minibox.Custom;
using Minibox.Engine.Time;
using Minibox.Extensions;

namespace Minibox.Custom.Home;

/// <summary>
/// The taxi stand: a tap on the call button brings the taxi in from its waiting point to the stand, with the driver in
/// the front seat; the next tap sends it off, and a moment later the child is taken to the travel map. The lamp blinks
/// while no taxi waits. The button is off during a drive; a restart starts the stand over from <see cref="carcalled"/>.
/// </summary>
public class MBCHomeTaxiCall : MBMonoBehaviour
{
    public SpriteRenderer? lightSprite;
    public AudioClip? arriveSound;
    public AudioClip? departSound;
    public Sprite? sprite1;
    public Sprite? sprite2;
    public Color glow1 = new(1, 1, 1, 1);
    public Color glow2 = new(1, 1, 1, 1);
    public float delay = 1f;
    public MBClickableObject? button;
    public float startoffset;
    public float stopoffset;
    public float startoffset2;
    public float speed = 0.4f;
    public MBCHomeTaxiCar? car;
    public RComponent? rbellboy;
    public float mapDelay = 1f;

    private bool _carcalled;
    [NonSerialized] private bool switchlights = true;
    [NonSerialized] private Routine? _lights;

    /// <summary>The taxi has been called: it stands at the stand or is on its way there.</summary>
    public bool carcalled
    {
        get => _carcalled;
        set => _carcalled = value;
    }

    /// <summary>Where the departure draws its extra speed; tests give a seeded one.</summary>
    [IgnoreFastSerialize] public Random Random { get; set; } = Random.Shared;

    /// <summary>Runs the map room entry; the game enters the travel map, tests listen.</summary>
    [IgnoreFastSerialize] public Action? MapOpener { get; set; }

    /// <summary>True from a tap until the drive it started ends.</summary>
    public bool Driving { get; private set; }

    protected override void Start()
    {
        base.Start();
        if (button != null)
        {
            button.OnPointerUp += HandleClick;
            SetButton(true);
        }
        if (carcalled)
        {
            switchlights = false;
            if (lightSprite != null)
                lightSprite.Sprite = sprite1;
            PlaceCar(stopoffset);
        }
        else
        {
            switchlights = true;
            _lights = StartRoutine(YSwitchLights());
            PlaceCar(startoffset);
            car?.ResetParticle();
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (button != null)
            button.OnPointerUp -= HandleClick;
    }

    private void HandleClick(object sender, Vector2 position) => CallTaxi(false);

    public void CallTaxi(bool onlyCall)
    {
        if (carcalled && onlyCall)
            return;
        if (Driving)
            return;
        carcalled = !carcalled;
        if (!carcalled)
        {
            PlayDepartSound();
            if (car != null && car.door != null)
                car.CloseDoor();
            switchlights = true;
            if (_lights != null)
                StopRoutine(_lights);
            _lights = StartRoutine(YSwitchLights());
            StartRoutine(OpenMap(mapDelay));
        }
        else
        {
            switchlights = false;
            if (_lights != null)
                StopRoutine(_lights);
            _lights = null;
            PlayArriveSound();
        }
        SetButton(false);
        SeatDriver();
        StartRoutine(YMoveCar());
    }

    private void SeatDriver()
    {
        if (car == null || car.frontSeat.Length == 0 || car.frontSeat[0] is not { } seat || seat.Count > 0)
            return;
        if (rbellboy == null || !rbellboy.IsAssigned() || rbellboy.GetTarget<MBECharacterController>() is not { } driver)
            return;
        if (driver.DraggableObject is { } d)
            seat.Receive(d, d.TagFor(seat));
    }

    public Vector2 Calcoffset(float offset) => new(WorldPositionX + offset, WorldPositionY);

    public void PlayArriveSound() => PlayOnCar(arriveSound);

    public void PlayDepartSound() => PlayOnCar(departSound);

    private void PlayOnCar(AudioClip? clip)
    {
        if (clip != null && car != null)
            MBSoundManager.Instance?.Play(clip, 1f, 0f, false, true, car.Transform, false, false, 1f);
    }

    public IEnumerator YMoveCar()
    {
        Driving = true;
        float progress = 0f, extra = 0f, from, to;
        if (carcalled)
        {
            car?.ResetParticle();
            from = Calcoffset(startoffset).X;
            to = Calcoffset(stopoffset).X;
        }
        else
        {
            car?.StartCar();
            extra = Random.Next(0, 2) == 1 ? 0.15f : 0f;
            from = Calcoffset(stopoffset).X;
            to = Calcoffset(startoffset2).X;
        }
        float rate = speed + extra;
        // A speed of nothing would never arrive: such a drive ends at once.
        while (progress < 1f && rate > 0f)
        {
            progress = Math.Clamp(progress + GameTime.DeltaTime * rate, 0f, 1f);
            if (car != null)
                car.WorldPositionX = from + (to - from) * progress;
            yield return null;
        }
        car?.StopCar();
        if (carcalled)
        {
            PlaceCar(stopoffset);
            if (lightSprite != null)
                lightSprite.Sprite = sprite1;
        }
        else
        {
            PlaceCar(startoffset);
            car?.ResetParticle();
            switchlights = true;
            if (_lights != null)
                StopRoutine(_lights);
            _lights = StartRoutine(YSwitchLights());
        }
        Driving = false;
        SetButton(true);
    }

    public IEnumerator YSwitchLights()
    {
        while (true)
        {
            if (!switchlights)
                yield break;
            if (lightSprite != null)
                lightSprite.Sprite = sprite1;
            yield return new WaitForSeconds(delay);
            if (!switchlights)
                yield break;
            if (lightSprite != null)
                lightSprite.Sprite = sprite2;
            yield return new WaitForSeconds(delay);
        }
    }

    /// <summary>After <paramref name="openMapDelay"/> seconds the child goes to the travel map, as by the "to map" button.</summary>
    public IEnumerator OpenMap(float openMapDelay)
    {
        yield return new WaitForSeconds(openMapDelay);
        if (MapOpener is { } open)
            open();
        else
            MBCameraManager.Instance?.GoToRoom(GPSMap.MapRoomName, 0.5f);
    }

    private void PlaceCar(float offset)
    {
        if (car != null)
            car.WorldPositionX = Calcoffset(offset).X;
    }

    private void SetButton(bool on)
    {
        if (button != null && button.EventCollider is { } c)
            c.Enabled = on;
    }
}
