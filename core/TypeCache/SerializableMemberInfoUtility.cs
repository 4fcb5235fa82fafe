namespace CorvaneCore.TypeCache;

/// <summary>Builds stored member records.</summary>
public static class SerializableMemberInfoUtility
{
    /// <summary>Serializes the member into the record and returns the record.</summary>
    public static TRecord Build<TRecord, TMember>(TRecord record, TMember member, TypeStore typeStore)
        where TRecord : ISerializableMemberInfo<TMember>
        where TMember : class
    {
        record.Serialize(member, typeStore);
        return record;
    }
}
