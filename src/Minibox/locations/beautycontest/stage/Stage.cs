using Minibox.Extensions;

namespace Minibox.Custom.BeautyContest;

/// <summary>One of the three stages: the platform that rises, its winner lights and effects, and the contestant's socket.</summary>
[Serializable]
#pragma warning disable CA1051 // The scene's own fields.
public class Stage
{
    /// <summary>The platform: it rises and falls, and its sprite shows gold or silver.</summary>
    public GameObject? stageGameObject;
    public GameObject? lightUnderWinner;
    public RGameObject? lightAboveWinner;
    public RGameObject? bottomPosition;
    public RGameObject? topPosition;
    /// <summary>To an <see cref="MBEInstantiateParticleSystem"/>.</summary>
    public RComponent? confettiParticle;
    /// <summary>To an <see cref="MBEInstantiateParticleSystem"/>.</summary>
    public RComponent? smokeParticle;
    /// <summary>Where the contestant stands; its first item is the contestant.</summary>
    public MBSocket? characterHolderSocket;
}
