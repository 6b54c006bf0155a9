using System.Globalization;
using System.Text.Json;

namespace Engine.Sdk;

/// <summary>One field value of a record, kept unboxed so that recording an event allocates nothing.</summary>
public readonly struct ReportValue
{
    private readonly ValueKind kind;
    private readonly long integer;
    private readonly double number;
    private readonly string? text;

    private ReportValue(ValueKind kind, long integer = 0, double number = 0, string? text = null)
    {
        this.kind = kind;
        this.integer = integer;
        this.number = number;
        this.text = text;
    }

    private enum ValueKind
    {
        Null,
        Boolean,
        Integer,
        Single,
        Double,
        Text,
    }

    public static ReportValue Null => default;

    /// <summary>The value as an object, for readers that compare or print it; whole numbers come back as longs.</summary>
    public object? Boxed => kind switch
    {
        ValueKind.Boolean => integer != 0,
        ValueKind.Integer => integer,
        ValueKind.Single => (float)number,
        ValueKind.Double => number,
        ValueKind.Text => text,
        _ => null,
    };

    public static implicit operator ReportValue(bool value) => new(ValueKind.Boolean, integer: value ? 1 : 0);

    public static implicit operator ReportValue(int value) => new(ValueKind.Integer, integer: value);

    public static implicit operator ReportValue(long value) => new(ValueKind.Integer, integer: value);

    // A number JSON cannot hold is written as its text, "NaN" or "Infinity".
    public static implicit operator ReportValue(float value) =>
        float.IsFinite(value) ? new(ValueKind.Single, number: value) : new(ValueKind.Text, text: value.ToString(CultureInfo.InvariantCulture));

    public static implicit operator ReportValue(double value) =>
        double.IsFinite(value) ? new(ValueKind.Double, number: value) : new(ValueKind.Text, text: value.ToString(CultureInfo.InvariantCulture));

    public static implicit operator ReportValue(string? value) => value is null ? Null : new(ValueKind.Text, text: value);

    /// <summary>Any value as the SDKs write it: numbers and flags as themselves, enum members by name, the rest as invariant text.</summary>
    public static ReportValue FromObject(object? value) => value switch
    {
        null => Null,
        bool flag => flag,
        int whole => whole,
        long whole => whole,
        uint whole => (long)whole,
        float real => real,
        double real => real,
        Enum member => member.ToString(),
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString(),
    };

    public void WriteTo(Utf8JsonWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        switch (kind)
        {
            case ValueKind.Boolean: writer.WriteBooleanValue(integer != 0); break;
            case ValueKind.Integer: writer.WriteNumberValue(integer); break;
            case ValueKind.Single: writer.WriteNumberValue((float)number); break;
            case ValueKind.Double: writer.WriteNumberValue(number); break;
            case ValueKind.Text: writer.WriteStringValue(text); break;
            default: writer.WriteNullValue(); break;
        }
    }

    public override string ToString() => Convert.ToString(Boxed, CultureInfo.InvariantCulture) ?? "null";
}
