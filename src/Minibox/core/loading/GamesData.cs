namespace Minibox.Core;

/// <summary>A game of the family that the bundle manager may install: its id, name, splash picture and scene name.</summary>
[IgnoreFastSerialize]
public class GamesData
{
    public string id = "";
    public string name = "";
    public Sprite? sprite;
    public string scene = "";
}
