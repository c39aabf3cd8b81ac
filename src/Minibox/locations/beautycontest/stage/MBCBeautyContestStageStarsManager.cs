namespace Minibox.Custom.BeautyContest;

/// <summary>A group of stars: the seventh tap of any of them sparkles them all, each with its own note.</summary>
public class MBCBeautyContestStageStarsManager : MBMonoBehaviour
{
    private readonly List<MBCBeautyContestClickableStar> stars = new();

    protected override void Start()
    {
        base.Start();
        stars.AddRange(GameObject.GetComponentsInChildren<MBCBeautyContestClickableStar>(includeInactive: true));
        foreach (var star in stars)
            star.OnCounterReached += PlayAllParticleSystems;
    }

    protected override void OnDestroy()
    {
        foreach (var star in stars)
            if (star != null)
                star.OnCounterReached -= PlayAllParticleSystems;
        base.OnDestroy();
    }

    public void PlayAllParticleSystems(object sender)
    {
        foreach (var star in stars)
            if (star != null && !star.IsDestroyed)
                star.PlayParticleSystem();
    }
}
