namespace Engine;

/// <summary>Type of a stored preference.</summary>
internal enum PrefKind
{
    Int,
    Float,
    String,
}
