using Zendesk.Core;
using Zendesk.Models;

namespace Zendesk.Providers;

/// <summary>What the SDK's views call to reach the help desk; the app supplies it as a component of the help-desk host.</summary>
public interface IZendeskRequestApiProvider
{
    /// <summary>Adds a comment, after uploading its files.</summary>
    void AddComment(Action<ZendeskResponse<AddCommentResponse>> callback, string id, string value, List<string>? attachments);

    /// <summary>Creates a ticket, after uploading its files.</summary>
    void CreateRequest(Action<ZendeskResponse<Request>> callback, CreateRequestWrapper wrapper, List<string>? attachments);

    /// <summary>The player's tickets.</summary>
    void GetAllRequests(Action<ZendeskResponse<RequestsResponse>> callback, string? status);

    /// <summary>Comments of a ticket, optionally since a time.</summary>
    void GetComments(Action<ZendeskResponse<CommentsResponse>> callback, string id, DateTime? since);

    /// <summary>One ticket.</summary>
    void GetRequest(Action<ZendeskResponse<Request>> callback, string id);

    /// <summary>An attachment's image.</summary>
    void GetImage(Action<ZendeskResponse<byte[]>> callback, Attachment attachment, bool useAuthentication);

    /// <summary>Uploads a file.</summary>
    void Upload(Action<ZendeskResponse<UploadResponse>> callback, string filename, string filePath);

    /// <summary>Rates the support of a ticket.</summary>
    void CustomerSatisfactionRating(Action<ZendeskResponse<SatisfactionRating>> callback, string requestId, RatingScore score, string comment);

    /// <summary>Which tickets have new comments.</summary>
    void GetRequestUpdates(Action<ZendeskResponse<RequestUpdates>> callback, List<string>? requestIds);

    /// <summary>Marks tickets read; all of them when the list is absent.</summary>
    ZendeskResponse<bool> MarkRequestAsRead(List<string>? requestIds);

    /// <summary>Called once the settings are downloaded.</summary>
    void Initialize(ZendeskAuthHandler zendeskAuthHandler, ZendeskCore zendeskCore, ZendeskSettings zendeskSettings, ZendeskLocalizationHandler zendeskLocalizationHandler);

    /// <summary>The custom fields every ticket carries.</summary>
    List<CustomField> AddIdentifierCustomFields();
}
