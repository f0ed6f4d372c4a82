namespace Hollowmere;

/// <summary>One list of the save record, tied to the entities that it describes.</summary>
internal interface ISavedList
{
    void Load();

    void Gather();
}

/// <summary>A list with a record for each object of a kind, keyed by the objects' content ids.</summary>
/// <param name="gather">Makes an object's record, but for its id; null if it needs none.</param>
internal sealed class SavedList<TRecord>(
    List<TRecord> records, Filter kind, SaveRepairs repairs, Func<Entity, TRecord?> gather,
    Action<Entity, TRecord> apply) : ISavedList where TRecord : class, IObjectSaveContent
{
    private readonly Filter objects = kind.With<SaveContent>();

    public void Load()
    {
        var recordsById = new Dictionary<int, TRecord>();
        foreach (var record in records)
        {
            repairs.Check(!recordsById.ContainsKey(record.Id), record, "an earlier record of the same object");
            recordsById[record.Id] = record;
        }
        foreach (var entity in objects)
        {
            if (recordsById.TryGetValue(entity.Get<SaveContent>().ContentId, out var record))
                apply(entity, record);
        }
    }

    public void Gather()
    {
        records.Clear();
        foreach (var entity in objects)
        {
            if (gather(entity) is not { } record)
                continue;
            record.Id = entity.Get<SaveContent>().ContentId;
            records.Add(record);
        }
    }
}
