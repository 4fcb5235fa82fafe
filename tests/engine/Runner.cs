using Engine;

namespace Tests.EngineTests;

/// <summary>An empty component to run routines on.</summary>
public sealed class Runner : Component
{
    public static Runner Create(string name = "runner") => new GameObject(name).AddComponent<Runner>();
}
