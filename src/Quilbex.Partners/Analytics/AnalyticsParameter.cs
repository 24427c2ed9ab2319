namespace Quilbex.Partners;

/// <summary>One named event parameter: a text, a real number or a whole number.</summary>
public sealed class AnalyticsParameter
{
    public AnalyticsParameter(string name, string value) : this(name, (object)value)
    {
    }

    public AnalyticsParameter(string name, double value) : this(name, (object)value)
    {
    }

    public AnalyticsParameter(string name, long value) : this(name, (object)value)
    {
    }

    private AnalyticsParameter(string name, object value)
    {
        Name = name;
        Value = value;
    }

    public string Name { get; }

    /// <summary>A <see cref="string"/>, <see cref="double"/> or <see cref="long"/>.</summary>
    public object Value { get; }
}
