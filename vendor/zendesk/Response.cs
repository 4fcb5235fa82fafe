namespace Zendesk.Models;

/// <summary>Why a help-desk call failed.</summary>
public sealed class ErrorResponse
{
    /// <summary>The reason, readable.</summary>
    public string Reason { get; set; } = "";

    /// <summary>The HTTP-like status, 0 when the call never reached the help desk.</summary>
    public int Status { get; set; }

    /// <summary>True when the player is not known to the help desk.</summary>
    public bool IsAuthError { get; set; }
}

/// <summary>The answer of a help-desk call: a result or an error.</summary>
public class ZendeskResponse<T>
{
    /// <summary>What the call gave.</summary>
    public T? Result { get; set; }

    /// <summary>True when the call failed.</summary>
    public bool IsError { get; set; }

    /// <summary>Why it failed.</summary>
    public ErrorResponse? ErrorResponse { get; set; }
}

/// <summary>Makes error answers.</summary>
public static class ZendeskErrorUtility
{
    /// <summary>A failed answer with the given reason.</summary>
    public static ZendeskResponse<T> GetErrorResponse<T>(string reason, int status = 0, bool isAuthError = false) =>
        new() { IsError = true, ErrorResponse = new ErrorResponse { Reason = reason ?? "", Status = status, IsAuthError = isAuthError } };
}
