/*
 * Plays random strokes for as long as the stool's socket reports a sitter. Receiving a character
 * starts a repeating call to PlaySoundAndPS, and removing one cancels it and stops the puffs. Each
 * stroke picks one index and uses it for the clip, the drum and the puff, so the three arrays must
 * be in the same order.
 */
using Minibox.Extensions;

namespace Minibox.Custom.Bakery;

/// <summary>A drum kit that plays itself while someone sits on its stool: a random drum, with a puff above it.</summary>
public class MBCBakeryPlayDrums : MBMonoBehaviour
{
    /// <summary>The shortest gap between two strokes, whatever the scene says.</summary>
    public const float MinInterval = 0.1f;

    public AudioClip?[] audios = [];
    public GameObject?[] drums = [];
    public MBEInstantiateParticleSystem?[] psInstances = [];
    public MBSocket? _charSocket;
    public float soundIntervalChange;

    [IgnoreFastSerialize] public Random Random { get; set; } = Random.Shared;

    protected override void Start()
    {
        base.Start();
        if (_charSocket == null)
            return;
        _charSocket.OnReceivedObject += CharSocket_OnReceivedObject;
        _charSocket.OnRemovedObject += CharSocket_OnRemovedObject;
    }

    protected override void OnDestroy()
    {
        if (Engine.Runtime.HasCurrent)
            CancelInvoke(nameof(PlaySoundAndPS));
        if (_charSocket != null)
        {
            _charSocket.OnReceivedObject -= CharSocket_OnReceivedObject;
            _charSocket.OnRemovedObject -= CharSocket_OnRemovedObject;
        }
        base.OnDestroy();
    }

    public void CharSocket_OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        // One drummer at a time: a second sitter does not double the strokes.
        CancelInvoke(nameof(PlaySoundAndPS));
        // The first stroke comes at once. An interval of 0 or less is raised to 0.1, which is ten
        // strokes a second.
        InvokeRepeating(nameof(PlaySoundAndPS), 0f, Math.Max(soundIntervalChange, MinInterval));
    }

    public void CharSocket_OnRemovedObject(object sender, MBDraggableObject draggable)
    {
        StopEffects();
        CancelInvoke(nameof(PlaySoundAndPS));
    }

    public void PlaySoundAndPS()
    {
        StopEffects();
        // The shortest array sets the range: 5 clips, 4 drums and 3 puffs give n = 3, so only
        // indexes 0 to 2 are played.
        int n = Math.Min(audios.Length, Math.Min(drums.Length, psInstances.Length));
        if (n == 0)
            return;
        int a = Random.Next(n);
        if (audios[a] != null)
            MBSoundManager.Instance?.Play(audios[a], 1f, 0f, false, true, Transform);
        // A missing clip does not prevent the puff, nor a missing puff or drum the sound. The puff
        // is moved 0.5 above its drum before it plays.
        if (psInstances[a] is { } fx && drums[a] is { } drum)
        {
            var at = drum.Transform.Position;
            fx.Transform.Position = new Vector3(at.X, at.Y + 0.5f, 0f);
            fx.ParticleSystem?.Play();
        }
    }

    private void StopEffects()
    {
        foreach (var fx in psInstances)
            fx?.ParticleSystem?.Stop();
    }
}
