namespace Minibox.Custom;

/// <summary>
/// The nest's mother bird: every fourth egg hatched she sings and plays her pictures, the flowers around the nest
/// open, and <see cref="despawnTime"/> later the flowers close and the eggs go back to hidden and unhatched. She blinks
/// now and then. One live mother bird per scene.
/// </summary>
public class MBCPreschoolMotherBird : MBMonoBehaviour
{
    public const int EggsToCelebrate = 4;

    public static MBCPreschoolMotherBird? Instance
    {
        get => Engine.Runtime.CurrentState<Live>().bird;
        private set => Engine.Runtime.CurrentState<Live>().bird = value;
    }

    private sealed class Live
    {
        public MBCPreschoolMotherBird? bird;
    }

    public Transform? decorations;
    public Transform? eggs;
    public Sprite?[] frames = [];
    public AudioClip? soundOnAllEggsHatch;
    public float despawnTime = 5f;
    public float animationSpeed = 0.1f;

    [IgnoreFastSerialize] public Random Random { get; set; } = Random.Shared;

    private SpriteRenderer? spr;
    private SpriteRenderer? eye;
    private int eggsHatched;
    private Routine? blink;

    public int EggsHatched => eggsHatched;

    protected override void Start()
    {
        base.Start();
        spr = GameObject.GetComponent<SpriteRenderer>();
        eye = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>() : null;
        // The scene-built bird is destroyed by the first load before a rebuilt one starts: that one is no rival.
        if (Instance is { } other && other != this && !other.IsDestroyed)
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        eggsHatched = 0;
        StartBlink();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
        base.OnDestroy();
    }

    public void EggHatched()
    {
        eggsHatched++;
        if (eggsHatched < EggsToCelebrate)
            return;
        Blossom();
        eggsHatched = 0;
    }

    public void Blossom()
    {
        StartRoutine(PlayAnim());
        if (soundOnAllEggsHatch is not null)
            MBSoundManager.Instance?.Play(soundOnAllEggsHatch, 1f);
        foreach (var child in decorations is null ? [] : decorations.ToList())
            if (child.GameObject.GetComponent<MBCPreschoolFlower>() is { } flower)
            {
                Log.Info(child.GameObject.Name);
                flower.TriggerBlossom(despawnTime);
            }
        foreach (var child in eggs is null ? [] : eggs.ToList())
            child.GameObject.GetComponent<MBCPreschoolEgg>()?.Despawn(despawnTime);
    }

    public IEnumerator PlayAnim()
    {
        StopBlink();
        if (eye is not null)
            eye.Enabled = false;
        for (int i = 0; i < frames.Length; i++)
        {
            Show(frames[i]);
            yield return new WaitForSeconds(animationSpeed);
        }
        for (int i = frames.Length - 1; i >= 0; i--)
        {
            Show(frames[i]);
            yield return new WaitForSeconds(animationSpeed);
        }
        StartBlink();
    }

    private void Show(Sprite? picture)
    {
        if (spr is not null)
            spr.Sprite = picture;
    }

    private void StartBlink()
    {
        StopBlink();
        blink = StartRoutine(Blink());
    }

    private void StopBlink()
    {
        if (blink is not null)
            StopRoutine(blink);
        blink = null;
    }

    public IEnumerator Blink() => NestBlink.Blink(eye, Random, () => true);
}

/// <summary>The nest's blinking: 2 to 6 s open, 0.2 s with the eye overlay shown, for as long as <c>goOn</c> says.</summary>
internal static class NestBlink
{
    public const float Shut = 0.2f;

    public static IEnumerator Blink(SpriteRenderer? eye, Random random, Func<bool> goOn)
    {
        while (goOn())
        {
            yield return new WaitForSeconds(2f + 4f * random.NextSingle());
            if (eye is not null)
                eye.Enabled = true;
            yield return new WaitForSeconds(Shut);
            if (eye is not null)
                eye.Enabled = false;
        }
    }
}
