namespace CorvaneCore.Firebase;

/// <summary>The Firebase start-up module; modules take it as a dependency only so that they start after it.</summary>
public interface IFirebaseCore
{
}
