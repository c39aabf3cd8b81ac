using Minibox.Engine.Particles;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Custom;

/// <summary>
/// A room's background effect: it plays only while the camera shows <see cref="room"/>, and its emission rate takes a
/// new whole value between <see cref="emission"/>.x and .y every <see cref="timeChange"/>.x to .y seconds.
/// </summary>
public class MBCMallBackgroundParticle : MBMonoBehaviour
{
    public RoomInformations? room;
    public ParticleSystem? ps;
    public Vector2 emission = new(5, 200);
    public Vector2 timeChange = new(15, 60);
    public int maxParticles = 1000;

    private MBCameraManager? cameraManager;

    /// <summary>The draws of the rate and of the pauses.</summary>
    internal Random Rng { get; set; } = Random.Shared;

    protected override void Start()
    {
        base.Start();
        if (ps == null)
            ps = GameObject.GetComponent<ParticleSystem>();
        if (ps == null)
            return;
        var main = ps.Main;
        main.MaxParticles = maxParticles;
        StopAllRoutines();
        StartRoutine(EmissionModifier());
        cameraManager = MBCameraManager.Instance;
        if (cameraManager is null)
            return;
        cameraManager.onRoomChanged += MBCameraManager_Instance_onRoomChanged;
        // An effect that plays on its own would otherwise run in every room until the first room change.
        StartRoutine(ApplyRoomAfterAwake());
    }

    private IEnumerator ApplyRoomAfterAwake()
    {
        // After the effect's own play-on-awake, which comes in this same first frame.
        yield return null;
        MBCameraManager_Instance_onRoomChanged(cameraManager!.CurrentRoom);
    }

    protected override void OnDestroy()
    {
        if (ps != null)
        {
            if (cameraManager is not null)
                cameraManager.onRoomChanged -= MBCameraManager_Instance_onRoomChanged;
            StopAllRoutines();
        }
        base.OnDestroy();
    }

    public IEnumerator EmissionModifier()
    {
        ChangeEmission();
        yield return new WaitForSeconds(Between(timeChange));
        StartRoutine(EmissionModifier());
    }

    public void ChangeEmission()
    {
        if (ps == null)
            return;
        ps.Emission.RateOverTime = MathF.Truncate(Between(emission));
    }

    public void MBCameraManager_Instance_onRoomChanged(RoomInformations? info)
    {
        if (ps == null)
            return;
        if (info is not null && room is not null && info.RoomName == room.RoomName)
            ps.Play();
        else if (ps.IsPlaying)
            ps.Stop();
    }

    private float Between(Vector2 range) => range.X + (range.Y - range.X) * Rng.NextSingle();
}
