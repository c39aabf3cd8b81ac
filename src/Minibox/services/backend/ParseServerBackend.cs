/*
 * Turns typed queries and records into REST calls and the JSON answers back into records.
 * FindAsync asks for one page after another; each answer passes through Read, which checks it, and
 * Decode, which walks the class's registered columns and comes back to itself for included links.
 * SaveAsync goes the other way through Encode, then writes the server's id and times into the same
 * record. All calls share one HttpClient that is set up in the constructor and closed by Dispose.
 * Answers that cannot be used surface as BackendException, while connection failures and timeouts
 * come through as HttpClient raises them.
 */
using System.Globalization;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Korvel;

/// <summary>
/// The client of a backend server that speaks the open REST protocol of classes and objects: queries with a JSON
/// "where" of equalities, "order" and "include"; rows with server-kept "createdAt" and "updatedAt"; dates and links
/// as typed JSON objects. The application id and REST key come from the settings and travel only in headers; a
/// server that is not on this machine must use https.
/// </summary>
public sealed class ParseServerBackend : IBackend
{
    /// <summary>
    /// Also the end mark of a search: a shorter page counts as the last one, so the server must
    /// grant a limit this large.
    /// </summary>
    private const int PageSize = 1000;
    /// <summary>
    /// 16 MiB for one answer, hence for one page and not for a whole search; HttpClient fails the
    /// call when a body is larger.
    /// </summary>
    private const long MaxAnswerBytes = 16L * 1024 * 1024;

    private readonly HttpClient _http;
    private readonly Uri _server;

    /// <param name="server">The server's REST root, such as https://host/parse/.</param>
    public ParseServerBackend(Uri server, string applicationId, string restKey, HttpMessageHandler? handler = null)
    {
        ArgumentNullException.ThrowIfNull(server);
        // Absoluteness is tested first because reading Scheme of a relative Uri throws.
        if (!server.IsAbsoluteUri || (server.Scheme != Uri.UriSchemeHttps && server.Scheme != Uri.UriSchemeHttp))
            throw new ArgumentException("The backend server must be an http or https address.", nameof(server));
        if (server.Scheme != Uri.UriSchemeHttps && !DeviceReachability.IsLoopback(server))
            throw new ArgumentException("The backend server must use https unless it runs on this machine.", nameof(server));
        if (string.IsNullOrEmpty(applicationId))
            throw new ArgumentException("The backend server needs an application id (setting " + BackendSettings.ApplicationIdKey + ").", nameof(applicationId));
        _server = server.AbsoluteUri.EndsWith('/') ? server : new Uri(server.AbsoluteUri + "/");
        // A handler passed in replaces the default one together with its 10 second connect limit.
        // The 30 seconds below bound the whole call, and running out of them ends the task as
        // cancelled.
        _http = new HttpClient(handler ?? new SocketsHttpHandler { ConnectTimeout = TimeSpan.FromSeconds(10) })
        {
            Timeout = TimeSpan.FromSeconds(30),
            MaxResponseContentBufferSize = MaxAnswerBytes,
        };
        _http.DefaultRequestHeaders.Add("X-Parse-Application-Id", applicationId);
        if (!string.IsNullOrEmpty(restKey))
            _http.DefaultRequestHeaders.Add("X-Parse-REST-API-Key", restKey);
        _http.DefaultRequestHeaders.Accept.Add(new MediaTypeWithQualityHeaderValue("application/json"));
        // Create, Column and Columns look classes up in this registry, so it must be filled before
        // the first call.
        BackendClasses.RegisterAll();
    }

    public string Name => "server " + _server.GetLeftPart(UriPartial.Path);

    public async Task<IReadOnlyList<T>> FindAsync<T>(BackendQuery<T> query, CancellationToken cancel = default) where T : BackendRecord, new()
    {
        ArgumentNullException.ThrowIfNull(query);
        var where = new JsonObject();
        foreach (var (column, value) in query.EqualTo)
            where[column.Name] = Encode(column, value);
        var rows = new List<T>();
        // With 2500 rows the pages hold 1000, 1000 and 500, and the third ends the loop. With
        // exactly 2000 a third, empty page is needed to learn that nothing follows.
        for (var skip = 0; ; skip += PageSize)
        {
            var address = new StringBuilder("classes/").Append(Uri.EscapeDataString(query.ClassName))
                .Append("?limit=").Append(PageSize.ToString(CultureInfo.InvariantCulture))
                .Append("&skip=").Append(skip.ToString(CultureInfo.InvariantCulture));
            if (where.Count > 0)
                address.Append("&where=").Append(Uri.EscapeDataString(where.ToJsonString()));
            // The row id breaks ties, so pages never overlap.
            address.Append("&order=").Append(Uri.EscapeDataString(query.OrderAscending is { } order ? order.Name + ",objectId" : "createdAt,objectId"));
            // Links not named here arrive as bare pointers, which DecodeLink turns into records
            // with IsDataAvailable false.
            if (query.Includes.Count > 0)
                address.Append("&include=").Append(Uri.EscapeDataString(string.Join(',', query.Includes.Select(c => c.Name))));

            using var answer = await _http.GetAsync(new Uri(_server, address.ToString()), cancel).ConfigureAwait(false);
            var body = await Read(answer, cancel).ConfigureAwait(false);
            var results = body["results"] as JsonArray ?? throw new BackendException("The server's answer has no results.");
            // One row that cannot be decoded fails the whole search; rows already read are not
            // returned.
            foreach (var row in results)
                rows.Add((T)Decode(query.ClassName, row as JsonObject ?? throw new BackendException("The server sent a row that is not an object.")));
            if (results.Count < PageSize)
                return rows;
        }
    }

    public async Task SaveAsync(BackendRecord record, CancellationToken cancel = default)
    {
        ArgumentNullException.ThrowIfNull(record);
        var body = new JsonObject();
        // A new row sends all its values, an existing one only the changed columns, so that values
        // another device wrote to the other columns are not overwritten.
        var columns = record.ObjectId == null ? record.Values.Keys : record.ChangedColumns;
        foreach (var name in columns)
        {
            var column = BackendClasses.Column(record.ClassName, name);
            // A column without a value is sent as a delete operation, which clears it on the
            // server.
            body[column.Name] = record.Values.GetValueOrDefault(name) is { } value ? Encode(column, value) : new JsonObject { ["__op"] = "Delete" };
        }
        var content = new StringContent(body.ToJsonString(), Encoding.UTF8, "application/json");
        var path = "classes/" + Uri.EscapeDataString(record.ClassName);
        if (record.ObjectId == null)
        {
            using var answer = await _http.PostAsync(new Uri(_server, path), content, cancel).ConfigureAwait(false);
            var created = await Read(answer, cancel).ConfigureAwait(false);
            record.ObjectId = created["objectId"]?.GetValue<string>() ?? throw new BackendException("The server gave the new row no id.");
            record.CreatedAt = ParseDate(created["createdAt"]);
            // The answer to a create may carry only the creation time, which then serves as the
            // update time as well.
            record.UpdatedAt = ParseDate(created["updatedAt"]) ?? record.CreatedAt;
        }
        else
        {
            using var answer = await _http.PutAsync(new Uri(_server, path + "/" + Uri.EscapeDataString(record.ObjectId)), content, cancel).ConfigureAwait(false);
            var updated = await Read(answer, cancel).ConfigureAwait(false);
            record.UpdatedAt = ParseDate(updated["updatedAt"]) ?? record.UpdatedAt;
        }
        // Reached only after the server accepted the row. After a failure the columns stay marked
        // as changed, and the next save sends them again.
        record.ClearChanges();
    }

    public void Dispose() => _http.Dispose();

    /// <summary>
    /// Parses the body before looking at the status, because a refusal can explain itself in an
    /// "error" field. A body that is not JSON is tolerated at that point: a gateway's HTML page
    /// with status 502 is reported as 502 and its reason phrase. A successful answer must be a JSON
    /// object, otherwise it throws.
    /// </summary>
    private static async Task<JsonObject> Read(HttpResponseMessage answer, CancellationToken cancel)
    {
        var text = await answer.Content.ReadAsStringAsync(cancel).ConfigureAwait(false);
        JsonObject? body = null;
        try
        {
            body = JsonNode.Parse(text) as JsonObject;
        }
        catch (JsonException)
        {
        }
        if (!answer.IsSuccessStatusCode)
        {
            var error = body?["error"]?.ToString() ?? answer.ReasonPhrase ?? "no reason given";
            throw new BackendException($"The server answered {(int)answer.StatusCode}: {error}");
        }
        return body ?? throw new BackendException("The server's answer is not a JSON object.");
    }

    /// <summary>
    /// The arm is picked by the value's runtime type, not by the column's kind. A list of links
    /// must be held as a list of BackendRecord: a List&lt;games&gt; does not match that arm and
    /// throws. Floats widen to double, and the cast in DecodeValue gives the same float back.
    /// </summary>
    private static JsonNode Encode(BackendColumn column, object value) => value switch
    {
        string s => JsonValue.Create(s),
        int i => JsonValue.Create(i),
        float f => JsonValue.Create((double)f),
        bool b => JsonValue.Create(b),
        DateTime d => new JsonObject { ["__type"] = "Date", ["iso"] = FormatDate(d) },
        IList<string> texts => new JsonArray(texts.Select(t => (JsonNode?)JsonValue.Create(t)).ToArray()),
        BackendRecord linked => Pointer(column.Name, linked),
        IList<BackendRecord> links => new JsonArray(links.Select(l => (JsonNode?)Pointer(column.Name, l)).ToArray()),
        _ => throw new ArgumentException($"Column {column.Name} cannot hold {value.GetType().Name}."),
    };

    /// <summary>
    /// Only the id travels, so the linked record must have been saved before; saving a row does not
    /// save its links.
    /// </summary>
    private static JsonObject Pointer(string column, BackendRecord linked) => new()
    {
        ["__type"] = "Pointer",
        ["className"] = linked.ClassName,
        ["objectId"] = linked.ObjectId ?? throw new BackendException($"{column} links to a {linked.ClassName} that was never saved."),
    };

    private static BackendRecord Decode(string className, JsonObject row)
    {
        var record = BackendClasses.Create(className);
        record.ObjectId = row["objectId"]?.GetValue<string>() ?? throw new BackendException("The server sent a row without an id.");
        record.CreatedAt = ParseDate(row["createdAt"]);
        record.UpdatedAt = ParseDate(row["updatedAt"]);
        foreach (var column in BackendClasses.Columns(className))
        {
            // A column that is absent or null is not loaded and keeps what Create gave it.
            if (row[column.Name] is { } value)
                record.Load(column.Name, DecodeValue(column, value));
        }
        return record;
    }

    private static object? DecodeValue(BackendColumn column, JsonNode value)
    {
        try
        {
            // Whole numbers are read as double so that 3 and 3.0 are both accepted; a fraction is
            // cut, 3.7 becoming 3. The lists are built with ToList inside the try, so a bad
            // element is caught below and not later at the reader's side.
            return column.Kind switch
            {
                BackendColumnKind.Text => value.GetValue<string>(),
                BackendColumnKind.Int => (int)value.GetValue<double>(),
                BackendColumnKind.Float => (float)value.GetValue<double>(),
                BackendColumnKind.Bool => value.GetValue<bool>(),
                BackendColumnKind.Date => ParseDate(value),
                BackendColumnKind.TextList => value.AsArray().Select(v => v?.GetValue<string>() ?? "").ToList(),
                BackendColumnKind.Link => DecodeLink(column.LinkedClass!, value.AsObject()),
                BackendColumnKind.LinkList => value.AsArray().Select(v => DecodeLink(column.LinkedClass!, v!.AsObject())).ToList(),
                _ => null,
            };
        }
        catch (Exception ex) when (ex is InvalidOperationException or FormatException or NullReferenceException)
        {
            throw new BackendException($"The server sent a value of the wrong kind for {column.Name}.", ex);
        }
    }

    /// <summary>An included link is the whole row; a bare pointer (not included, or its row is gone) keeps only the id.</summary>
    private static BackendRecord DecodeLink(string className, JsonObject link)
    {
        if (link["className"]?.GetValue<string>() != className)
            throw new BackendException($"A link to {className} names another class.");
        // Decoding goes as deep as the server nested the included rows.
        if (link["__type"]?.GetValue<string>() == "Object")
            return Decode(className, link);
        var stub = BackendClasses.Create(className);
        stub.ObjectId = link["objectId"]?.GetValue<string>();
        stub.IsDataAvailable = false;
        return stub;
    }

    /// <summary>
    /// Date columns come as an object with "iso", createdAt and updatedAt as plain text; both are
    /// accepted. The result is UTC: 10:00+02:00 becomes 08:00, and a text without a zone is taken
    /// as UTC. A missing node gives null, which the callers' fallbacks rely on.
    /// </summary>
    private static DateTime? ParseDate(JsonNode? node)
    {
        var text = node switch
        {
            JsonObject o => o["iso"]?.GetValue<string>(),
            JsonValue v => v.GetValue<string>(),
            _ => null,
        };
        return text == null
            ? null
            : DateTime.Parse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);
    }

    /// <summary>
    /// Keeps milliseconds only, so finer parts of a time are lost on the way to the server. A
    /// DateTime of unspecified kind is converted as if it were local.
    /// </summary>
    private static string FormatDate(DateTime d) => d.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
}
