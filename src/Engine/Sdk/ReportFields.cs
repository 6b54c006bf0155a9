using System.Runtime.InteropServices;

namespace Engine.Sdk;

/// <summary>
/// The fields of a record, in the order they were given. <see cref="ReportSinks"/> fills and reuses these, so a
/// record's fields are valid only while a sink writes it: a sink that keeps records keeps a <see cref="Copy"/>.
/// </summary>
public sealed class ReportFields
{
    private readonly List<ReportField> fields = [];

    public ReportFields(params ReadOnlySpan<ReportField> fields) => Set(fields);

    public int Count => fields.Count;

    public ReportField this[int index] => fields[index];

    /// <summary>The named field's value as an object, for readers that compare or print it.</summary>
    /// <exception cref="KeyNotFoundException">No field has that name.</exception>
    public object? this[string name]
    {
        get
        {
            foreach (var field in fields)
            {
                if (field.Name == name) return field.Value.Boxed;
            }
            throw new KeyNotFoundException("The record has no field \"" + name + "\".");
        }
    }

    public ReportFields Copy() => new(CollectionsMarshal.AsSpan(fields));

    /// <summary>Replaces every field with these.</summary>
    public void Set(ReadOnlySpan<ReportField> replacement)
    {
        fields.Clear();
        fields.AddRange(replacement);
    }
}
