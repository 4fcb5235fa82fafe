using Engine;

namespace CorvaneCore.Threading;

/// <summary>Starting tasks without awaiting them, and waiting for conditions.</summary>
public static class TaskExtensions
{
    /// <summary>Lets a task run; a failure goes to the handler, or to the engine log, on the caller's context.</summary>
    public static void FireAndForget(this Task? task, Action<Exception>? exceptionHandler = null)
    {
        if (task is null)
            return;
        _ = Observe(task, exceptionHandler);
    }

    /// <summary>True only for a task that has completed without being cancelled or faulted.</summary>
    public static bool IsStatusSuccess(this Task? task) => task is { IsCompletedSuccessfully: true };

    /// <summary>
    /// Tests the condition at once and then every <paramref name="frequency"/> ms, on the caller's context (the main
    /// thread when called there), until it holds. A time-out (ms, -1 none) fails with <see cref="TimeoutException"/>;
    /// a condition that throws fails the task with its error. Either way the testing stops when the wait ends.
    /// </summary>
    public static Task WaitUntil(Func<bool> condition, int frequency = 25, int timeout = -1)
    {
        ArgumentNullException.ThrowIfNull(condition);
        return Poll(condition, frequency, timeout);
    }

    /// <summary>As <see cref="WaitUntil(Func{bool}, int, int)"/>, waiting until the condition no longer holds.</summary>
    public static Task WaitWhile(Func<bool> condition, int frequency = 25, int timeout = -1)
    {
        ArgumentNullException.ThrowIfNull(condition);
        return Poll(() => !condition(), frequency, timeout);
    }

    /// <summary>
    /// Evaluates the condition on the caller's thread, then once per yield to the caller's context (once per frame on the
    /// main thread), until it holds; ends cancelled when the token is cancelled first. Pass <c>default</c> for a wait that is never cancelled.
    /// </summary>
    public static async Task WaitUntil(Func<bool> condition, CancellationToken ct)
    {
        ArgumentNullException.ThrowIfNull(condition);
        while (!condition())
        {
            ct.ThrowIfCancellationRequested();
            await Task.Yield();
        }
    }

    private static async Task Observe(Task task, Action<Exception>? exceptionHandler)
    {
        try
        {
            await task;
        }
        catch (Exception e)
        {
            if (exceptionHandler is not null)
                exceptionHandler(e);
            else
                Log.Exception(e);
        }
    }

    // Awaiting without leaving the captured context keeps every test of the condition on the caller's thread.
    private static async Task Poll(Func<bool> condition, int frequency, int timeout)
    {
        if (condition())
            return;
        var clock = Time.Provider;
        using var ticks = new PeriodicTimer(TimeSpan.FromMilliseconds(Math.Max(1, frequency)), clock);
        using var expiry = timeout < 0 ? new CancellationTokenSource() : new CancellationTokenSource(TimeSpan.FromMilliseconds(timeout), clock);
        try
        {
            do
            {
                await ticks.WaitForNextTickAsync(expiry.Token);
                expiry.Token.ThrowIfCancellationRequested();
            }
            while (!condition());
        }
        catch (OperationCanceledException) when (expiry.IsCancellationRequested)
        {
            throw new TimeoutException();
        }
    }
}
