namespace Korvel;

/// <summary>A folder of text resources built into the app, loaded by the folder's name.</summary>
public class TextResourceFolder : DataAsset
{
    private List<string> _texts = [];
    private Task<List<string>>? _making;

    /// <summary>The texts; while <see cref="MakeTextsBeside"/> makes them, the first read waits for them.</summary>
#pragma warning disable IDE1006
    public List<string> texts
#pragma warning restore IDE1006
    {
        get
        {
            if (_making is { } making)
            {
                _making = null;
                _texts = making.GetAwaiter().GetResult();
            }
            return _texts;
        }
        set
        {
            _making = null;
            _texts = value;
        }
    }

    /// <summary>Makes the texts on a worker from now on, so whoever registers the folder need not wait for them.</summary>
    public void MakeTextsBeside(Func<List<string>> make) => _making = Task.Run(make);
}
