using Minibox.Engine.Particles;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Extensions;

/// <summary>
/// The scene's one weather object: it keeps the weather and the time of day and switches the rain particle systems
/// under <see cref="rainParticles"/> on or off, by chance whenever the camera enters one of its rain rooms while it rains.
/// </summary>
public class MBEWeather : MonoSingleton<MBEWeather>
{
    public enum Weather
    {
        Sunny = 0,
        Rain = 1,
        Snow = 2,
    }

    public enum DayTime
    {
        Day = 32,
        Night = 12,
    }

    public Weather weather = Weather.Sunny;
    public DayTime daytime = DayTime.Day;

    /// <summary>Rooms in which entering may change the rain.</summary>
    public List<RoomInformations> rainRoom = new();

    /// <summary>Holder of the rain particle systems.</summary>
    public Transform? rainParticles;

    /// <summary>Allows the change by chance.</summary>
    public bool autoChange;

    /// <summary>How likely it rains after entering a rain room, 0 to 1.</summary>
    public float chance;

    /// <summary>The draw of the chance step (tests seed it).</summary>
    [IgnoreFastSerialize] public Random random = Random.Shared;

    private MBCameraManager? _cameraManager;

    public bool isDay => daytime == DayTime.Day;

    protected override void Start()
    {
        // Particle systems are not saved: after a rebuild the rain follows the saved weather, not the scene's default.
        if (rainParticles != null)
            SetRain(weather == Weather.Rain);
        _cameraManager = MBCameraManager.Instance;
        if (_cameraManager != null)
            _cameraManager.onRoomChanged += HandleRoomChange;
    }

    protected override void OnDestroy()
    {
        if (_cameraManager != null && MBCameraManager.Instance == _cameraManager)
            _cameraManager.onRoomChanged -= HandleRoomChange;
        base.OnDestroy();
    }

    public void Rain()
    {
        weather = Weather.Rain;
        SetRain(true);
    }

    public void Sunny()
    {
        weather = Weather.Sunny;
        SetRain(false);
    }

    public void SetWeather(Weather w)
    {
        weather = w;
        SetRain(w == Weather.Rain);
    }

    /// <summary>Turns the emission of every rain particle system on or off; live particles fall on.</summary>
    public void SetRain(bool on)
    {
        if (rainParticles == null)
            return;
        foreach (var ps in rainParticles.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
            ps.Emission.Enabled = on;
    }

    /// <summary>With <see cref="autoChange"/>, rains with the probability <see cref="chance"/>; the weather stays rain.</summary>
    public void ChangeWeather()
    {
        if (autoChange)
            SetRain(random.NextSingle() < chance);
    }

    public void HandleRoomChange(RoomInformations? info)
    {
        if (info == null || weather == Weather.Sunny || rainRoom is not { Count: > 0 })
            return;
        if (!rainRoom.Exists(r => r != null && r.RoomName == info.RoomName))
            return;
        if (weather == Weather.Rain)
            ChangeWeather();
    }
}
