namespace ModalSystem.Scripts.Dependencies;

/// <summary>The default translator: hands every text back unchanged.</summary>
public sealed class EmptyTranslator : ITranslator
{
    /// <inheritdoc />
    public string Translate(string value) => value;
}
