/*
 * Turns help-desk calls that return tasks into engine routines that report through a callback.
 * Each public request method starts its server task as soon as it is called, then hands that task
 * to the shared Call routine, which only does the waiting. The caller has to run the returned
 * routine to get an answer, since the callback is invoked from inside it. Initialise sets the
 * state behind IsInitialised; the request methods don't check it themselves.
 */
using System.Collections;
using Engine;
using Zendesk.Core;
using Zendesk.Models;

namespace Zendesk.Providers;

/// <summary>The SDK's request API: each call is a routine that waits for the help desk and answers on the main thread.</summary>
public sealed class ZendeskRequestApi : Component
{
    /// <summary>
    /// Null until Initialise succeeds; IsInitialised is derived from it.
    /// </summary>
    private ZendeskCore? _core;

    /// <summary>True once <see cref="Initialise"/> ran.</summary>
    public bool IsInitialised => _core is not null;

    /// <summary>
    /// Read afresh for each request, so a change of the current server affects later calls, while a
    /// routine already waiting keeps its own task.
    /// </summary>
    private static HelpDeskServer Server => HelpDeskServer.Current;

    /// <summary>Takes the identity, connection and settings the calls use.</summary>
    public void Initialise(ZendeskAuthHandler authHandler, ZendeskCore core, ZendeskSettings settings)
    {
        ArgumentNullException.ThrowIfNull(authHandler);
        ArgumentNullException.ThrowIfNull(settings);
        // Assigned after the other checks, so a null argument throws before IsInitialised can
        // change.
        _core = core ?? throw new ArgumentNullException(nameof(core));
    }

    /// <summary>Creates a ticket.</summary>
    public IEnumerator CreateRequest(Action<ZendeskResponse<Request>> callback, CreateRequestWrapper wrapper, string clientId, string userAgent) =>
        Call(Server.CreateRequest(wrapper), callback);

    /// <summary>Adds a comment.</summary>
    public IEnumerator AddComment(Action<ZendeskResponse<Request>> callback, string id, UpdateRequestWrapper wrapper, string clientId, string userAgent) =>
        Call(Server.AddComment(id, wrapper), callback);

    /// <summary>The player's tickets.</summary>
    public IEnumerator GetAllRequests(Action<ZendeskResponse<RequestsResponse>> callback, string status, string include, string clientId, string userAgent) =>
        Call(Server.GetRequests(null, status), callback);

    /// <summary>The given tickets.</summary>
    public IEnumerator GetManyRequests(Action<ZendeskResponse<RequestsResponse>> callback, string ids, string status, string include, string clientId, string userAgent) =>
        Call(Server.GetRequests(ids ?? "", status), callback);

    /// <summary>Comments of a ticket.</summary>
    public IEnumerator GetComments(Action<ZendeskResponse<CommentsResponse>> callback, string id, DateTime? since, string userAgent) =>
        Call(Server.GetComments(id, since), callback);

    /// <summary>One ticket.</summary>
    public IEnumerator GetRequest(Action<ZendeskResponse<Request>> callback, string id, string userAgent, string include) =>
        Call(Server.GetRequest(id), callback);

    /// <summary>An attachment's bytes.</summary>
    public IEnumerator GetImage(Action<ZendeskResponse<byte[]>> callback, Attachment attachment, string clientId, string userAgent, bool useAuthentication) =>
        Call(Server.GetImage(attachment), callback);

    /// <summary>Uploads a file.</summary>
    public IEnumerator Upload(Action<ZendeskResponse<UploadResponse>> callback, string filename, Attachment attachment, string clientId, string userAgent) =>
        Call(Server.Upload(filename, attachment), callback);

    /// <summary>Rates the support of a ticket.</summary>
    public IEnumerator CustomerSatisfactionRating(Action<ZendeskResponse<SatisfactionRating>> callback, string requestId, SatisfactionRatingWrapper wrapper, string clientId, string userAgent) =>
        Call(Server.Rate(requestId, wrapper), callback);

    /// <summary>
    /// Being an iterator, it runs nothing until the routine is first advanced, so a null callback
    /// throws then and not when the request method is called.
    /// </summary>
    private static IEnumerator Call<T>(Task<ZendeskResponse<T>> task, Action<ZendeskResponse<T>> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        // Yields once per check instead of blocking; after the loop, reading Result can't wait.
        while (!task.IsCompleted)
            yield return null;
        // A faulted task answers with its innermost exception's message; a cancelled one has no
        // exception, so the reason becomes "Cancelled".
        callback(task.IsCompletedSuccessfully ? task.Result : ZendeskErrorUtility.GetErrorResponse<T>(task.Exception?.GetBaseException().Message ?? "Cancelled"));
    }
}
