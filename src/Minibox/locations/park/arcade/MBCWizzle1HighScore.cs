using System.Globalization;
using Minibox.Engine.Particles;
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// The best score of an arcade machine: it only rises, is shown as a number, is kept in a data holder of the room's
/// save and is celebrated with a particle effect each time a round beats it.
/// </summary>
public class MBCWizzle1HighScore : MBMonoBehaviour, ISaveParticipant
{
    public int highScore;
    [IgnoreFastSerialize] public TextMesh? textField;
    [IgnoreFastSerialize] public RComponent rDataHolder = new();
    [IgnoreFastSerialize] public MBEInstantiateParticleSystem? instantiateParticleSystem;
    [IgnoreFastSerialize] public MBEDataHolder? dataHolder;
    [IgnoreFastSerialize] public ParticleSystem? particleSystem;

    private MBSharing? _sharing;

    protected override void Start()
    {
        _sharing = MBSharing.Instance;
        JoinSaveWalk();
        InitParticleSystem();
        // A display made after the store's first load would otherwise wait for the next resume.
        if (_sharing.LoadedFirstTime)
            RetrieveData();
    }

    /// <summary>Offers a round's score; only a higher one is kept, shown, stored and celebrated.</summary>
    public void UpdateHighScore(int value)
    {
        if (value <= highScore)
            return;
        highScore = value;
        UpdateTextField();
        UpdateDataHolder();
        PlayParticleSystem();
    }

    public void ResetHighScore()
    {
        highScore = 0;
        UpdateTextField();
    }

    public void OnAfterLoad() => RetrieveData();

    /// <summary>
    /// Takes the stored best back. A stored value is an old record, not a new one: it is taken over quietly, and the
    /// label and the holder are written either way so both show the best there is.
    /// </summary>
    public void RetrieveData()
    {
        if (dataHolder == null)
            dataHolder = rDataHolder.GetTarget<MBEDataHolder>();
        if (dataHolder == null)
            return;
        highScore = Math.Max(highScore, dataHolder.ints);
        UpdateTextField();
        UpdateDataHolder();
    }

    public void InitParticleSystem()
    {
        if (instantiateParticleSystem != null)
            particleSystem = instantiateParticleSystem.ParticleSystem;
    }

    public void UpdateTextField()
    {
        if (textField != null)
            textField.Text = highScore.ToString(CultureInfo.InvariantCulture);
    }

    public void UpdateDataHolder()
    {
        if (dataHolder != null)
            dataHolder.ints = highScore;
    }

    public void PlayParticleSystem()
    {
        if (particleSystem != null)
            particleSystem.Play();
    }

    protected override void OnDestroy()
    {
        rDataHolder.Release();
        base.OnDestroy();
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.RestoreAfterLoad() => OnAfterLoad();
}
