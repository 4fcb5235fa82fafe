/*
 * Stands between the help desk's views and the SDK's request API, and answers through callbacks
 * with either a result or an error response. Initialize has to run first: it readies the API
 * component and starts collecting the crash-report keys that go into the ticket fields. New
 * tickets and comments upload their files first and are sent once the tokens are in, while lookups
 * go straight to the API. Successful answers also update the local ticket storage, from which an
 * anonymous player's tickets are looked up, unread updates are read and tickets are marked as
 * read.
 */
using System.Collections.Specialized;
using System.Globalization;
using Corvane.Modules.ZenDeskSDK.ZenDeskModule.Scripts;
using CorvaneCore;
using CorvaneCore.Analytics;
using CorvaneCore.Configurations;
using CorvaneCore.Messaging;
using CorvaneCore.Utilities;
using Corvane.Versioning;
using Engine;
using Velmora.Localization.Core;
using Zendesk.Core;
using Zendesk.Models;

namespace Zendesk.Providers;

/// <summary>The help desk's support provider: tickets, comments, uploads and ratings over the SDK's request API, with the
/// identifier fields every ticket carries.</summary>
/// <remarks>Each ticket operation keeps its own state and answers its caller exactly once, so two operations in flight
/// never mix their uploads; a file is measured before it is read, so an over-size one is never loaded.</remarks>
public class ZendeskSupportProvider : Component, IZendeskRequestApiProvider
{
    /// <summary>Every status a ticket can have.</summary>
    public const string ALL_REQUEST_STATUSES = "new,open,pending,hold,solved,closed";

    /// <summary>Every status but closed.</summary>
    public const string ALL_REQUEST_STATUSES_EXCEPT_FROM_CLOSED = "new,open,pending,hold,solved";

    /// <summary>What ticket lists bring along.</summary>
    public const string GET_REQUESTS_SIDE_LOAD = "public_updated_at,last_commenting_agents,last_comment,first_comment";

    // Ids of the help-desk account's custom ticket fields.
    public const long BUNDLE_ID_FIELD = 360010000001;
    public const long COMPANY_NAME_FIELD = 360010000002;
    public const long PRODUCT_NAME_FIELD = 360010000003;
    public const long DEVICE_PLATFORM_FIELD = 360010000004;
    public const long DEVICE_TYPE_FIELD = 360010000005;
    public const long IS_TESTER_FIELD = 360010000006;
    public const long VERSION_FIELD = 360010000007;
    public const long BUILD_VERSION_FIELD = 360010000008;
    public const long CV_VERSION_FIELD = 360010000009;
    public const long ENGINE_VERSION_FIELD = 360010000010;
    public const long OPERATING_SYSTEM_FIELD = 360010000011;
    public const long SHORTCODE_2_FIELD = 360010000012;
    public const long SHORTCODE_FIELD = 360010000013;
    public const long PHONE_MODEL_FIELD = 360010000014;
    public const long SCREEN_WIDTH_FIELD = 360010000015;
    public const long SCREEN_HEIGHT_FIELD = 360010000016;
    public const long SCREEN_DPI_FIELD = 360010000017;
    public const long SYSTEM_LANGUAGE_FIELD = 360010000018;
    public const long COUNTRY_FIELD = 360010000019;
    public const long SELECTED_LANGUAGE_FIELD = 360010000020;
    public const long UNIQUE_ID_FIELD = 360010000021;
    public const long ADDITIONAL_GAME_INFO_FIELD = 360010000022;

    /// <summary>
    /// Ordered, so the keys appear in a ticket in the order they first came in; ordinal, so keys
    /// that differ in case are separate entries.
    /// </summary>
    private readonly OrderedDictionary _gameFieldData = new(StringComparer.Ordinal);
    private ZendeskRequestApi? provider;
    private ZendeskCore? zendeskCore;
    private ZendeskSettings? zendeskSettings;
    private ZendeskLocalizationHandler? zendeskLocalizationHandler;
    private ZendeskAuthHandler? zendeskAuthorizationHandler;

    private string ClientId => zendeskCore?.ClientId ?? "";

    private string UserAgent => zendeskCore?.UserAgent ?? "";

    /// <summary>
    /// Throws until Initialize has run. Operations that read it inside their try turn this into an
    /// error answer for the caller.
    /// </summary>
    private ZendeskRequestApi Api => provider ?? throw new InvalidOperationException("The support provider is not initialized.");

    /// <inheritdoc />
    public void Initialize(ZendeskAuthHandler zendeskAuthHandler, ZendeskCore zendeskCore, ZendeskSettings zendeskSettings, ZendeskLocalizationHandler zendeskLocalizationHandler)
    {
        // Looks on the host first, so a request API that is already there is used again instead of
        // a second one being added.
        var api = GameObject.GetComponent<ZendeskRequestApi>() ?? GameObject.AddComponent<ZendeskRequestApi>();
        zendeskAuthorizationHandler = zendeskAuthHandler;
        this.zendeskCore = zendeskCore;
        this.zendeskSettings = zendeskSettings;
        this.zendeskLocalizationHandler = zendeskLocalizationHandler;
        api.Initialise(zendeskAuthHandler, zendeskCore, zendeskSettings);
        // Set after the API is initialised, so a first start that throws there leaves the field
        // null and Api keeps refusing.
        provider = api;
        var mediator = Services.Mediator ?? throw new InvalidOperationException("No message bus.");
        // Keys sent before this provider existed are replayed oldest first, because a later value
        // overwrites an earlier one: "level" sent as 3 and then 4 has to end as 4. Listening
        // starts after the replay, so newer messages overwrite the old ones.
        if (mediator.TryGetHistoryOf<CustomKey>(out var history, CallOrder.Ascending))
        {
            foreach (var key in history)
                AppendCustomGameFieldData(key);
        }
        mediator.Listen<CustomKey>(AppendCustomGameFieldData);
    }

    /// <summary>Keeps a crash-report key's last value; a key keeps its first place.</summary>
    public void AppendCustomGameFieldData(CustomKey msg)
    {
        // A message without a key has no line to go on, so it is dropped.
        if (string.IsNullOrEmpty(msg.Key))
            return;
        _gameFieldData[msg.Key] = msg.Value;
    }

    /// <summary>The crash-report keys, one "key: value" line each.</summary>
    public string GameFieldDataToString()
    {
        // The builder is shared, hence the Clear before use, and nothing called in the loop may
        // use it too. The keys a=1, b=2, a=3 give "a: 3" and then "b: 2"; with no keys the result
        // is empty.
        var sb = Globals.StrBuilder.Clear();
        foreach (System.Collections.DictionaryEntry entry in _gameFieldData)
            sb.Append(entry.Key).Append(": ").Append(entry.Value).Append('\n');
        return sb.ToString();
    }

    /// <inheritdoc />
    public List<CustomField> AddIdentifierCustomFields()
    {
        // Without a core configuration the bundle id and the short code go out empty, and the
        // fields themselves are still sent.
        var core = Services.Configurations?.Get<CoreConfiguration>();
        var shortCode = core?.GameShortCode ?? "";
        // Built anew on each call, so the values are those of the moment. Numbers are written in
        // the invariant culture: a density of 160.5 stays "160.5" on a device whose language uses
        // a decimal comma.
        return
        [
            Field(BUNDLE_ID_FIELD, core?.BundleId ?? ""),
            Field(COMPANY_NAME_FIELD, Application.CompanyName),
            Field(PRODUCT_NAME_FIELD, Application.ProductName),
            Field(DEVICE_PLATFORM_FIELD, Native.IsIos ? "os_ios" : "os_android"),
            Field(DEVICE_TYPE_FIELD, Native.IsTablet ? "devicetype_tablet" : "devicetype_mobile"),
            Field(IS_TESTER_FIELD, Services.TestDevice?.IsEnabled == true ? "tester" : "normal"),
            Field(VERSION_FIELD, Application.Version),
            Field(BUILD_VERSION_FIELD, BuildNumber.GetBuildNumber().ToString(CultureInfo.InvariantCulture)),
            Field(CV_VERSION_FIELD, Corvane.Versioning.Version.Get()),
            Field(ENGINE_VERSION_FIELD, Application.EngineVersion),
            Field(OPERATING_SYSTEM_FIELD, ZenDeskManager.OperatingSystemDescription),
            Field(SHORTCODE_2_FIELD, shortCode),
            Field(SHORTCODE_FIELD, shortCode),
            Field(PHONE_MODEL_FIELD, Native.DeviceModel),
            Field(SCREEN_WIDTH_FIELD, Screen.Width.ToString(CultureInfo.InvariantCulture)),
            Field(SCREEN_HEIGHT_FIELD, Screen.Height.ToString(CultureInfo.InvariantCulture)),
            Field(SCREEN_DPI_FIELD, Screen.Dpi.ToString(CultureInfo.InvariantCulture)),
            Field(SYSTEM_LANGUAGE_FIELD, LocalizationPlatform.SystemLanguage.ToString()),
            Field(COUNTRY_FIELD, Native.CountryCode),
            Field(SELECTED_LANGUAGE_FIELD, LocalizationController.currentLanguage.ToString()),
            Field(UNIQUE_ID_FIELD, Application.DeviceUniqueIdentifier),
            Field(ADDITIONAL_GAME_INFO_FIELD, GameFieldDataToString()),
        ];
    }

    /// <inheritdoc />
    public virtual void CreateRequest(Action<ZendeskResponse<Request>> callback, CreateRequestWrapper wrapper, List<string>? attachments)
    {
        // Thrown to the caller and not answered, since without a callback there is nobody to
        // answer.
        ArgumentNullException.ThrowIfNull(callback);
        // A callback that throws while being answered directly lands in the catch below, which
        // answers again; the wrapper drops that second answer.
        var answer = Once(callback);
        try
        {
            if (zendeskSettings?.ContactUsTags is { Count: > 0 } tags && wrapper?.request is { } request)
            {
                request.tags ??= [];
                request.tags.AddRange(tags);
            }
            UploadAll(attachments, answer, tokens =>
            {
                // The comment and its upload list are created only when there are tokens to carry,
                // so a ticket without files goes out with its comment as the caller made it.
                if (tokens.Count > 0)
                {
                    wrapper!.request!.comment ??= new Comment();
                    wrapper.request.comment.uploads ??= [];
                    wrapper.request.comment.uploads.AddRange(tokens);
                }
                // Started from inside the upload continuation, because the ticket has to name its
                // upload tokens when it is sent. If an upload fails, this is not reached and no
                // ticket is made.
                StartRoutine(Api.CreateRequest(r => CreateRequestInternalCallback(r, answer), wrapper!, ClientId, UserAgent));
            });
        }
        catch (Exception e)
        {
            answer(ZendeskErrorUtility.GetErrorResponse<Request>(e.Message));
        }
    }

    /// <inheritdoc />
    public virtual void AddComment(Action<ZendeskResponse<AddCommentResponse>> callback, string id, string value, List<string>? attachments)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var answer = Once(callback);
        try
        {
            UploadAll<AddCommentResponse>(attachments, e => answer(ZendeskErrorUtility.GetErrorResponse<AddCommentResponse>(e.ErrorResponse?.Reason ?? "")), tokens =>
            {
                // Without attachments the token list is empty, so uploads is an empty list here
                // and not null.
                var update = new UpdateRequestWrapper { request = new UpdateRequest { comment = new UpdateComment { value = value, uploads = tokens } } };
                StartRoutine(Api.AddComment(r => AddCommentInternalCallback(r, answer), id, update, ClientId, UserAgent));
            });
        }
        catch (Exception e)
        {
            answer(ZendeskErrorUtility.GetErrorResponse<AddCommentResponse>(e.Message));
        }
    }

    /// <inheritdoc />
    public virtual void GetAllRequests(Action<ZendeskResponse<RequestsResponse>> callback, string? status)
    {
        ArgumentNullException.ThrowIfNull(callback);
        try
        {
            // GetRequestUpdates passes an empty status and relies on this default. Closed tickets
            // are included when the settings say so, and left out while there are no settings.
            if (string.IsNullOrEmpty(status))
                status = zendeskSettings?.ShowClosedRequests == true ? ALL_REQUEST_STATUSES : ALL_REQUEST_STATUSES_EXCEPT_FROM_CLOSED;
            // Missing settings also take this path, since null does not equal Anonymous.
            if (zendeskSettings?.Authentication != AuthenticationType.Anonymous)
            {
                StartRoutine(Api.GetAllRequests(callback, status, GET_REQUESTS_SIDE_LOAD, ClientId, UserAgent));
                return;
            }
            // An anonymous player's tickets are found by the ids stored on the device: 12 and 15
            // are asked for as "12,15".
            var ids = ZendeskLocalStorage.GetStoredIds();
            // With no stored ids there is nothing to ask for, so the answer is an empty success
            // without a request.
            if (ids.Count == 0)
            {
                callback(new ZendeskResponse<RequestsResponse> { Result = new RequestsResponse() });
                return;
            }
            StartRoutine(Api.GetManyRequests(callback, string.Join(",", ids), status, GET_REQUESTS_SIDE_LOAD, ClientId, UserAgent));
        }
        catch (Exception e)
        {
            callback(ZendeskErrorUtility.GetErrorResponse<RequestsResponse>(e.Message));
        }
    }

    /// <inheritdoc />
    public virtual void GetComments(Action<ZendeskResponse<CommentsResponse>> callback, string id, DateTime? since) =>
        StartRoutine(Api.GetComments(callback, id, since, UserAgent));

    /// <inheritdoc />
    public virtual void GetRequest(Action<ZendeskResponse<Request>> callback, string id)
    {
        ArgumentNullException.ThrowIfNull(callback);
        try
        {
            // Missing settings count as conversations being off, which answers with an error and
            // sends no request.
            if (zendeskSettings?.ConversationsEnabled == true)
                StartRoutine(Api.GetRequest(callback, id, UserAgent, GET_REQUESTS_SIDE_LOAD));
            else
                callback(ZendeskErrorUtility.GetErrorResponse<Request>(Translate("usdk_conversations_are_not_enabled")));
        }
        catch (Exception e)
        {
            callback(ZendeskErrorUtility.GetErrorResponse<Request>(e.Message));
        }
    }

    /// <inheritdoc />
    public virtual void GetImage(Action<ZendeskResponse<byte[]>> callback, Attachment attachment, bool useAuthentication)
    {
        ArgumentNullException.ThrowIfNull(callback);
        // One answer made up front for a missing address, a failed download and an exception, so
        // the caller gets the same translated message in each case.
        var failed = ZendeskErrorUtility.GetErrorResponse<byte[]>(Translate("usdk_fail_fetch_attachment"));
        try
        {
            if (attachment?.content_url is null)
            {
                callback(failed);
                return;
            }
            StartRoutine(Api.GetImage(r => callback(r.IsError ? failed : r), attachment, ClientId, UserAgent, useAuthentication));
        }
        catch (Exception)
        {
            callback(failed);
        }
    }

    /// <inheritdoc />
    public virtual void Upload(Action<ZendeskResponse<UploadResponse>> callback, string filename, string filePath)
    {
        ArgumentNullException.ThrowIfNull(callback);
        try
        {
            UploadFile(filePath, callback);
        }
        catch (Exception e)
        {
            callback(ZendeskErrorUtility.GetErrorResponse<UploadResponse>(e.Message));
        }
    }

    /// <inheritdoc />
    public virtual void CustomerSatisfactionRating(Action<ZendeskResponse<SatisfactionRating>> callback, string requestId, RatingScore score, string comment)
    {
        ArgumentNullException.ThrowIfNull(callback);
        try
        {
            // The score is sent as the enum member's name in lower case. The invariant form
            // matters on a Turkish device, where a culture-aware one would turn "I" into a dotless
            // letter.
            var wrapper = new SatisfactionRatingWrapper { satisfaction_rating = new SatisfactionRating { score = score.ToString().ToLowerInvariant(), comment = comment } };
            StartRoutine(Api.CustomerSatisfactionRating(callback, requestId, wrapper, ClientId, UserAgent));
        }
        catch (Exception e)
        {
            callback(ZendeskErrorUtility.GetErrorResponse<SatisfactionRating>(e.Message));
        }
    }

    /// <inheritdoc />
    public virtual void GetRequestUpdates(Action<ZendeskResponse<RequestUpdates>> callback, List<string>? requestIds)
    {
        ArgumentNullException.ThrowIfNull(callback);
        // Checked before the cache, so a player who is not signed in gets the 401 even when stored
        // updates exist.
        if (zendeskAuthorizationHandler?.IsAuthenticated != true)
        {
            callback(ZendeskErrorUtility.GetErrorResponse<RequestUpdates>("End user not authenticated", 401, isAuthError: true));
            return;
        }
        // While the cache is valid the stored updates are the answer and no request is sent;
        // otherwise the tickets are fetched and GetAllRequestCallback answers.
        if (ZendeskLocalStorage.IsUpdateCacheValid())
        {
            callback(new ZendeskResponse<RequestUpdates> { Result = ZendeskLocalStorage.ParseUpdates() });
            return;
        }
        GetAllRequests(r => GetAllRequestCallback(r, callback), "");
    }

    /// <inheritdoc />
    public ZendeskResponse<bool> MarkRequestAsRead(List<string>? requestIds)
    {
        var stored = ZendeskLocalStorage.GetStoredTickets();
        // Counts down the tickets still to be marked, and the result is true at 0. Given ids 5 and
        // 9 with only 5 stored, it goes from 2 to 1 and the answer is false. A null list means all
        // stored tickets.
        var remaining = requestIds is { Count: > 0 } ? requestIds.Count : stored.Count;
        foreach (var ticket in stored.Where(t => requestIds is null || requestIds.Contains(t.id!)))
        {
            if (ZendeskLocalStorage.MarkRead(ticket.id!))
                remaining--;
        }
        return new ZendeskResponse<bool> { Result = remaining == 0 };
    }

    /// <summary>Whether the attachment fits the help desk's limit.</summary>
    public bool ValidateFileSize(Attachment attachment) =>
        attachment is not null && attachment.size <= (zendeskSettings?.MaxAttachmentSize ?? long.MaxValue);

    private void CreateRequestInternalCallback(ZendeskResponse<Request> response, Action<ZendeskResponse<Request>> answer)
    {
        if (!response.IsError && response.Result is { } ticket)
        {
            try
            {
                // Stored before the caller is answered, so the ticket is already on the device
                // when the caller reacts. File and access errors become an error answer; other
                // exceptions pass through.
                ZendeskLocalStorage.StoreTicket(ticket, true, 0, "");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                answer(ZendeskErrorUtility.GetErrorResponse<Request>(e.Message));
                return;
            }
        }
        answer(response);
    }

    private static void AddCommentInternalCallback(ZendeskResponse<Request> response, Action<ZendeskResponse<AddCommentResponse>> answer)
    {
        // Turns a ticket answer into a comment answer. An answer with neither an error nor a
        // ticket stays a success with no result.
        var comment = new ZendeskResponse<AddCommentResponse>();
        if (response.IsError)
        {
            comment.IsError = true;
            comment.ErrorResponse = response.ErrorResponse;
        }
        else if (response.Result is { } ticket)
        {
            try
            {
                // A ticket that reports 0 comments is not stored, but its last comment is still
                // handed to the caller.
                if (ticket.comment_count != 0)
                    ZendeskLocalStorage.StoreTicket(ticket, true, 0, "");
                comment.Result = new AddCommentResponse { comment = ticket.last_comment };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                comment = ZendeskErrorUtility.GetErrorResponse<AddCommentResponse>(e.Message);
            }
        }
        answer(comment);
    }

    private static void GetAllRequestCallback(ZendeskResponse<RequestsResponse> response, Action<ZendeskResponse<RequestUpdates>> callback)
    {
        if (response.IsError)
        {
            callback(new ZendeskResponse<RequestUpdates> { IsError = true, ErrorResponse = response.ErrorResponse });
            return;
        }
        // The order matters: the updates are read from storage, so the fetched tickets have to be
        // in it first. The fetch is recorded last, so an exception in storing or reading leaves it
        // unrecorded.
        ZendeskLocalStorage.StoreFetched(response.Result?.requests ?? []);
        var updates = ZendeskLocalStorage.ParseUpdates();
        ZendeskLocalStorage.RecordFetch();
        callback(new ZendeskResponse<RequestUpdates> { Result = updates });
    }

    // Uploads every file in order, then hands the tokens on; the first failure ends the operation and later answers are dropped.
    private void UploadAll<T>(List<string>? paths, Action<ZendeskResponse<T>> fail, Action<List<string>> then)
    {
        // With nothing to upload the continuation runs at once, before this method returns.
        if (paths is not { Count: > 0 })
        {
            then([]);
            return;
        }
        // One slot per path, because uploads run side by side and may finish in any order: if the
        // third file is done first, its token still comes third.
        var tokens = new string?[paths.Count];
        var counter = 0;
        var failed = false;
        for (var i = 0; i < paths.Count; i++)
        {
            // The callback needs its own copy. The loop variable is shared by all the callbacks,
            // and one that runs after the loop would see it equal to paths.Count, past the end of
            // the array.
            var index = i;
            UploadFile(paths[i], response =>
            {
                if (failed)
                    return;
                // An answer without a token counts as failed too, since the ticket could not refer
                // to that file.
                if (response.IsError || response.Result?.token is null)
                {
                    failed = true;
                    fail(ZendeskErrorUtility.GetErrorResponse<T>(response.ErrorResponse?.Reason ?? "Upload failed"));
                    return;
                }
                tokens[index] = response.Result.token;
                // Counts successes, so it reaches paths.Count when the last missing token arrives,
                // whichever file that is, and the continuation runs once.
                if (++counter == paths.Count)
                    then(tokens.Select(t => t!).ToList());
            });
            // A missing or over-size file fails before UploadFile returns, and then the remaining
            // files are not started.
            if (failed)
                return;
        }
    }

    private void UploadFile(string path, Action<ZendeskResponse<UploadResponse>> callback)
    {
        var info = new FileInfo(path);
        if (!info.Exists)
        {
            // The message names the file without its folders.
            callback(ZendeskErrorUtility.GetErrorResponse<UploadResponse>("File not found: " + Path.GetFileName(path)));
            return;
        }
        // Measured first: a file over the limit is refused without being read.
        var attachment = new Attachment { file_name = info.Name, size = info.Length };
        // A size equal to the limit passes, and without settings there is no limit.
        if (!ValidateFileSize(attachment))
        {
            callback(ZendeskErrorUtility.GetErrorResponse<UploadResponse>(Translate("usdk_file_exceeds_max_size_20_mb")));
            return;
        }
        attachment.content = File.ReadAllBytes(info.FullName);
        // The file may have grown between measuring and reading, so the size is set to the bytes
        // actually read and checked once more before the upload.
        attachment.size = attachment.content.Length;
        if (!ValidateFileSize(attachment))
        {
            callback(ZendeskErrorUtility.GetErrorResponse<UploadResponse>(Translate("usdk_file_exceeds_max_size_20_mb")));
            return;
        }
        StartRoutine(Api.Upload(callback, info.Name, attachment, ClientId, UserAgent));
    }

    /// <summary>
    /// Without a localization handler the key itself becomes the message.
    /// </summary>
    private string Translate(string key) => zendeskLocalizationHandler?.Translate(key) ?? key;

    private static CustomField Field(long id, string value) => new() { id = id, value = value };

    private static Action<ZendeskResponse<T>> Once<T>(Action<ZendeskResponse<T>> callback)
    {
        // Each call of Once has its own flag, shared by whoever holds the returned action. It is
        // set before the callback runs, so an answer given from inside the callback is dropped
        // too.
        var answered = false;
        return response =>
        {
            if (answered)
                return;
            answered = true;
            callback(response);
        };
    }
}
