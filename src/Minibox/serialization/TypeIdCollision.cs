namespace FastSerializer;

/// <summary>Two different saved names with one type id: <see cref="Dropped"/> gets no id, so its components are never saved.</summary>
public readonly record struct TypeIdCollision(int Id, Type Kept, Type Dropped);
