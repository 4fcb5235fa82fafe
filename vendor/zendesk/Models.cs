using Newtonsoft.Json;

namespace Zendesk.Models;

// The help desk's own JSON records; member names are the help desk's.

/// <summary>The body of a ticket creation.</summary>
public sealed class CreateRequestWrapper
{
    /// <summary>The ticket to create.</summary>
    public NewRequest? request { get; set; }
}

/// <summary>A ticket as it is created.</summary>
public sealed class NewRequest
{
    /// <summary>Who asks.</summary>
    public Requester? requester { get; set; }

    /// <summary>The ticket's subject.</summary>
    public string? subject { get; set; }

    /// <summary>The first comment.</summary>
    public Comment? comment { get; set; }

    /// <summary>Tags of the ticket.</summary>
    public List<string>? tags { get; set; }

    /// <summary>Values of the account's custom ticket fields.</summary>
    public List<CustomField>? custom_fields { get; set; }
}

/// <summary>The person a ticket is for.</summary>
public sealed class Requester
{
    /// <summary>Name shown to the agents.</summary>
    public string? name { get; set; }

    /// <summary>Address the help desk answers to.</summary>
    public string? email { get; set; }
}

/// <summary>The text of a new ticket and its upload tokens.</summary>
public sealed class Comment
{
    /// <summary>The text.</summary>
    public string? body { get; set; }

    /// <summary>Tokens of files uploaded before.</summary>
    public List<string>? uploads { get; set; }
}

/// <summary>One custom ticket field's value.</summary>
public sealed class CustomField
{
    /// <summary>The field's id in the help-desk account.</summary>
    public long id { get; set; }

    /// <summary>The value.</summary>
    public string? value { get; set; }
}

/// <summary>The body of a new comment on a ticket.</summary>
public sealed class UpdateRequestWrapper
{
    /// <summary>The change.</summary>
    public UpdateRequest? request { get; set; }
}

/// <summary>A change of a ticket: one comment.</summary>
public sealed class UpdateRequest
{
    /// <summary>The comment to add.</summary>
    public UpdateComment? comment { get; set; }
}

/// <summary>A comment to add.</summary>
public sealed class UpdateComment
{
    /// <summary>The text.</summary>
    public string? value { get; set; }

    /// <summary>Tokens of files uploaded before.</summary>
    public List<string>? uploads { get; set; }
}

/// <summary>How the player rated the support.</summary>
public enum RatingScore
{
    /// <summary>Not rated.</summary>
    None,

    /// <summary>Good.</summary>
    Good,

    /// <summary>Bad.</summary>
    Bad,
}

/// <summary>The body of a rating.</summary>
public sealed class SatisfactionRatingWrapper
{
    /// <summary>The rating.</summary>
    public SatisfactionRating? satisfaction_rating { get; set; }
}

/// <summary>A rating of the support received.</summary>
public sealed class SatisfactionRating
{
    /// <summary>"none", "good" or "bad".</summary>
    public string? score { get; set; }

    /// <summary>The player's remark.</summary>
    public string? comment { get; set; }
}

/// <summary>A file attached to a ticket.</summary>
public sealed class Attachment
{
    /// <summary>File name shown to the agents.</summary>
    public string? file_name { get; set; }

    /// <summary>The bytes, for an upload.</summary>
    [JsonIgnore]
    public byte[]? content { get; set; }

    /// <summary>Size in bytes.</summary>
    public long size { get; set; }

    /// <summary>Where a stored attachment can be fetched.</summary>
    public string? content_url { get; set; }
}

/// <summary>The answer to an upload.</summary>
public sealed class UploadResponse
{
    /// <summary>The token that attaches the file to a comment.</summary>
    public string? token { get; set; }

    /// <summary>The stored file.</summary>
    public Attachment? attachment { get; set; }
}

/// <summary>A comment as the help desk keeps it.</summary>
public sealed class CommentResponse
{
    /// <summary>Id of the comment.</summary>
    public long id { get; set; }

    /// <summary>The text.</summary>
    public string? body { get; set; }

    /// <summary>Who wrote it: 0 the player, else an agent.</summary>
    public long author_id { get; set; }

    /// <summary>Tokens of its files.</summary>
    public List<string>? uploads { get; set; }

    /// <summary>When it was written (UTC).</summary>
    public DateTime created_at { get; set; }
}

/// <summary>A ticket as the help desk keeps it.</summary>
public sealed class Request
{
    /// <summary>Id of the ticket.</summary>
    public string? id { get; set; }

    /// <summary>Subject.</summary>
    public string? subject { get; set; }

    /// <summary>The first comment's text.</summary>
    public string? description { get; set; }

    /// <summary>"new", "open", "pending", "hold", "solved" or "closed".</summary>
    public string status { get; set; } = "new";

    /// <summary>Who asked.</summary>
    public Requester? requester { get; set; }

    /// <summary>Tags.</summary>
    public List<string>? tags { get; set; }

    /// <summary>Custom field values.</summary>
    public List<CustomField>? custom_fields { get; set; }

    /// <summary>Every comment, oldest first.</summary>
    public List<CommentResponse> comments { get; set; } = [];

    /// <summary>Number of comments.</summary>
    public int comment_count { get; set; }

    /// <summary>The newest comment.</summary>
    public CommentResponse? last_comment { get; set; }

    /// <summary>The player's rating.</summary>
    public SatisfactionRating? satisfaction_rating { get; set; }

    /// <summary>When it was made (UTC).</summary>
    public DateTime created_at { get; set; }

    /// <summary>When it last changed (UTC).</summary>
    public DateTime updated_at { get; set; }
}

/// <summary>A list of tickets.</summary>
public sealed class RequestsResponse
{
    /// <summary>The tickets.</summary>
    public List<Request> requests { get; set; } = [];
}

/// <summary>Comments of one ticket.</summary>
public sealed class CommentsResponse
{
    /// <summary>The comments, oldest first.</summary>
    public List<CommentResponse> comments { get; set; } = [];
}

/// <summary>The answer to a new comment.</summary>
public sealed class AddCommentResponse
{
    /// <summary>The comment made.</summary>
    public CommentResponse? comment { get; set; }
}

/// <summary>Which tickets have comments the player has not read: ticket id to count.</summary>
public sealed class RequestUpdates
{
    /// <summary>New comments per ticket.</summary>
    public Dictionary<string, int> requestUpdates { get; set; } = [];
}
