namespace Quilbex.Partners;

/// <summary>An incoming push message, as much of it as the game logs.</summary>
public sealed record PushMessage(string From, string Title, string Body, string ChannelId, string Link, IReadOnlyDictionary<string, string> Data);

/// <summary>Push messaging: the registration token, token and message handlers, and the permission request. Callbacks run on the frame thread on a later frame.</summary>
public interface IPushMessaging
{
    /// <summary>Raised with the registration token; a newly added handler hears the current one.</summary>
    event Action<string>? TokenReceived;

    event Action<PushMessage>? MessageReceived;

    void GetToken(Action<string> onToken);

    void RequestPermission(Action onDone);
}
