using Minibox.Engine.Objects;

namespace Korvel;

/// <summary>The canvas's part of the start-up chain: it starts the backend client.</summary>
public partial class UICanvasMainScene
{
    public void Initialize()
    {
        var client = ParseManager.instance;
        if (client == null)
        {
            var go = new GameObject(nameof(ParseManager));
            DontDestroyOnLoad(go);
            client = go.AddComponent<ParseManager>();
        }
        client.Initialize();
    }
}
