namespace Minibox.Content.Prefabs;

/// <summary>
/// Throws confetti from the hearts bar the moment its last (seventh) heart fills. A bar that is already full when
/// the world loads stays quiet.
/// </summary>
public sealed class SeventhHeartConfetti : Behaviour
{
    public MBHeartsUI? Bar;
    public MBEInstantiateParticleSystem? Effect;

    private int _lastShown = -1;

    protected override void LateUpdate()
    {
        if (Bar is null)
            return;
        int shown = 0;
        foreach (var heart in Bar.Hearts)
            if (heart is not null && heart.Enabled)
                shown++;
        if (_lastShown >= 0 && _lastShown < MBHeartsUI.heartsRequiredForGift && shown >= MBHeartsUI.heartsRequiredForGift)
            Effect?.ParticleSystem?.Play();
        _lastShown = shown;
    }
}
