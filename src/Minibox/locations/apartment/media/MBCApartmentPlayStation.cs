using Minibox.Engine.Time;

namespace Minibox.Custom.Apartment;

/// <summary>
/// The game console on the shared screen: a tap starts a little shooting game (music, a bobbing ship, shots to the
/// right), the next stops it. Starting it sends a playing disc out; a disc put in stops it, and the next tap starts it
/// again. A restart in the middle of a game goes on playing.
/// </summary>
public class MBCApartmentPlayStation : MBInteractive
{
    public const float LowY = 3.2f, HighY = 3.65f, ShotLowY = 3.1f, ShotHighY = 3.7f, ShotTime = 0.2f, ShotPause = 0.5f;

    private AudioClip? chosenPew;
    public AudioClip? backgroundMusic;
    public List<AudioClip> shootingSounds = new();
    private MBAudioController? aud;
    public SpriteRenderer? bgSprite;
    public SpriteRenderer? ship;
    public SpriteRenderer? fireMissile;
    public GameObject? dvdSocket;
    public bool isOn;

    private Routine? _shooting;
    private Routine? _moving;

    [IgnoreFastSerialize] public Random Random { get; set; } = Random.Shared;

    public MBAudioController? Music => aud;

    public bool Running => _moving != null;

    protected override void Start()
    {
        base.Start();
        aud = ApartmentSounds.Reserve(backgroundMusic, Transform, loop: true);
        if (isOn)
        {
            aud?.Play();
            StartGame();
        }
        else
        {
            ApartmentSounds.Stop(aud);
            Hide();
        }
    }

    protected override void OnPointerDown(object sender, Vector2 position) => StartStopPlay();

    public void StartStopPlay()
    {
        Log.Info("Start Game", this);
        if (isOn)
        {
            StopAnimation();
            return;
        }
        isOn = true;
        dvdSocket?.GetComponent<MBCApartmentDVDPlayer>()?.StopAnimation();
        aud?.Play();
        if (bgSprite != null)
            bgSprite.Enabled = true;
        if (ship != null)
            ship.Enabled = true;
        StartGame();
    }

    /// <summary>Stops the game: a disc put in, or a tap on the running console.</summary>
    public void StopAnimation()
    {
        // Off for good, so the console's next tap starts the game again.
        isOn = false;
        ApartmentSounds.Stop(aud);
        if (_shooting != null)
            StopRoutine(_shooting);
        if (_moving != null)
            StopRoutine(_moving);
        _shooting = _moving = null;
        Hide();
    }

    private void StartGame()
    {
        if (_shooting != null)
            StopRoutine(_shooting);
        if (_moving != null)
            StopRoutine(_moving);
        _shooting = StartRoutine(ShootingAnimation());
        _moving = StartRoutine(MovingShip());
    }

    private void Hide()
    {
        foreach (var sr in new[] { bgSprite, ship, fireMissile })
            if (sr != null)
                sr.Enabled = false;
    }

    /// <summary>
    /// Where the game's heights and paths are measured from: the room the console stands in, so that the ship and its
    /// shots fly on the room's screen wherever the room lies in the world (the world's origin when in no room).
    /// </summary>
    private Vector3 Origin => GameObject.GetComponentInParent<MBRoom>(includeInactive: true)?.Transform.Position ?? Vector3.Zero;

    private static Vector3 SlerpAbout(Vector3 origin, Vector3 from, Vector3 to, float t) => origin + MBUtilities.Slerp(from - origin, to - origin, t);

    public IEnumerator MovingShip()
    {
        while (ship != null)
        {
            var o = Origin;
            var p = ship.Transform.Position;
            foreach (var y in new[] { LowY, HighY })
            {
                var from = ship.Transform.Position;
                var to = new Vector3(p.X, o.Y + y, p.Z);
                float end = GameTime.Time + 1f;
                while (GameTime.Time < end)
                {
                    ship.Transform.Position = SlerpAbout(o, from, to, 1f - (end - GameTime.Time));
                    yield return null;
                }
                ship.Transform.Position = to;
            }
            yield return null;
        }
    }

    public IEnumerator ShootingAnimation()
    {
        while (fireMissile != null)
        {
            float end = GameTime.Time + ShotTime;
            var o = Origin;
            var begin = fireMissile.Transform.Position;
            var target = new Vector3(begin.X + 1f, o.Y + ShotLowY + (float)Random.NextDouble() * (ShotHighY - ShotLowY), begin.Z);
            if (shootingSounds.Count > 0)
            {
                chosenPew = shootingSounds[Random.Next(shootingSounds.Count)];
                ApartmentSounds.Once(chosenPew, Transform);
            }
            while (GameTime.Time < end)
            {
                fireMissile.Transform.Position = SlerpAbout(o, begin, target, 1f - (end - GameTime.Time) / ShotTime);
                yield return null;
            }
            fireMissile.Transform.Position = target;
            fireMissile.Enabled = false;
            yield return new WaitForSeconds(ShotPause);
            if (ship != null)
                fireMissile.Transform.Position = ship.Transform.Position;
            fireMissile.Enabled = true;
        }
    }
}
