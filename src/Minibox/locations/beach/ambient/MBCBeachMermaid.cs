using Minibox.Extensions;
using Minibox.Engine.Physics2D;

namespace Minibox.Custom;

/// <summary>
/// A mermaid on the sea floor who sings for 5 s: once by herself 10 s after the room starts, and then whenever a
/// child taps her while she is quiet.
/// </summary>
public class MBCBeachMermaid : MBMonoBehaviour
{
    public const float FirstSongAfter = 10f, SongLength = 5f;

    public AudioClip?[] mermaidSong = [];

    [NonSerialized] private MBEObjectAnimation? anim;
    [NonSerialized] private MBEInstantiateParticleSystem? ps;
    [NonSerialized] private MBClickableObject? clickable;
    [NonSerialized] private bool isPlaying;
    [NonSerialized] private ForAMove? _song;

    [IgnoreFastSerialize] public Random Random { get; set; } = Random.Shared;

    public bool IsPlaying => isPlaying;

    protected override void Start()
    {
        base.Start();
        _song = new ForAMove(this);
        anim = GameObject.GetComponent<MBEObjectAnimation>();
        ps = GameObject.GetComponentInChildren<MBEInstantiateParticleSystem>(includeInactive: true);
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable != null)
            clickable.OnPointerUp += HandleOnPointerUp;
        // A song a save caught half-way is over after a start: her animation must not sing on by itself.
        if (anim is { isPlaying: true })
            anim.StopAnimation(true);
        Invoke(nameof(StartAnimation), FirstSongAfter);
    }

    protected override void OnDestroy()
    {
        _song?.Forget();
        if (clickable != null)
            clickable.OnPointerUp -= HandleOnPointerUp;
        base.OnDestroy();
    }

    public void HandleOnPointerUp(object sender, Vector2 position)
    {
        if (IsInvoking(nameof(StartAnimation)))
            CancelInvoke(nameof(StartAnimation));
        if (!isPlaying)
            StartAnimation();
    }

    public void StartAnimation()
    {
        isPlaying = true;
        // Off only for the song: a save during it writes her collider on.
        _song?.Begin(GameObject.GetComponent<Collider2D>());
        anim?.PlayAnimation(true);
        ps?.ParticleSystem?.Play();
        if (mermaidSong.Length > 0)
            MBSoundManager.Instance?.Play(mermaidSong[Random.Next(mermaidSong.Length)], 0.4f, 0f, false, true, Transform);
        StartRoutine(StopAnimation());
    }

    public IEnumerator StopAnimation()
    {
        yield return new WaitForSeconds(SongLength);
        anim?.StopAnimation(true);
        ps?.ParticleSystem?.Stop();
        _song?.End();
        isPlaying = false;
    }
}
