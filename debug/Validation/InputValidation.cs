namespace CorvaneCore.DebugMenu.Validation;

/// <summary>Decides whether an input text is acceptable and converts it; <paramref name="result"/> means something only when the answer is true.</summary>
public delegate bool InputValidation<T>(string valueToCheck, out T result);
