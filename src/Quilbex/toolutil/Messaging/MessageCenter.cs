namespace Quilbex.ToolUtil;

/// <summary>
/// The process-wide publish/subscribe bus, by message name. A name's handler list is immutable:
/// adding and removing store a new list, so a dispatch always runs the list it started with.
/// </summary>
public static class MessageCenter
{
    private static readonly Dictionary<string, DelMessageDelivery?> _dicMessage = new(StringComparer.Ordinal);

    public static void AddMsgListener(string messageType, DelMessageDelivery handler)
    {
        _dicMessage.TryGetValue(messageType, out var list);
        _dicMessage[messageType] = list + handler;
    }

    /// <summary>Removes the last occurrence of an equal handler; the name's entry stays even when empty.</summary>
    public static void RemoveMsgListener(string messageType, DelMessageDelivery handler)
    {
        if (!_dicMessage.TryGetValue(messageType, out var list)) return;
        _dicMessage[messageType] = list - handler;
    }

    public static void ClearMsgListener() => _dicMessage.Clear();

    /// <summary>Calls the handlers of the name in order. A handler's failure stops the dispatch and reaches the caller.</summary>
    public static void DispatchMessage(string messageType, MessageEntity? msgEntity = null)
    {
        if (string.IsNullOrEmpty(messageType)) return;
        if (!_dicMessage.TryGetValue(messageType, out var list) || list is null) return;
        list(msgEntity);
    }

    internal static bool HasEntry(string messageType) => _dicMessage.ContainsKey(messageType);

    internal static int HandlerCount(string messageType) =>
        _dicMessage.TryGetValue(messageType, out var list) ? list?.GetInvocationList().Length ?? 0 : 0;
}
