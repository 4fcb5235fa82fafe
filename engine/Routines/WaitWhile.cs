namespace Engine;

/// <summary>Yielded by a routine: resume once the condition stops holding (tested when yielded, then once per frame).</summary>
public sealed class WaitWhile(Func<bool> condition) : CustomWait
{
    private readonly Func<bool> _condition = condition ?? throw new ArgumentNullException(nameof(condition));

    /// <inheritdoc />
    public override bool KeepWaiting => _condition();
}
