using Minibox.Engine.Physics2D;

namespace Minibox.Custom;

/// <summary>A falling candy or lump of coal of the candy catch; it lasts five seconds unless a trigger catches it.</summary>
public class FruitGameFruit : Behaviour
{
    public enum Type
    {
        Coal = 0,
        Candy = 1,
    }

    public Type type;
    [IgnoreFastSerialize] public FruitGame? gameSixManager;

    protected override void Start()
    {
        gameSixManager = FruitGame.Instance;
        Destroy(GameObject, 5f);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (gameSixManager == null)
            return;
        gameSixManager.candiesCollected += type == Type.Candy ? 1 : -1;
        gameSixManager.BootBloopEffect();
        Destroy(GameObject);
        if (gameSixManager.candiesCollected == gameSixManager.candiesToCollect)
            gameSixManager.HandleGameOver();
    }
}
