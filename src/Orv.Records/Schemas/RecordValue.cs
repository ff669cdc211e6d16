namespace Orv.Records.Schemas;

/// <summary>
/// A record as plain values by field name. A number is a long (a ulong for u64, a double for f32), a text a string, a
/// byte run a byte array, an array a list and a nested record another <see cref="RecordValue"/>.
/// </summary>
public sealed class RecordValue : Dictionary<string, object?>;
