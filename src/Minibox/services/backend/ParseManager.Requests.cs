/*
 * Drives the backend requests of a start as a chain of main-thread steps. GET_BoughtGames reads
 * this device's rows; when one for the current app exists it goes on to GET_CrossMarketingItems,
 * otherwise POST_RegisterUser adds one and comes back to GET_BoughtGames. GET_MapData is a
 * separate chain for the travel map. Each step starts its call through StartCall and handles the
 * finished task in the callback given to Then, so the shared lists are filled on the main thread.
 * A step that is offline or fails ends in LoadCachesAndReport, which fills the lists from local
 * data before telling the listeners.
 */
using Minibox.Custom;

namespace Korvel;

/// <summary>The request steps; each runs on the main thread and queues its follow-up there.</summary>
public partial class ParseManager
{
    /// <summary>
    /// The query covers the device's rows for the whole family, not just this app, because
    /// RetrieveGamesList later uses them to mark other apps as installed.
    /// </summary>
    private void GET_BoughtGames()
    {
        if (!IsOnline)
        {
            Queue(() => OnConnectionError());
            return;
        }
        Log.Info("### PARSE MANAGER: Check bought games...");
        Then(StartCall(() => Backend.FindAsync(new BackendQuery<games>().WhereEqualTo("user_id", General.GetUDID()))), task =>
        {
            if (!task.IsCompletedSuccessfully)
            {
                Log.Info("### PARSE MANAGER: Error getting games table: " + BaseError(task));
                OnError();
                return;
            }
            boughtGamesList = task.Result.ToList();
            // Both backends return unsorted queries oldest first, so with duplicate rows for this
            // app the newest one is taken.
            registeredUser = boughtGamesList.LastOrDefault(r => r.game_id == GameID);
            // Counts answered row queries and bounds the loop between this method and
            // POST_RegisterUser. With MaxRowQueries at 3, queries 1 to 3 may each lead to a
            // registration, and the fourth answer stops with an error. InitializeRoutine sets the
            // counter back to 0.
            counterRequested++;
            if (counterRequested > MaxRowQueries)
            {
                Log.Info("### PARSE MANAGER: To many requestes, stack overflow...");
                OnError();
                return;
            }
            if (registeredUser != null)
            {
                // The day is compared in local time: a row updated at 23:30 UTC on a device two
                // hours ahead counts as 01:30 of the next day. A row without an update time is
                // refreshed too. The promotion request below does not wait for this save.
                if (registeredUser.UpdatedAt is not { } updated || updated.ToLocalTime().Date != Now().Date)
                    POST_UpdateUser();
                GET_CrossMarketingItems();
            }
            else
            {
                POST_RegisterUser();
            }
        });
    }

    private void POST_RegisterUser()
    {
        if (!IsOnline)
        {
            Queue(() => OnConnectionError());
            return;
        }
        Log.Info("### PARSE MANAGER: Register user...");
        var row = new games
        {
            user_id = General.GetUDID(),
            time_stamp = Now(),
            game_id = GameID,
            os = General.GetOS(),
            os_version = General.GetOSVersion(),
        };
        if (Appsflyer.Instance?.MediaSource is { } source)
            row.media_source = source;
        Then(StartCall(() => Backend.SaveAsync(row)), task =>
        {
            if (!task.IsCompletedSuccessfully)
            {
                Log.Info("### PARSE MANAGER: Error registering user to games table: " + BaseError(task));
                OnError();
                return;
            }
            Log.Info("### PARSE MANAGER: Registering user was successfully complete!");
            // Reads the rows again instead of keeping the new one, so that boughtGamesList and
            // registeredUser both come from what the backend stored.
            GET_BoughtGames();
        });
    }

    private void POST_UpdateUser()
    {
        if (registeredUser == null)
            return;
        if (!IsOnline)
        {
            Queue(() => OnConnectionError());
            return;
        }
        Log.Info("### PARSE MANAGER: Update user...");
        // This stamp comes from the device's clock. The once-a-day check reads UpdatedAt instead,
        // which the backend sets when the save succeeds.
        registeredUser.time_stamp = Now();
        registeredUser.os = General.GetOS();
        registeredUser.os_version = General.GetOSVersion();
        Then(StartCall(() => Backend.SaveAsync(registeredUser)), task =>
        {
            if (task.IsCompletedSuccessfully)
            {
                Log.Info("### PARSE MANAGER: Updating user was successfully complete!");
                return;
            }
            Log.Info("### PARSE MANAGER: Error updating user in games table: " + BaseError(task));
            OnError();
        });
    }

    private void GET_CrossMarketingItems()
    {
        if (!IsOnline)
        {
            Queue(() => OnConnectionError());
            return;
        }
        Log.Info("### PARSE MANAGER: Request all games...");
        // The column asked for depends on the platform, its name being "show" plus the platform's
        // text. The app record must be included, since RetrieveGamesList skips promotions whose
        // link is only a bare id.
        var query = new BackendQuery<cross_marketing>()
            .WhereEqualTo("show" + General.GetPlatform(), 1)
            .OrderBy(General.GetPriority())
            .Include("games_id");
        Then(StartCall(() => Backend.FindAsync(query)), task =>
        {
            if (!task.IsCompletedSuccessfully)
            {
                Log.Info("### PARSE MANAGER: Error getting cross marketing table: " + BaseError(task));
                OnError();
                return;
            }
            allGamesList = task.Result.ToList();
            Queue(CallbackLocalComputation);
            Log.Info("### PARSE MANAGER: All requested are completed.");
        });
    }

    private void GET_MapData()
    {
        if (!IsOnline)
        {
            Queue(() => OnConnectionError());
            return;
        }
        Log.Info("### PARSE MANAGER: Request map games...");
        // The row's promotion link is included too: its picture is the map item's download link.
        var query = new BackendQuery<pebbleton_map>().Include("translation").Include("games_id").Include("cross_marketing");
        Then(StartCall(() => Backend.FindAsync(query)), task =>
        {
            if (!task.IsCompletedSuccessfully)
            {
                Log.Info("### PARSE MANAGER: Error getting map table: " + BaseError(task));
                OnError();
                return;
            }
            // Emptied only once an answer is there, and refilled in place, so a caller holding the
            // list from GetMapItems sees the new entries.
            mapItems.Clear();
            foreach (var row in task.Result)
            {
                if (row.translation is not { IsDataAvailable: true } || row.games_id is not { IsDataAvailable: true })
                {
                    Log.Warning("### PARSE MANAGER: map row " + row.ObjectId + " skipped: its translation or app record is missing");
                    continue;
                }
                var item = new MapGameItem
                {
                    GameName = row.game_name ?? "",
                    IsPublished = row.is_published,
                    Translation = new Translation(row.translation),
                    GamesId = row.games_id,
                    downloadUrl = row.cross_marketing is { IsDataAvailable: true } cm ? cm.image ?? "" : "",
                };
                // Called once the item's fields are set, with the app's game id taken from the
                // linked record rather than from the map row.
                item.Save(row.games_id.game_id);
                mapItems.Add(item);
            }
            mapDataLoaded = true;
            Queue(CallbackMapLoaded);
            Log.Info("### PARSE MANAGER: Map request is completed with " + mapItems.Count + " entries.");
        });
    }

    /// <summary>
    /// Needs both allGamesList and boughtGamesList, so it is queued only at the end of the chain,
    /// after both queries succeeded.
    /// </summary>
    private void CallbackLocalComputation()
    {
        _gamesList = RetrieveGamesList(allGamesList, boughtGamesList);
        OnCompleteAllRequests?.Invoke(RequestResult.NO_EXCEPTION);
    }

    private void CallbackMapLoaded()
    {
        // An empty map raises no event; mapDataLoaded is already true by then and tells that the
        // request has ended.
        if (OncompleteMapRequests != null && mapItems.Count > 0)
            OncompleteMapRequests(RequestResult.NO_EXCEPTION);
    }

    /// <summary>The promotion rows as items in backend order, marked installed where this device has a row of the app; rows without their app record are skipped.</summary>
    public List<CrossPromoGameItem> RetrieveGamesList(List<cross_marketing> promotions, List<games> deviceRows)
    {
        Log.Info(promotions.Count + " - " + deviceRows.Count);
        var items = new List<CrossPromoGameItem>();
        foreach (var row in promotions)
        {
            if (row.games_id is not { IsDataAvailable: true } app)
            {
                Log.Warning("### PARSE MANAGER: promotion row " + row.ObjectId + " skipped: its app record is missing");
                continue;
            }
            // A side effect of building the list: the record of app 1 is kept for
            // GetHomeGameDetails, which then has no need to search or make one.
            if (app.game_id == 1)
                homeGameDetails = app;
            var item = new CrossPromoGameItem(row) { isInstalled = deviceRows.Any(d => d.game_id == row.game_id) };
            items.Add(item);
        }
        return items;
    }

    private void OnConnectionError() => LoadCachesAndReport("### PARSE MANAGER: No Internet connection", RequestResult.CONNECTION_ERROR);

    private void OnError() => LoadCachesAndReport("### PARSE MANAGER: Server error", RequestResult.SERVER_ERROR);

    /// <summary>
    /// Loads both caches whichever request failed. Each event is raised only when its list has
    /// entries, so a listener that gets an error result also has something to show. The lists are
    /// filled before their event, because listeners read them from this object.
    /// </summary>
    private void LoadCachesAndReport(string message, RequestResult result)
    {
        Log.Info(message);
        LoadLocalData();
        if (_gamesList.Count > 0)
            OnCompleteAllRequests?.Invoke(result);
        LoadLocalMapData();
        mapDataLoaded = true;
        if (OncompleteMapRequests != null && mapItems.Count > 0)
            OncompleteMapRequests(result);
    }

    /// <summary>A call that throws before it starts (a bad setting, a closed store) fails like any other call.</summary>
    private static Task<T> StartCall<T>(Func<Task<T>> call)
    {
        try
        {
            // The lambda also evaluates the Backend property, which creates the backend on first
            // use. An exception from there becomes a failed task, so the step's callback still
            // runs and reaches OnError.
            return call();
        }
        catch (Exception ex)
        {
            return Task.FromException<T>(ex);
        }
    }

    /// <summary>
    /// The same conversion for saves, whose task carries no result.
    /// </summary>
    private static Task StartCall(Func<Task> call)
    {
        try
        {
            return call();
        }
        catch (Exception ex)
        {
            return Task.FromException(ex);
        }
    }
}
