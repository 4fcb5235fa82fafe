using System.Runtime.CompilerServices;

namespace CorvaneCore.Modules;

/// <summary>Once-per-frame waits for the start-up run: each yield posts to the main thread's context, which the engine pumps once per frame.</summary>
internal static class FrameWait
{
    /// <summary>Completes at once when the condition holds; otherwise checks it once per frame, failing with the cancellation error when the token is cancelled.</summary>
    internal static async Task Until(Func<bool> condition, CancellationToken token)
    {
        while (!condition())
        {
            token.ThrowIfCancellationRequested();
            await NextFrame();
            token.ThrowIfCancellationRequested();
        }
    }

    internal static NextFrameAwaitable NextFrame() => default;

    internal readonly struct NextFrameAwaitable : INotifyCompletion
    {
        public NextFrameAwaitable GetAwaiter() => this;

        public bool IsCompleted => false;

        public void GetResult()
        {
        }

        public void OnCompleted(Action continuation)
        {
            var context = SynchronizationContext.Current;
            if (context is null)
                ThreadPool.QueueUserWorkItem(_ => continuation());
            else
                context.Post(_ => continuation(), null);
        }
    }
}
