namespace CardSystem;

/// <summary>Base of every save record: one JSON object per file, its public fields under their own names.</summary>
public abstract class SerialDataBase
{
    /// <summary>Set by every write (and by the round's beginning state before its first write): a record read from a file holds true.</summary>
    public bool wasSaved;

    /// <summary>Throws <see cref="FormatException"/> when a value read from a file is one the table cannot use.</summary>
    public virtual void Validate()
    {
    }
}
