using System.Collections;

namespace Engine;

/// <summary>A routine spread over frames, started on a component; yield it from another routine to wait for its end.</summary>
public sealed class Routine : CustomWait
{
    private readonly Stack<IEnumerator> _stack = new();

    internal Routine(Component host, IEnumerator body)
    {
        Host = host;
        _stack.Push(body);
    }

    /// <summary>The component the routine runs on; it ends with it.</summary>
    public Component Host { get; }

    /// <summary>True once the routine has finished, failed or been stopped.</summary>
    public bool IsDone { get; private set; }

    /// <inheritdoc />
    public override bool KeepWaiting => !IsDone;

    internal WaitKind Kind { get; set; }
    internal int WaitId { get; set; }
    internal int WaitFrame { get; set; }
    internal double WaitUntilTime { get; set; }
    internal CustomWait? Custom { get; set; }
    internal Task? AwaitedTask { get; set; }
    internal bool Running { get; set; }
    internal Stack<IEnumerator> Stack => _stack;

    /// <summary>Stops the routine; the enumerators' finally blocks run.</summary>
    public void Stop()
    {
        if (IsDone)
            return;
        Finish();
    }

    internal void Finish()
    {
        if (IsDone)
            return;
        IsDone = true;
        Host.RoutinesOwned?.Remove(this);
        // Stopped from inside its own step: the running enumerator cannot be disposed yet, the step does it on return.
        if (!Running)
            DisposeStack();
    }

    internal void DisposeStack()
    {
        while (_stack.Count > 0)
        {
            if (_stack.Pop() is IDisposable disposable)
            {
                try
                {
                    disposable.Dispose();
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                }
            }
        }
    }

    internal enum WaitKind
    {
        NextFrame,
        EndOfFrame,
        FixedStep,
        ScaledSeconds,
        RealSeconds,
        Custom,
        Task,
    }
}
