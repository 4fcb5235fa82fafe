namespace Tests.Core;

/// <summary>Waits for work that runs on pool threads; the main thread's context is pumped only by frames, so tests never await it.</summary>
public static class Blocking
{
    public static void Wait(Task task) => task.GetAwaiter().GetResult();

    public static T Result<T>(Task<T> task) => task.GetAwaiter().GetResult();

    /// <summary>Waits for the task and answers how it ended, without throwing.</summary>
    public static TaskStatus Settle(Task task)
    {
        try
        {
            task.GetAwaiter().GetResult();
        }
        catch
        {
            // The status says how it ended.
        }
        return task.Status;
    }
}
