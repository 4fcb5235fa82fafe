namespace CorvaneCore.Messaging.Messages;

/// <summary>One module's part of account deletion, answered through <c>RequestAll</c>.</summary>
/// <param name="LocalizedLoadingMessage">Localization key of the text shown meanwhile.</param>
/// <param name="FallbackLoadingMessage">Text shown when the key has no translation.</param>
public readonly record struct DeleteAccountRequest(string LocalizedLoadingMessage, string FallbackLoadingMessage);
