namespace Quilbex.ToolUtil;

/// <summary>Payload of a bus message: positional values whose meaning is fixed per message name.</summary>
public sealed class MessageEntity
{
    public MessageEntity(string? key, params object?[] value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Key = key;
        if (value.Length > 0) Value = value;
    }

    /// <summary>Free label; every sender here passes null.</summary>
    public string? Key { get; }

    /// <summary>The arguments, or null when the entity was built without any.</summary>
    public object?[]? Value { get; }
}

/// <summary>A bus handler. Two handlers are equal when they have the same receiver and method.</summary>
public delegate void DelMessageDelivery(MessageEntity? msgEntity);
