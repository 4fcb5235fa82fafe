namespace Vendor.Play;

/// <summary>An operation of the update service that ends later; poll <see cref="IsDone"/> (or yield it in a routine) before reading the result.</summary>
public sealed class PlayAsyncOperation<TResult>
{
    private readonly Func<bool> _isDone;
    private readonly Func<(bool Success, TResult? Result, AppUpdateErrorCode Error)> _outcome;

    internal PlayAsyncOperation(Func<bool> isDone, Func<(bool, TResult?, AppUpdateErrorCode)> outcome)
    {
        _isDone = isDone;
        _outcome = outcome;
    }

    /// <summary>True once the operation has ended.</summary>
    public bool IsDone => _isDone();

    /// <summary>True when it ended well; false while it runs.</summary>
    public bool IsSuccessful => IsDone && _outcome().Success;

    /// <summary>Why it failed; <see cref="AppUpdateErrorCode.NoError"/> while it runs or after a success.</summary>
    public AppUpdateErrorCode Error => IsDone ? _outcome().Error : AppUpdateErrorCode.NoError;

    /// <summary>The result of a successful operation, else the default.</summary>
    public TResult? GetResult() => IsSuccessful ? _outcome().Result : default;
}
