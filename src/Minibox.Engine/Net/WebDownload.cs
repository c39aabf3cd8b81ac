using System.Net;
using System.Net.Http.Headers;

namespace Minibox.Engine.Net;

/// <summary>
/// One GET of an address, run on a worker thread while the main thread polls it: <see cref="Progress"/> (0..1, and 0
/// throughout when the server gives no length), <see cref="BytesReceived"/>, then <see cref="IsDone"/> with either
/// <see cref="Data"/> or <see cref="Error"/>. A body longer than <see cref="MaxBytes"/> is refused with an error.
/// It has no time limit of its own: callers watch for a stall and call <see cref="Abort"/>.
/// </summary>
public sealed class WebDownload
{
    /// <summary>What one download may bring at most, unless the caller says otherwise.</summary>
    public const long DefaultMaxBytes = 256L * 1024 * 1024;

    private static readonly HttpClient s_client = new(new SocketsHttpHandler
    {
        AutomaticDecompression = DecompressionMethods.All,
        ConnectTimeout = TimeSpan.FromSeconds(30),
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly CancellationTokenSource _cancel = new();
    private long _received;
    private long _length = -1;
    private volatile bool _done;
    private byte[]? _data;
    private string? _error;

    private WebDownload(Uri address, long maxBytes)
    {
        Address = address;
        MaxBytes = maxBytes;
    }

    public Uri Address { get; }

    public long MaxBytes { get; }

    public bool IsDone => _done;

    /// <summary>The body, once done without an error.</summary>
    public byte[]? Data => _done ? _data : null;

    /// <summary>Why the download failed, once done; null after success.</summary>
    public string? Error => _done ? _error : null;

    public long BytesReceived => Interlocked.Read(ref _received);

    public float Progress
    {
        get
        {
            if (_done)
                return 1f;
            long length = Interlocked.Read(ref _length);
            return length > 0 ? Math.Clamp((float)((double)BytesReceived / length), 0f, 1f) : 0f;
        }
    }

    /// <summary>Starts downloading <paramref name="address"/> (http or https) at once.</summary>
    public static WebDownload Get(Uri address, long maxBytes = DefaultMaxBytes)
    {
        ArgumentNullException.ThrowIfNull(address);
        if (!address.IsAbsoluteUri || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
            throw new ArgumentException($"Only http and https addresses can be downloaded, not '{address}'", nameof(address));
        var download = new WebDownload(address, maxBytes);
        _ = Task.Run(download.RunAsync);
        return download;
    }

    /// <summary>Stops the download; it ends done, with the error "aborted" unless it had already ended.</summary>
    public void Abort() => _cancel.Cancel();

    private async Task RunAsync()
    {
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, Address);
            request.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue("application/octet-stream"));
            using var response = await s_client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, _cancel.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                Finish(null, $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}");
                return;
            }
            if (response.Content.Headers.ContentLength is long length)
            {
                if (length > MaxBytes)
                {
                    Finish(null, $"{length} bytes is more than the {MaxBytes} allowed");
                    return;
                }
                Interlocked.Exchange(ref _length, length);
            }
            await using var body = await response.Content.ReadAsStreamAsync(_cancel.Token).ConfigureAwait(false);
            using var buffer = new MemoryStream();
            var chunk = new byte[81920];
            int read;
            while ((read = await body.ReadAsync(chunk, _cancel.Token).ConfigureAwait(false)) > 0)
            {
                if (buffer.Length + read > MaxBytes)
                {
                    Finish(null, $"more than the {MaxBytes} bytes allowed");
                    return;
                }
                buffer.Write(chunk, 0, read);
                Interlocked.Add(ref _received, read);
            }
            long expected = Interlocked.Read(ref _length);
            if (expected >= 0 && buffer.Length != expected)
            {
                Finish(null, $"the connection closed after {buffer.Length} of {expected} bytes");
                return;
            }
            Finish(buffer.ToArray(), null);
        }
        catch (OperationCanceledException)
        {
            Finish(null, "aborted");
        }
        catch (Exception ex)
        {
            // Whatever went wrong, the download must end, so that its caller can report it.
            Finish(null, ex.Message);
        }
    }

    private void Finish(byte[]? data, string? error)
    {
        _data = data;
        _error = error;
        _done = true;
    }
}
