namespace ModalSystem.Scripts.Dependencies;

/// <summary>Turns a text of the modal library into the player's language.</summary>
public interface ITranslator
{
    /// <summary>The translated text.</summary>
    string Translate(string value);
}
