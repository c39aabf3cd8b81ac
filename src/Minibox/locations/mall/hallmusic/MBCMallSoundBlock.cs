namespace Minibox.Custom;

/// <summary>
/// A tap switch that turns the sound sources under <see cref="checkobjects"/> down to <see cref="soundMultiplier"/> of
/// their volume, and the next tap gives each back the volume it had. A save writes the sources at their own volumes,
/// so a restart blocks them from those again rather than from the lowered ones.
/// </summary>
public class MBCMallSoundBlock : MBMonoBehaviour, ISaveParticipant
{
    /// <summary>One quieted source and its volume before the block.</summary>
    [IgnoreFastSerialize]
    public class Sound
    {
        public AudioSource? audio;
        public float volume;

        /// <summary>The volume the block gave the source: any other one was set by the source's owner since.</summary>
        private float lowered;

        public Sound(AudioSource audio, float volume, float soundMultiplier)
        {
            this.audio = audio;
            this.volume = volume;
            audio.Volume *= soundMultiplier;
            lowered = audio.Volume;
        }

        /// <summary>
        /// A room's music players set their own volume on entering the room and on leaving it: that volume becomes the
        /// source's own, and it is lowered again.
        /// </summary>
        public void Follow(float soundMultiplier)
        {
            if (audio == null || audio.Volume == lowered)
                return;
            volume = audio.Volume;
            audio.Volume = volume * soundMultiplier;
            lowered = audio.Volume;
        }
    }

    public MBClickableObject? clickable;
    public RGameObject?[] checkobjects = [];
    public float soundMultiplier = 0.25f;
    public bool isBlocked;

    private readonly List<Sound> sounds = new();

    protected override void Start()
    {
        base.Start();
        if (clickable != null)
            clickable.OnPointerDown += Clickable_OnPointerDown;
        JoinSaveWalk();
        SetSounds(isBlocked);
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
            clickable.OnPointerDown -= Clickable_OnPointerDown;
        Restore();
        base.OnDestroy();
    }

    protected override void Update()
    {
        base.Update();
        if (!isBlocked)
            return;
        foreach (var s in sounds)
            s.Follow(soundMultiplier);
    }

    public void Clickable_OnPointerDown(object sender, Vector2 position) => SetSounds(!isBlocked);

    public void SetSounds(bool value)
    {
        isBlocked = value;
        if (value)
            BlockSounds();
        else
            UnBlockSounds();
    }

    public void BlockSounds()
    {
        foreach (var entry in checkobjects)
        {
            if (entry?.Target is not { } target)
                continue;
            foreach (var audio in target.GetComponentsInChildren<AudioSource>(includeInactive: false))
                if (!sounds.Any(s => ReferenceEquals(s.audio, audio)))
                    sounds.Add(new Sound(audio, audio.Volume, soundMultiplier));
        }
    }

    public void UnBlockSounds()
    {
        Restore();
        sounds.Clear();
    }

    /// <summary>The saved volume is the source's own: the lowered one would be lowered again at the next start.</summary>
    private void BeforeSave()
    {
        if (!isBlocked)
            return;
        UnBlockSounds();
        // A save that stops early raises no after-save: the sources go down again at the next frame all the same.
        StartRoutine(BlockNextFrame());
    }

    private System.Collections.IEnumerator BlockNextFrame()
    {
        yield return null;
        if (isBlocked)
            BlockSounds();
    }

    private void AfterSave(TempFileHolder temp)
    {
        if (isBlocked)
            BlockSounds();
    }

    private void Restore()
    {
        foreach (var s in sounds)
            if (s.audio != null)
                s.audio.Volume = s.volume;
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.SettleBeforeSave() => BeforeSave();

    void ISaveParticipant.AfterSave(ISaveFileSet files) => AfterSave((TempFileHolder)files);
}
