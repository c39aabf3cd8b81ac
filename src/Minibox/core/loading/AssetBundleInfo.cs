namespace Minibox.Core;

/// <summary>A game the bundle manager found installed: its id, name, splash picture and (in the internal-scenes mode) scene name.</summary>
[IgnoreFastSerialize]
public class AssetBundleInfo
{
    public string id = "";
    public string name = "";
    public Sprite? loadSprite;
    public string scene = "";
}
