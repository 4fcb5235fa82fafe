namespace CorvaneCore.Facebook;

/// <summary>The social SDK did not start.</summary>
public sealed class FacebookInitFailureException(string message) : Exception(message);
