namespace Engine;

/// <summary>Yielded by a routine: resume after the next fixed step (none run while the time scale is 0).</summary>
public sealed class WaitForFixedStep
{
}
